/*
 * Drives the hall's back button through the views it can lead out of: rooms, match lobby, Orv list
 * and play with friends. Typically a test opens a view, steps the loop so that the button's path
 * catches up with what is shown, then checks CurrentPath before and after going back. The path
 * also records how a view was reached, so the order in which views are opened matters. The closing
 * theory needs no hall: it gives HallBackPath.Follow a current path and four view flags, where a
 * lobby gives MatchLobby from Login but ZovuRirurToMatch from XuanWanfa.
 */
using FolvikGame.Core;
using FolvikGame.Hall;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using BackPath = FolvikGame.UI.UIBackButton.BackPath;
using Views = FolvikGame.Hall.HallBackPath.HallViews;

namespace FolvikGame.Tests.HallScreens;

/// <summary>The hall's back button as a player meets it: placed by the hall, its path set by the views shown.</summary>
public class HallBackButtonTests : HallFixture
{
    /// <summary>
    /// IsType accepts exactly UIBackButton, so a hall that placed no button, or one of a derived
    /// type, fails here and not at a later property.
    /// </summary>
    private static UIBackButton Button(UIEventManager hall) => Assert.IsType<UIBackButton>(hall.BackPath.Button);

    [Fact]
    public void The_hall_places_the_button_and_the_room_selection_turns_it_into_a_way_back()
    {
        var hall = EnterHall();
        var button = Button(hall);
        Assert.True(button.Owner.ActiveInHierarchy);
        // Path and sprite are compared as one pair because they have to change together: Login
        // goes with the leave sprite, XuanWanfa with the return sprite.
        Assert.Equal((BackPath.Login, UIBackButton.LeaveSprite), (button.CurrentPath, button.SpriteName));

        hall.ShowZovuRirur((int)FieldType.XTT_Classic);
        Step();
        Assert.Equal((BackPath.XuanWanfa, UIBackButton.ReturnSprite), (button.CurrentPath, button.SpriteName));

        // The press goes one level back: the rooms go, the mode view and its path come back.
        button.OnClick();
        Step();
        Assert.False(hall.RoomsShown);
        Assert.Equal((BackPath.Login, UIBackButton.LeaveSprite), (button.CurrentPath, button.SpriteName));

        // At the mode view the press asks before it leaves for the login screen.
        button.OnClick();
        // The first press only raises the message box. Reading the box's text shows that the press
        // reached the question and did not leave the hall directly.
        Assert.Equal(UIBackButton.ExitText, UIManager.CurrentAt(Loop.Root)?.Text);
    }

    [Fact]
    public void The_back_key_on_the_rooms_closes_them_and_the_path_follows()
    {
        var hall = EnterHall();
        hall.ShowZovuRirur((int)FieldType.XTT_Run_Fast);
        Step();
        // The key has to end in the same state as a press of the on-screen button: rooms closed
        // and the path back at Login.
        PressBackKey();
        Step();
        Assert.False(hall.RoomsShown);
        Assert.Equal(BackPath.Login, Button(hall).CurrentPath);
    }

    [Fact]
    public void The_match_lobby_from_the_rooms_leads_back_to_them_by_the_button()
    {
        var hall = EnterHall();
        hall.ShowZovuRirur((int)FieldType.XTT_Run_Fast);
        Step();
        // The rooms have to be up before this call. The lobby then gets ZovuRirurToMatch, which
        // remembers the rooms; opened from the mode view it would get plain MatchLobby and lead
        // back there.
        hall.XuanWanFa_ToMatch();
        Step();
        var button = Button(hall);
        Assert.Equal(BackPath.ZovuRirurToMatch, button.CurrentPath);

        button.OnClick();
        Step();
        Assert.Null(FolvikGame.Match.MatchLobbyPanel.Find());
        // The rooms are shown again by the press itself; the test makes no second call to
        // ShowZovuRirur.
        Assert.True(hall.RoomsShown);
        Assert.Equal(BackPath.XuanWanfa, button.CurrentPath);
    }

    /// <summary>
    /// Gives null when no Orv list is in the loop, which the tests use as proof that the list has
    /// closed.
    /// </summary>
    private static FolvikGame.Match.Orv.OrvMatchPanel? OrvList() =>
        FolvikGame.Engine.SceneObject.FindFirstOfType<FolvikGame.Match.Orv.OrvMatchPanel>(ClientRoot.Current.Loop);

    // The Orv list takes the lobby's place; back brings the lobby again, and from a lobby over the rooms, the rooms after it.
    [Theory]
    [InlineData(false, BackPath.MatchLobbyToOrv, BackPath.MatchLobby)]
    [InlineData(true, BackPath.ZovuRirurToMatchToOrv, BackPath.ZovuRirurToMatch)]
    public void The_orv_list_replaces_the_match_lobby_and_the_button_brings_the_lobby_back(bool fromRooms, BackPath onList, BackPath back)
    {
        var hall = EnterHall();
        // The two starts differ only in what lies under the lobby. From the rooms the path runs
        // ZovuRirurToMatch, ZovuRirurToMatchToOrv and back; from the mode view it runs MatchLobby,
        // MatchLobbyToOrv and back.
        if (fromRooms)
        {
            hall.ShowZovuRirur((int)FieldType.XTT_Run_Fast);
            Step();
            hall.XuanWanFa_ToMatch();
        }
        else
        {
            hall.ChooseChallenge();
            hall.FromModeSelect_ToMatchLobby();
        }
        Step();
        hall.MatchLobbyToOrvMatch();
        // Two frames are allowed for the exchange of panels, here and after the press, before the
        // old panel has to be gone and the new one found.
        Step();
        Step();
        var button = Button(hall);
        Assert.Null(FolvikGame.Match.MatchLobbyPanel.Find());
        Assert.Equal("ORVMatchPanel", OrvList()?.Owner.Name);
        Assert.Equal(onList, button.CurrentPath);

        button.OnClick();
        Step();
        Step();
        Assert.Null(OrvList());
        Assert.NotNull(FolvikGame.Match.MatchLobbyPanel.Find());
        // The press undoes one level only, so a lobby that came from the rooms still has the rooms
        // as its next way back.
        Assert.Equal(back, button.CurrentPath);
    }

    [Fact]
    public void The_orv_lists_own_buttons_open_the_bag_and_the_orv_board_and_go_back_to_the_lobby()
    {
        var hall = EnterHall();
        hall.FromModeSelect_ToMatchLobby();
        Step();
        hall.MatchLobbyToOrvMatch();
        Step();
        var list = OrvList()!;

        list.ShowMyBag();
        Step();
        Assert.NotNull(UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_MyBag));
        // The bag is closed before the next button is tried, so that the notice board is opened
        // from the list alone.
        UIManager.Hide(Loop.Root, WindowID.WindowID_MyBag);

        list.CreateNoticeBoard();
        Step();
        var board = FolvikGame.Engine.SceneObject.FindFirstOfType<FolvikGame.Match.MatchNotice>(Loop)!;
        // The board is told apart from an ordinary match notice by its Orv value, so the name
        // alone would not be enough.
        Assert.Equal(("NoticeBoardPanel", 1), (board.Owner.Name, board.Orv));
        FolvikGame.Engine.SceneObject.Destroy(board.Owner);

        // This is the list's own back control, not the hall's button; both have to end with the
        // list gone and the lobby found.
        list.OnClickBack();
        Step();
        Step();
        Assert.Null(OrvList());
        Assert.NotNull(FolvikGame.Match.MatchLobbyPanel.Find());
    }

    [Fact]
    public void The_match_tab_choices_set_the_tab_the_lobby_opens_on_and_a_scene_is_a_match_only_by_the_configuration()
    {
        var hall = EnterHall();
        hall.ChooseChallenge();
        // The choice is kept in the session's MatchState, so it can be read without opening a
        // lobby, and the second choice replaces the first.
        Assert.Equal(FolvikGame.Core.Config.Match.MatchType.Challenge, Loop.Root.Session.Get<FolvikGame.Match.MatchState>().Type);
        hall.ChooseOlympic();
        Assert.Equal(FolvikGame.Core.Config.Match.MatchType.Olympic, Loop.Root.Session.Get<FolvikGame.Match.MatchState>().Type);
        Assert.False(hall.SceneIDIsMatch(1));
    }

    [Fact]
    public void Play_with_friends_from_its_mode_card_sets_its_path()
    {
        var hall = EnterHall();
        hall.OnModeCard(null, (uint)FolvikGame.Core.Config.CommonConfig.RoomType.Friend, 0);
        Step();
        // Neither rooms, lobby nor team view is up, so the friends view alone turns Login into
        // HaoYouTongWan.
        Assert.Equal(BackPath.HaoYouTongWan, Button(hall).CurrentPath);

        // Closed from inside, the view takes its path with it.
        hall.friendManager!.friendUI!.onClose();
        Step();
        Step();
        Assert.Equal(BackPath.Login, Button(hall).CurrentPath);
    }

    [Fact]
    public void The_return_chain_s_relief_waits_while_the_hall_shows_a_sub_view()
    {
        var hall = EnterHall();
        // Short of beans: at the mode view the relief would offer itself.
        Loop.Root.Storage.Coin = 0;
        hall.ShowZovuRirur((int)FieldType.XTT_Classic);
        Step();
        var reports = new List<bool>();
        // The step registered for the relief window is called directly. It has to report exactly
        // once, with false, and before it returns, since no frame runs ahead of the check.
        Loop.Root.Part<BackPopupsController.RunState>().Steps[WindowID.WindowID_DiBaoPanel](reports.Add);
        Assert.Equal([false], reports);
    }

    // The views up at one moment -> the path they call for (null: kept).
    [Theory]
    [InlineData(BackPath.Login, false, false, false, false, BackPath.Login)]
    [InlineData(BackPath.XuanWanfa, false, false, false, false, BackPath.Login)]
    [InlineData(BackPath.Login, true, false, false, false, BackPath.XuanWanfa)]
    [InlineData(BackPath.Login, false, true, false, false, BackPath.HaoYouTongWan)]
    [InlineData(BackPath.Login, false, false, true, false, BackPath.MatchLobby)]
    [InlineData(BackPath.XuanWanfa, false, false, true, false, BackPath.ZovuRirurToMatch)]
    [InlineData(BackPath.ZovuRirurToMatch, false, false, true, false, BackPath.ZovuRirurToMatch)]
    [InlineData(BackPath.HaoYouTongWan, false, false, true, false, BackPath.HaoYouTongWan)]
    [InlineData(BackPath.ZovuRirurToMatch, true, false, false, false, BackPath.XuanWanfa)]
    [InlineData(BackPath.Login, false, false, false, true, BackPath.TeamBackToLobby)]
    [InlineData(BackPath.XuanWanfa, true, false, false, true, BackPath.TeamBackToZovuRirur)]
    [InlineData(BackPath.TeamBackToLobby, true, false, false, true, BackPath.TeamBackToLobby)]
    [InlineData(BackPath.TeamBackToZovuRirur, true, false, false, false, BackPath.XuanWanfa)]
    [InlineData(BackPath.MatchLobbyToOrv, false, false, false, false, null)]
    [InlineData(BackPath.ZovuRirurToMatchToOrv, false, false, false, false, null)]
    public void The_path_follows_the_views_up(BackPath current, bool rooms, bool friends, bool lobby, bool team, BackPath? expected) =>
        Assert.Equal(expected, HallBackPath.Follow(current, new Views(rooms, friends, lobby, team)));
}

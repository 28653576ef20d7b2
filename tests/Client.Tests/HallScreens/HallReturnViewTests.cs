/*
 * Checks which view the hall brings back after a table and what it does on the way between its
 * views. The room type and scene in Storage are turned into a view by RoomLobbies.For; a hall
 * entered with them waits for the channel configuration's reply, which the tests send as a
 * failure, and then opens the rooms or the match lobby. Other tests follow the relief checks made
 * when room selection opens and closes, the toasts of a network lost and found, and a notice's
 * jump.
 */
using FolvikGame.Social.Friendroom;
using System.Text;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using HubrixMessage;
using MatchType = FolvikGame.Core.Config.Match.MatchType;

namespace FolvikGame.Tests.HallScreens;

/// <summary>The hall after a table: the view of the room left, the relief checks of the switches, the network toasts.</summary>
public class HallReturnViewTests : HallFixture
{
    /// <summary>
    /// Gives null when no toast stands in the centre, so the NotEqual check on it passes with no
    /// toast at all.
    /// </summary>
    private static string? CentreToast() => Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponent<Prompt>()?.Text;

    // The channel switches' ask failing still lets the view come back.
    private void FailChannelConfig() =>
        Reply(HubrixToGame.OnNotifyCustomizeConfig, new T2UCustomizeConfig { result = 1, customizeConfigContents = new T2UCustomizeConfigContent[10] });

    /// <summary>
    /// Looks the scene up in the same configuration that is handed to RoomLobbies.For, and throws
    /// when no scene has the field.
    /// </summary>
    private uint SceneOf(uint field) => Private.NewSceneDetailList!.First(s => s.FieldType == field).SceneID;

    /// <summary>
    /// The room type decides before the scene does: the matches open the match lobby with scene 0,
    /// and scene 15243 leads to two different views for the two friend types. A room type without a
    /// view of its own goes by the scene: 0 gives the mode view, while 999999, which is not in the
    /// list, gives the rooms.
    /// </summary>
    [Theory]
    [InlineData(ROOM_TYPE.CHALLENGE_MATCH, 0u, UIEventManager.LobbyView.Match, MatchType.Challenge)]
    [InlineData(ROOM_TYPE.OLYMPIC_MATCH, 0u, UIEventManager.LobbyView.Match, MatchType.Olympic)]
    [InlineData(ROOM_TYPE.ORV_ROOM, 0u, UIEventManager.LobbyView.Match, MatchType.Orv)]
    [InlineData(ROOM_TYPE.BREAKTHROUGH_MATCH, 0u, UIEventManager.LobbyView.Match, MatchType.Challenge)]
    [InlineData(ROOM_TYPE.SPEED_MATCH, 0u, UIEventManager.LobbyView.Match, MatchType.Challenge)]
    [InlineData(ROOM_TYPE.FRIEND_ROOM, 15243u, UIEventManager.LobbyView.Friends, MatchType.Olympic)]
    [InlineData(ROOM_TYPE.FINE_FRIEND, 15243u, UIEventManager.LobbyView.BackPanel, MatchType.Olympic)]
    [InlineData(ROOM_TYPE.NORMAL, 0u, UIEventManager.LobbyView.Modes, MatchType.Olympic)]
    [InlineData(ROOM_TYPE.NORMAL, 9243u, UIEventManager.LobbyView.Modes, MatchType.Olympic)]
    [InlineData(ROOM_TYPE.RUN_FAST, 999999u, UIEventManager.LobbyView.Rooms, MatchType.Olympic)]
    public void The_room_left_names_its_view(ROOM_TYPE type, uint scene, UIEventManager.LobbyView view, MatchType tab)
    {
        var lobby = RoomLobbies.For((int)type, scene, Private);
        Assert.Equal(view, lobby.View);
        Assert.Equal(tab, lobby.Tab);
        if (view == UIEventManager.LobbyView.Rooms)
        {
            // A scene the list does not hold opens the classic rooms.
            Assert.Equal(0, lobby.Mode);
        }
    }

    [Fact]
    public void A_scene_whose_field_names_no_mode_opens_the_classic_rooms()
    {
        // The scene is in the list this time, but its field type names no mode, which ends at mode
        // 0 just as a missing configuration does below.
        var config = new IOSPrivateConfig { NewSceneDetailList = [new NewSceneDetailItem { SceneID = 77, FieldType = UIEventManager.NoFieldType }] };
        Assert.Equal(new UIEventManager.RoomLobby(UIEventManager.LobbyView.Rooms, Mode: 0), RoomLobbies.For(0, 77, config));
        Assert.Equal(0, RoomLobbies.For(0, 77, null).Mode);
    }

    [Fact]
    public void Back_from_a_RunFast_room_the_hall_opens_the_RunFast_rooms_and_keeps_the_return_chain_for_the_way_back()
    {
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.RUN_FAST;
        Loop.Root.Storage.SceneId = SceneOf((uint)FieldType.XTT_Run_Fast);
        Loop.Root.Storage.IsBackMainUIFromGame = true;
        // Marks the login's popup series as already run, so that no popup begins over the hall in
        // this test.
        Loop.Root.Storage.IsFindTheKey = true;
        var hall = EnterHall();
        // The hall stands, but the rooms wait for the channel configuration's reply; the failed
        // one sent next is enough to release them.
        Assert.False(hall.RoomsShown);

        FailChannelConfig();
        Step();
        Assert.True(hall.RoomsShown);
        Assert.Equal((int)FieldType.XTT_Run_Fast, Loop.Root.Session.Get<UIEventManager.PlayerState>().currentDisplayingSceneType);
        // The flag outlives the return itself. It is cleared only when the room selection is
        // hidden, so code that reads it while the rooms are open still sees a return from a game.
        Assert.True(Loop.Root.Storage.IsBackMainUIFromGame);

        UIManager.Hide(ClientRoot.Current, WindowID.WindowID_SelectScene);
        Step();
        Assert.False(hall.RoomsShown);
        Assert.False(Loop.Root.Storage.IsBackMainUIFromGame);
    }

    [Fact]
    public void The_channel_s_reply_landing_before_the_mode_cards_brings_the_view_back_once_they_stand()
    {
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.RUN_FAST;
        Loop.Root.Storage.SceneId = SceneOf((uint)FieldType.XTT_Run_Fast);
        Loop.Root.Storage.IsBackMainUIFromGame = true;
        Loop.Root.Storage.IsFindTheKey = true;
        // Built by hand and not through EnterHall, so that the reply can land between two frames
        // of the build.
        var hall = new SceneObject("UIEventManager").AddComponent<UIEventManager>();
        Step();
        FailChannelConfig();
        Step();
        // The reply is in but there are no cards yet, so the view has to be remembered and opened
        // in the frame that makes them. Opening it now, or forgetting it, would fail one of the
        // checks around this step.
        Assert.Empty(hall.ModeCards);
        Assert.False(hall.RoomsShown);

        Step();
        Assert.NotEmpty(hall.ModeCards);
        Assert.True(hall.RoomsShown);

        // The ranking panel set up after it leaves the hall picture away under the rooms.
        BuildHall(hall);
        Assert.True(hall.RoomsShown);
        // The ranking panel is set up by BuildHall after the rooms have opened, and it must not
        // switch the picture on again beneath them.
        Assert.False(hall.View!.Transform.Find(HallRankingPanel.GirlName)!.Owner.ActiveSelf);
    }

    // The channel's reply landing before the mode cards: the lobby it brings back stands over a mode view whose
    // picture and ranking content stay away, though the ranking panel is set up in a later frame of the build.
    [Fact]
    public void A_match_lobby_brought_back_early_keeps_the_hall_picture_and_the_ranking_content_away()
    {
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.SPEED_MATCH;
        var hall = new SceneObject("UIEventManager").AddComponent<UIEventManager>();
        Step();
        FailChannelConfig();
        BuildHall(hall);
        Step();

        Assert.NotNull(FolvikGame.Match.MatchLobbyPanel.Find());
        var girl = hall.View!.Transform.Find(HallRankingPanel.GirlName)!.Owner;
        Assert.False(girl.ActiveSelf);
        var panel = hall.RankingStrip.Ranking!;
        // The panel exists, but its two contents are not made while the match lobby stands; they
        // come only with the way back to the mode view.
        Assert.Null(panel.RankingNormal);
        Assert.Null(panel.RankingNormalFace);

        // Back to the mode view, the picture and the content come with it.
        hall.BackPath.Button!.OnClick();
        Step();
        Assert.Null(FolvikGame.Match.MatchLobbyPanel.Find());
        Assert.True(girl.ActiveSelf);
        Assert.NotNull(panel.RankingNormal);
    }

    [Fact]
    public void Back_from_a_speed_match_the_hall_opens_the_match_lobby()
    {
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.SPEED_MATCH;
        var hall = EnterHall();
        // The lobby opens only after this reply and a frame, as the rooms do.
        FailChannelConfig();
        Step();
        // The lobby itself moves off a tab the configuration keeps closed.
        Assert.NotNull(FolvikGame.Match.MatchLobbyPanel.Find());

        // Taking the lobby down shows after the next frame, so the step has to come before the
        // search.
        hall.DestroyMatchLobby();
        Step();
        Assert.Null(FolvikGame.Match.MatchLobbyPanel.Find());
    }

    [Fact]
    public void The_match_lobby_opened_from_room_selection_leads_back_to_it()
    {
        var hall = EnterHall();
        // Room selection has to be open first, as it is the place that the lobby must lead back
        // to, with the same scene type.
        hall.ShowZovuRirur((int)FieldType.XTT_Run_Fast);
        Step();
        hall.XuanWanFa_ToMatch();
        Step();
        Assert.False(hall.RoomsShown);
        Assert.NotNull(FolvikGame.Match.MatchLobbyPanel.Find());

        // The lobby's own back goes the hall back button's way.
        FolvikGame.Match.MatchLobbyPanel.Find()!.OnClickBack();
        Step();
        Assert.Null(FolvikGame.Match.MatchLobbyPanel.Find());
        Assert.True(hall.RoomsShown);
        Assert.Equal((int)FieldType.XTT_Run_Fast, Loop.Root.Session.Get<UIEventManager.PlayerState>().currentDisplayingSceneType);
    }

    /// <summary>
    /// Each case stores a room that is not the mini game's. Run fast and the speed match would
    /// bring back the rooms and the match lobby if they were still the room on record.
    /// </summary>
    [Theory]
    [InlineData(ROOM_TYPE.NORMAL, (uint)FieldType.XTT_Lianda)]
    [InlineData(ROOM_TYPE.RUN_FAST, (uint)FieldType.XTT_Run_Fast)]
    [InlineData(ROOM_TYPE.SPEED_MATCH, 0u)]
    public void The_mini_game_opened_from_the_mode_view_comes_back_to_it_not_to_the_room_left_before(ROOM_TYPE left, uint field)
    {
        var hall = EnterHall();
        Loop.Root.Storage.RoomType = (int)left;
        // The match row has no field, so it stores scene 0; SceneOf would find no scene for it.
        Loop.Root.Storage.SceneId = field == 0 ? 0 : SceneOf(field);
        hall.OpenMiniGame();
        // Asks For with what Storage holds after the call, so OpenMiniGame has to have replaced
        // the room on record by then.
        Assert.Equal(UIEventManager.LobbyView.Modes, RoomLobbies.For(Loop.Root.Storage.RoomType, Loop.Root.Storage.SceneId, Private).View);
    }

    /// <summary>
    /// Changes the loaded CommonConfig in place, so it has to run before the hall checks relief.
    /// mainShow is for the mode view and selectShow for room selection; the tests give them
    /// opposite values so that one cannot pass for the other.
    /// </summary>
    private static void ReliefPoints(bool main, bool select)
    {
        var common = GameManager.GetConfigManager(ClientRoot.Current)!.GetConfig<CommonConfig>()!;
        common.diBaoShow = new CommonConfig.DiBaoShow
        {
            cfg = new CommonConfig.DiBaoShow.DiBaoShowCfg { count = 2000, mainShow = main, selectShow = select },
        };
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Room_selection_checks_relief_on_the_way_in_and_the_mode_view_on_the_way_back(bool select, bool main)
    {
        ReliefPoints(main, select);
        var hall = EnterHall();
        var lines = new List<string>();
        // Put in after EnterHall, so that a check made while the hall comes up is not taken for
        // one of the two below. The hall's log line is how the test sees the check.
        Logger.SinksOf(ClientRoot.Current).HallSink = lines.Add;
        bool Asked() => lines.Any(static l => l.Contains("DiBaoModel show point open = True", StringComparison.Ordinal));

        hall.ShowZovuRirur((int)FieldType.XTT_Classic);
        Step();
        Assert.Equal(select, Asked());

        // Without this the line from the way in would still be there and count for the way back.
        lines.Clear();
        UIManager.Hide(ClientRoot.Current, WindowID.WindowID_SelectScene);
        Step();
        Assert.Equal(main, Asked());
    }

    [Fact]
    public void The_first_hall_fetches_the_relief_counter_ahead_once()
    {
        EnterHall();
        // False means that the first hall has already used up the request. ReSetAdData is what
        // allows one again.
        Assert.False(FolvikGame.Store.DiBaoModel.Of(ClientRoot.Current).canReqDiBao);
        FolvikGame.Activities.AdActivityModel.ReSetAdData(Loop.Root);
        Assert.True(FolvikGame.Store.DiBaoModel.Of(ClientRoot.Current).canReqDiBao);
    }

    [Fact]
    public void A_lost_network_says_so_and_its_return_is_toasted_once()
    {
        EnterHall();
        // A network reported present without a loss before it must not bring the toast for a
        // return.
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_NetworkChange, [1]);
        Assert.NotEqual(UIEventManager.ReconnectedText, CentreToast());

        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_NetworkChange, [0]);
        Assert.Equal(UIEventManager.ReconnectingText, CentreToast());

        // Another value than the 1 above, and it counts as a return just the same; only 0 was a
        // loss.
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_NetworkChange, [2]);
        Assert.Equal(UIEventManager.ReconnectedText, CentreToast());
        Assert.True(Loop.Root.Session.Get<UIEventManager.PlayerState>().Screen!.IsConnected);
        // An event without a value must neither throw nor change the state, so the hall still
        // counts as connected.
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_NetworkChange, []);
        Assert.True(Loop.Root.Session.Get<UIEventManager.PlayerState>().Screen!.IsConnected);
    }

    [Fact]
    public void A_notice_s_friends_jump_opens_play_with_friends()
    {
        EnterHall();
        // The link goes through the same controller as a notice's own jump, and the panel is
        // looked for a frame later.
        NoticeGotoController.Go(ClientRoot.Current.Session, "folvik://hall/jump/scenetype=8&detailtype=0");
        Step();
        Assert.NotNull(SceneObject.FindFirstOfType<OnlineFriendUI>());
    }
}

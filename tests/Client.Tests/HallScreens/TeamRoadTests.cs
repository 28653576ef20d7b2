using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.Table.Team;
using FolvikGame.UI;
using BackPath = FolvikGame.UI.UIBackButton.BackPath;

namespace FolvikGame.Tests.HallScreens;

/// <summary>
/// Team play from the hall against the local hall's team service: the team card makes a team and the team field
/// brings its screen up over the hall; the hall's back button leaves the team and returns to where it came from.
/// </summary>
public sealed class TeamRoadTests : LiveHallFixture
{
    public TeamRoadTests()
    {
        Team.Team2v2Versions = (0, int.MaxValue);
        PlayerPrefs.SetInt("isShowRule", 1);
    }

    private static TeamController Team => TeamController.Of(ClientRoot.Current.Session);

    private SceneObject Modes => Screen.View!.Transform.Find("Main/Partitions")!.Owner;

    private int Field => Loop.Root.Session.Get<UIEventManager.PlayerState>().currentDisplayingSceneType;

    private string QuickStartText() => Screen.View!.Transform.Find("Main/QuickStart/Scene")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Text;

    private void PressBack() => Press(Screen.View!.Transform.Find(HallBackPath.ButtonPath)?.Owner, "the hall's back button");

    [Fact]
    public void The_team_card_opens_the_team_screen_over_the_hall_and_the_back_button_leaves_the_team_for_the_modes()
    {
        // The guide finger is due on the team card; the team screen takes it down without counting it followed.
        Loop.Root.Storage.GameAmount = 100;
        // The partner-seat finger of the team screen is followed already, so no finger is left once the screen is up.
        PlayerPrefsHelper.SetInt(Loop.Root, "FingerRecord" + FolvikGame.Social.FingerController.FingerType.TEAM_INVITE, 1);
        UIManager.Show(Loop.Root, WindowID.WindowID_FingerPanel, Screen.View!.Transform.Find("Main/Modes/Entries/btnType_4")!.Owner, string.Empty);
        Screen.RankingStrip.Ranking!.OpenRanking();

        int field = Field;
        string quickStart = QuickStartText();
        Press("Main/Modes/Entries/btnType_4");
        Assert.True(Settle(() => Shown(WindowID.WindowID_TeamSelectPanel)), "no team screen");

        Assert.True(Team._Seq > 0);
        Assert.False(Modes.ActiveSelf);
        Assert.False(Shown(WindowID.WindowID_SelectScene));
        Assert.Equal(BackPath.TeamBackToLobby, Screen.BackPath.Path);
        // The team screen shows the team field; the modes' quick start takes its own field back with the modes.
        Assert.Equal((int)FolvikGame.Table.Data.FieldType.XTT_Tame, Field);
        Assert.False(Shown(WindowID.WindowID_FingerPanel));
        Assert.False(Screen.RankingStrip.Ranking!.IsOpen);

        PressBack();
        Assert.True(Settle(() => !Shown(WindowID.WindowID_TeamSelectPanel)), "the team screen stayed");
        Assert.True(Modes.ActiveSelf);
        Assert.Equal(BackPath.Login, Screen.BackPath.Path);
        Assert.Equal(field, Field);
        Assert.Equal(quickStart, QuickStartText());
        Frames(3, 0.1);
        Assert.Equal(BackPath.Login, Screen.BackPath.Path);
    }

    [Fact]
    public void Over_room_selection_the_team_screen_takes_its_place_and_leaving_brings_back_the_rooms_of_that_field()
    {
        Press("Main/Modes/Entries/btnType_0");
        Assert.True(Screen.RoomsShown);
        var rooms = Windows.GetShowWindow(WindowID.WindowID_SelectScene)!;
        Press(rooms.Transform.Find("ButtonGrid/TeamButton")?.Owner, "the rooms' team button");
        Assert.True(Settle(() => Shown(WindowID.WindowID_TeamSelectPanel)), "no team screen");

        Assert.False(Screen.RoomsShown);
        Assert.False(Modes.ActiveSelf);
        Assert.Equal(BackPath.TeamBackToZovuRirur, Screen.BackPath.Path);
        Assert.Equal((int)FolvikGame.Table.Data.FieldType.XTT_Classic, Field);

        PressBack();
        Assert.True(Settle(() => !Shown(WindowID.WindowID_TeamSelectPanel)), "the team screen stayed");
        Assert.True(Screen.RoomsShown);
        Assert.False(Modes.ActiveSelf);
        Assert.Equal(BackPath.XuanWanfa, Screen.BackPath.Path);
        Assert.Equal((int)FolvikGame.Table.Data.FieldType.XTT_Classic, Field);

        // One more back: the modes.
        PressBack();
        Assert.False(Screen.RoomsShown);
        Assert.True(Modes.ActiveSelf);
    }

    [Fact]
    public void The_team_screen_s_own_close_without_a_team_goes_back_to_the_modes()
    {
        Screen.ShowZovuRirur((int)FolvikGame.Table.Data.FieldType.XTT_Tame);
        var panel = Windows.GetShowWindow(WindowID.WindowID_TeamSelectPanel);
        Assert.NotNull(panel);
        Assert.False(Modes.ActiveSelf);

        Press(panel!.Transform.Find("BtnClose")?.Owner, "the team screen's close");
        Assert.False(Shown(WindowID.WindowID_TeamSelectPanel));
        Assert.True(Modes.ActiveSelf);
        Assert.Equal(BackPath.Login, Screen.BackPath.Path);
    }

    // Left by a push or a refusal before the back button took a team path: the modes, never a bare hall.
    [Theory]
    [InlineData(BackPath.Login)]
    [InlineData(BackPath.HaoYouTongWan)]
    [InlineData(BackPath.TeamBackToLobby)]
    public void A_team_screen_sent_back_on_any_path_but_the_rooms_one_returns_to_the_modes(BackPath path)
    {
        Screen.ShowZovuRirur((int)FolvikGame.Table.Data.FieldType.XTT_Tame);
        Assert.True(Shown(WindowID.WindowID_TeamSelectPanel));
        Screen.BackPath.Set(path);

        EventCenter.RaiseEvent(Loop.Root, EventID.Event_TeamSelectBack, []);
        Assert.False(Shown(WindowID.WindowID_TeamSelectPanel));
        Assert.True(Modes.ActiveSelf);
        Assert.Equal(BackPath.Login, Screen.BackPath.Path);
    }

    // Back from a team table the team screen comes up again on the team field; once it is left, the modes' quick
    // start seats the player in the field he had, not at a team table without a team (where no start button comes).
    [Fact]
    public void Back_from_a_team_table_the_quick_start_keeps_its_field()
    {
        int field = Field;
        string quickStart = QuickStartText();
        Loop.Root.Storage.RoomType = (int)FolvikGame.Table.Data.ROOM_TYPE.TEAM;
        Loop.Root.Storage.SceneId = FolvikGame.Table.Data.SceneInfo.GetSceneRoom(Loop.Root, FolvikGame.Table.Data.FieldType.XTT_Tame)[0].SceneID;
        Loop.Root.Storage.IsBackMainUIFromGame = true;

        Screen.ShowRoomLobbyByRoomType();
        // The team screen at once, and the team the lock service finds none of made behind it.
        Assert.True(Shown(WindowID.WindowID_TeamSelectPanel));
        Assert.True(Settle(() => Team._Seq > 0), "no team made");
        Assert.Equal((int)FolvikGame.Table.Data.FieldType.XTT_Tame, Field);

        PressBack();
        Assert.True(Settle(() => !Shown(WindowID.WindowID_TeamSelectPanel)), "the team screen stayed");
        Assert.True(Modes.ActiveSelf);
        Assert.Equal(field, Field);
        Assert.Equal(quickStart, QuickStartText());
    }
}

using FKGeneric;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.Hubrix;
using FolvikGame.Login;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.RouteCall;
using FolvikGame.Sdk;
using FolvikGame.Team;
using FolvikGame.Tests.Hall;
using FolvikGame.UI;
using Google.Protobuf;
using HubrixMessage;
using TeamArrange;

namespace FolvikGame.Tests.Team;

/// <summary>The team service's pushes in the hall, and the road from matching to a seat at the team's table.</summary>
public sealed class TeamPushTests : HallTestBase
{
    private const uint TeamScene = 14243;

    private readonly List<(EventID Id, object[] Args)> _events = new();

    public TeamPushTests()
    {
        TeamController.ResetForTests();
        // The root brings the configuration (the team scene) and its own hall wrapper, which is the one in use.
        var root = new SceneObject("Root");
        root.AddComponent<GameManager>();
        SceneObject.KeepAcrossScenes(root);
        Live.Router = message =>
        {
            Routed.Add(message);
            return HubrixWrapper.Route(message);
        };
        foreach (EventID id in new[]
                 {
                     EventID.Event_TeamSelectBack, EventID.Event_TeamUpdatePlayer, EventID.Event_TeamSwitchScene, EventID.Event_TeamArrange,
                     EventID.Event_TeamCancelArrange, EventID.Event_TeamSentChat,
                 })
        {
            EventCenter.AddEventHandler(id, args => _events.Add((id, args)));
        }

        LoginManager.CurrentLoginResult = new QarnLoginResult { OpenId = "guest-team", Token = "t" };
        var tickets = new PLATLOGINRESULT { strOpenId = "guest-team" };
        Assert.Equal(0, HubrixService.LoginWithKey("app", ENM_ACCOUNTTYPE.eAccountTypePemboOpenID, ENM_USE_SIMULATOR.eSimulatorNone, tickets, 25000));
        Frames(3);
        LocalStorage.Uin = Hall.Session!.PlayerId;
        GameManager.GetConfigManager()!.SetConfig(new FolvikGame.Core.Config.IOSPrivateConfig
        {
            NewSceneDetailList = [new FolvikGame.Core.Config.NewSceneDetailItem { SceneID = TeamScene, FieldType = 5, Index = 0 }],
        });
        Team.Team2v2Versions = (0, int.MaxValue);
        SceneObject.KeepAcrossScenes(Wrapper.Owner);
        // Empty stand-ins: only which scene is active matters here (tests that need the real ones register them again).
        Scenes.Register(nameof(SceneNames.ZovuRirur), static _ => { });
        Scenes.Register(nameof(SceneNames.NewMainGame), static _ => { });
        Scenes.Load(nameof(SceneNames.ZovuRirur));
    }

    private static TeamController Team => TeamController.Instance;

    private static HubrixWrapper Live => HubrixWrapper.Current!;

    private LocalTeamService Service => LocalHallServices.Team(Hall)!;

    private List<object[]> Of(EventID id) => _events.Where(e => e.Id == id).Select(e => e.Args).ToList();

    private void CreateTeam()
    {
        Team.CreateRoom(TeamScene);
        Frames(4);
        Assert.True(Team._Seq > 0);
    }

    [Fact]
    public void Matching_ends_with_the_player_seated_at_the_teams_table_beside_three_robots()
    {
        CreateTeam();
        Team.Arrange();
        Frames(6);
        // The reply starts the overlay; the push brings the service's time limit.
        Assert.Equal([0, LocalTeamService.ArrangeTimeoutSeconds], Of(EventID.Event_TeamArrange).Select(a => (int)a[0]));
        Assert.True(Team.IsAarrange());
        Assert.DoesNotContain(SceneNames.NewMainGame, ScenesLoaded);

        Frames(10);
        Assert.Contains(SceneNames.NewMainGame, ScenesLoaded);
        Assert.Equal((int)ROOM_TYPE.TEAM, LocalStorage.RoomType);
        Assert.Equal(LocalRoomHost.ServerId, LocalStorage.SvrId);
        Assert.Equal(TeamController.EnteringText, EnterRoomLoadingText());

        // The table scene is there: the game server is asked for the team's seat (room -1) and gives it.
        var seen = new List<int>();
        Live.RegisterMessageHandler<T2UMsgUserEnter>(HubrixToGame.NotifyUserEnter, false, (_, m) => seen.Add(m.playerId));
        Scenes.Load(nameof(SceneNames.NewMainGame));
        EventCenter.RaiseEvent(EventID.Event_LoadLevelFinished, []);
        Frames(3);
        Assert.Contains(Routed.OfType<U2TMsgQuickEnterGame>(), m => m.shRoomID == -1 && m.shServerID == LocalRoomHost.ServerId && m.unSceneID == TeamScene);
        Assert.Contains((int)Hall.Session!.PlayerId, seen);
        Assert.True(Hall.Place.Seat >= 0);
        var room = ((LocalTableHost)Hall.TableHost!).Room!;
        Assert.Equal(TeamScene, room.Settings.SceneId);

        Frames(30);
        Assert.All(room.Players, p => Assert.NotNull(p));
        Assert.Equal(3, room.Players.Count(p => p.IsRobot));
        Assert.True(room.InHand);

        // The arrangement is used once: another team-room entry is not seated again.
        Assert.Null(Service.TakeArranged(Hall.Session.PlayerId));
    }

    [Fact]
    public void A_cancelled_matching_gets_no_result_and_no_table()
    {
        CreateTeam();
        Team.Arrange();
        Frames(3);
        Team.CancelArrange();
        Frames(20);
        Assert.Single(Of(EventID.Event_TeamCancelArrange));
        Assert.DoesNotContain(SceneNames.NewMainGame, ScenesLoaded);
        Assert.Null(Service.TakeArranged(Hall.Session!.PlayerId));
    }

    [Fact]
    public void A_partner_joins_talks_and_leaves_and_a_kick_sends_the_player_back()
    {
        CreateTeam();
        Assert.True(Service.AddMate(Hall, 777, "阿强🀄"));
        Frames(3);
        Assert.True(Team.IsTeamMate());
        Assert.Equal("阿强🀄", Team.GetPlayerOther().nickString);
        Assert.True(Team.IsCaptain());
        Assert.Single(Of(EventID.Event_TeamUpdatePlayer));

        Assert.True(Service.MateTalks(Hall, 0, 36, string.Empty));
        Frames(3);
        Assert.Equal([(uint)777, 0, 36, string.Empty], Of(EventID.Event_TeamSentChat).Single());

        Assert.True(Service.RemoveMate(Hall));
        Frames(3);
        Assert.False(Team.IsTeamMate());
        Assert.Equal(2, Of(EventID.Event_TeamUpdatePlayer).Count);
        Assert.Empty(Of(EventID.Event_TeamSelectBack));

        Assert.True(Service.Kick(Hall));
        Frames(3);
        Assert.Single(Of(EventID.Event_TeamSelectBack));
    }

    [Fact]
    public void The_scene_change_push_moves_the_frame_and_the_players_own_chat_line_comes_back_to_it()
    {
        CreateTeam();
        Team.SwitchRoom(15243);
        Frames(4);
        Assert.All(Of(EventID.Event_TeamSwitchScene), a => Assert.Equal(15243, a[0]));
        Assert.Contains(RouteCallPaths.NotifySwitchScene, Team.Handled);
    }

    [Fact]
    public void Pushes_outside_the_hall_or_that_do_not_parse_are_dropped()
    {
        CreateTeam();
        Deliver(new CommonNotify { Method = RouteCallPaths.NotifyArrange, Buff = ByteString.CopyFrom(0xff, 0xff, 0xff) }.ToByteArray());
        Deliver([0x0a, 0xff]);
        Deliver(new CommonNotify { Method = RouteCallPaths.NotifyArrange.ToUpperInvariant(), Buff = new NtfArrange { Timeout = 9 }.ToByteString() }.ToByteArray());
        Frames(3);
        Assert.Empty(Of(EventID.Event_TeamArrange));

        Scenes.Load(nameof(SceneNames.NewMainGame));
        Deliver(new CommonNotify { Method = RouteCallPaths.NotifyArrange, Buff = new NtfArrange { Timeout = 9 }.ToByteString() }.ToByteArray());
        Frames(3);
        Assert.Empty(Of(EventID.Event_TeamArrange));

        Scenes.Load(nameof(SceneNames.ZovuRirur));
        Deliver(new CommonNotify { Method = RouteCallPaths.NotifyArrange, Buff = new NtfArrange { Timeout = 9 }.ToByteString() }.ToByteArray());
        Frames(3);
        Assert.Equal(9, (int)Of(EventID.Event_TeamArrange).Single()[0]);
    }

    [Theory]
    [InlineData(20016, false, false, "撮合失败，等待队友退出对局。")]
    [InlineData(20025, true, false, "队员的豆子太多，超过本场次上限")]
    [InlineData(20025, true, true, "您的豆子太多，超过本场次上限")]
    [InlineData(20001, true, true, "队长的豆子太多，超过本场次上限")]
    [InlineData(20026, true, false, "队员的豆子太少啦，低于本场次下限")]
    [InlineData(20026, true, true, null)]
    [InlineData(20002, false, false, null)]
    [InlineData(123, false, false, "请求失败,错误码 = 123")]
    public void A_refused_arrangement_says_whose_beans_are_wrong(int code, bool mate, bool mateLeads, string? text)
    {
        uint lowFor = 0;
        QuickEnterGame.LowBeans = scene => lowFor = scene == 0 ? 1 : scene;
        CreateTeam();
        if (mate)
        {
            Team.UpdatePlayer(new TeamMemberInfo { Uin = 4242, Leader = mateLeads });
        }

        int shown = UIManager.Shown.Count;
        Deliver(new CommonNotify { Method = RouteCallPaths.NotifyArrange, Buff = new NtfArrange { ResultId = code, Timeout = 30 }.ToByteString() }.ToByteArray());
        Frames(3);
        Assert.Empty(Of(EventID.Event_TeamArrange));
        if (text is null)
        {
            Assert.Equal(shown, UIManager.Shown.Count);
            Assert.NotEqual(0u, lowFor);
        }
        else
        {
            Assert.Equal(text, UIManager.Shown[^1].Text);
        }
    }

    [Fact]
    public void A_timed_out_arrangement_says_so_and_ends_the_matching()
    {
        CreateTeam();
        Deliver(new CommonNotify { Method = RouteCallPaths.NotifyNtfArrangeResult, Buff = new NtfArrangeResult { Result = 1 }.ToByteString() }.ToByteArray());
        Frames(3);
        Assert.Equal(TeamController.ArrangeTimeoutText, UIManager.Shown[^1].Text);
        Assert.Single(Of(EventID.Event_TeamCancelArrange));
        Assert.DoesNotContain(SceneNames.NewMainGame, ScenesLoaded);
    }

    private static string EnterRoomLoadingText() => FolvikGame.Hall.EnterRoomLoading.PromptText ?? string.Empty;

    private void Deliver(byte[] envelope) => Hall.QueueNotify(Hall.PumpCount + 1, LocalTeamService.PushMessageId, envelope);
}

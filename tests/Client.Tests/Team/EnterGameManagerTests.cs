using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.Net.Hall;
using FolvikGame.RouteCall;
using FolvikGame.Table.Team;
using FolvikGame.UI;
using HubrixMessage;
using FolvikGame.Table.Data;

namespace FolvikGame.Tests.Team;

/// <summary>The room and team entry manager against the local hall: its lock check, the hall's reaction and the lock reconnect.</summary>
public sealed class EnterGameManagerTests : TeamHallTestBase
{
    public EnterGameManagerTests() => SignInWithTeamScene([EventID.Event_TeamSelectBack]);

    private static EnterGameManager Manager => EnterGameManager.Of(ClientRoot.Current);

    private int LockQueries() => Routed.OfType<U2TMsgReqProtobuf>().Count(m => HubrixWrapper.GetString(m.strMethodName) == RouteCallPaths.QueryLock);

    private bool AtTable() => ToolScene.IsLevelBeLoaded(SceneNames.NewMainGame);

    private void RunUntil(Func<bool> done, int frames = 40)
    {
        for (int i = 0; i < frames && !done(); i++)
        {
            Frame();
        }
    }

    [Fact]
    public void A_player_held_by_his_team_is_asked_and_his_yes_takes_him_back_to_the_teams_table()
    {
        Team.CreateRoom();
        Frames(4);
        Manager.CheckLockRoom(TeamScene, null);
        Frames(4);

        var box = Assert.IsType<MessagePanel>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Message));
        Assert.Equal(TeamController.BackToTeamQuestion, box.Message);
        Assert.False(AtTable());
        box.PressConfirm();
        RunUntil(AtTable);

        Assert.True(AtTable(), "the team's table scene did not load");
        Assert.Equal(0, Count(EventID.Event_TeamSelectBack));
    }

    // The scene tapped before the hall came is checked once the hall is there, and only once.
    [Theory]
    [InlineData(TeamScene, 1)]
    [InlineData(0u, 0)]
    public void The_hall_checks_the_lock_of_a_scene_tapped_before_it_came(uint tapped, int queries)
    {
        _ = Manager;
        Loop.Root.Get<QuickEnterGame.RunState>().ClickSceneId = tapped;
        Routed.Clear();
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_LoadLevelFinished, []);
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_LoadLevelFinished, []);

        Assert.Equal(queries, LockQueries());
        Assert.Equal(0u, Loop.Root.Get<QuickEnterGame.RunState>().ClickSceneId);
    }

    // Free of any lock, the tapped scene gets a team only when it is a team scene: the classic one the quick entry
    // starts with makes none.
    [Theory]
    [InlineData(TeamScene, true)]
    [InlineData(7243u, false)]
    public void A_free_player_gets_a_team_only_for_a_team_scene(uint tapped, bool made)
    {
        _ = Manager;
        Loop.Root.Get<QuickEnterGame.RunState>().ClickSceneId = tapped;
        Routed.Clear();
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_LoadLevelFinished, []);
        RunUntil(AtTable);

        Assert.Equal(made, Routed.OfType<U2TMsgReqProtobuf>().Any(m => HubrixWrapper.GetString(m.strMethodName) == RouteCallPaths.CreateTeam));
        Assert.Equal(made, AtTable());
    }

    // Any code the create's reply carries, negative ones too, is the transport's and is shown; a reply that answers
    // another method does not read and is only logged.
    [Theory]
    [InlineData(-1, true, "请求失败,错误码 = -1")]
    [InlineData(-2, true, "请求失败,错误码 = -2")]
    [InlineData(0, false, null)]
    public void A_team_creation_shows_every_transport_code_its_reply_carries(int nResult, bool ownMethod, string? shown)
    {
        string path = ownMethod ? RouteCallPaths.CreateTeam : RouteCallPaths.Hello;
        var hall = HubrixWrapper.Of(Loop.Root)!;
        var route = hall.Router!;
        hall.Router = m =>
        {
            if (m is U2TMsgReqProtobuf call && HubrixWrapper.GetString(call.strMethodName) == RouteCallPaths.CreateTeam)
            {
                hall.DispatchHubrixMessage(0, call.rspId, new T2UMsgProtobufRsp
                {
                    nResult = nResult, bufferLen = 0, buffer = new byte[1024],
                    nameLen = (short)path.Length, strMethodName = HubrixWrapper.GetBytes(path, HubrixWrapper.RouteTextSize),
                });
                return 0;
            }

            return route(m);
        };
        Manager.CreateRoom(TeamScene);
        Frames(3);
        hall.Router = route;

        var windows = UIManager.GetInstance(ClientRoot.Current);
        Assert.False(windows.MaskTimerPending);
        Assert.Equal(shown, (windows.GetShowWindow(WindowID.WindowID_Message) as MessagePanel)?.Message);
        Assert.False(AtTable());
    }

    private int SeatRequests() => Routed.OfType<U2TMsgQuickEnterGame>().Count(m => m.shRoomID == -1 && m.unSceneID == ClientRoot.Current.Storage.SceneId);

    // Both the team controller (made with the team) and this manager react to the table's load; the team room's
    // seat is asked for once, by whichever room type the team plays.
    [Theory]
    [InlineData(ROOM_TYPE.TEAM)]
    [InlineData(ROOM_TYPE.NORMAL)]
    public void After_a_lock_reconnect_the_team_is_seated_once_its_table_has_loaded(ROOM_TYPE roomType)
    {
        Team.CreateRoom();
        Frames(4);
        ClientRoot.Current.Storage.RoomType = (int)roomType;
        Loop.Root.Get<QuickEnterGame.RunState>().LockType = NewLockType.GAME_TEAM;
        Routed.Clear();
        Manager.QueryLockReconnect();

        Assert.True(Manager.IsReconnectGame);
        RunUntil(() => AtTable() && !Manager.IsReconnectGame);
        Frames(2);

        Assert.True(AtTable());
        Assert.False(Manager.IsReconnectGame);
        Assert.Contains(Routed.OfType<U2TMsgReqProtobuf>(), m => HubrixWrapper.GetString(m.strMethodName) == RouteCallPaths.BackToTeam);
        Assert.Equal(1, SeatRequests());
    }

    // The controller listens from the moment it is made, not from its first table entry, and a controller of a
    // session signed out of no longer asks.
    [Fact]
    public void The_team_controller_seats_a_team_room_at_every_table_load_from_its_making()
    {
        _ = Team;
        ClientRoot.Current.Storage.RoomType = (int)ROOM_TYPE.TEAM;
        Routed.Clear();
        GameDataManager.Of(ClientRoot.Current).LoadScene(false);
        RunUntil(() => AtTable() && SeatRequests() > 0);
        Frames(2);
        Assert.Equal(1, SeatRequests());

        var old = Team;
        var storage = ClientRoot.Current.Storage;
        ClientRoot.Current.NewSession().Carry(storage);
        Assert.NotSame(old, Team);
        Routed.Clear();
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_LoadLevelFinished, []);
        Assert.Equal(1, SeatRequests());
    }

    [Fact]
    public void A_lock_reconnect_with_the_game_over_says_so()
    {
        Loop.Root.Get<QuickEnterGame.RunState>().LockType = NewLockType.NONE;
        Manager.QueryLockReconnect();

        Assert.False(Manager.IsReconnectGame);
        Assert.Equal(TeamController.GameOverText, UIManager.ShownAt(ClientRoot.Current)[^1].Text);
    }
}

/*
 * Checks what the team service's pushes do once the table scene is loaded. The constructor signs
 * in, installs a recording data layer and forms a team of two; every test then calls AtTable,
 * after which EnterGameManager handles the pushes. They come from the local team service or are
 * queued by Deliver, and frames must run before a queued one has an effect. Results are read from
 * the seats in PlayerDataMgr, the requests in Routed, the recorded events and the two lists of the
 * layer.
 */
using FKGeneric;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Hubrix;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.RouteCall;
using FolvikGame.Table.Team;
using FolvikGameSo;
using Google.Protobuf;
using HubrixMessage;
using TeamArrange;
using FolvikGame.Table.Data;

namespace FolvikGame.Tests.Team;

/// <summary>The team service's pushes while the team's table is shown: they change the table's seats, not the team screen.</summary>
public sealed class TeamTablePushTests : TeamHallTestBase
{
    private const uint MateUin = 777;

    /// <summary>
    /// The data manager is handed this same instance, so what the code under test reports to its
    /// layer can be read here.
    /// </summary>
    private readonly RecordingLayer _layer = new();

    /// <summary>
    /// The order matters: old table state is dropped first, then the recording layer is added so
    /// that the reset cannot remove it, and only then is the team formed. The room must exist
    /// before a partner can join it, and frames run after both steps so that the pushes arrive.
    /// </summary>
    public TeamTablePushTests()
    {
        SignInWithTeamScene([EventID.Event_TeamUpdatePlayer, EventID.Event_TeamArrange]);
        // A ShengJi table an earlier test left standing would take the relays first.
        if (PlaySceneData.Of(Loop.Root) is { } stale)
        {
            SceneObject.DestroyImmediate(stale);
        }

        GameDataManager.Reset(Loop.Root);
        GameDataManager.Of(Loop.Root).AddDataLayer(() => _layer);
        PlayerDataMgr.Destory(Loop.Root);

        Team.CreateRoom();
        Frames(4);
        Assert.True(Service.AddMate(Hall, MateUin, "阿强"));
        Frames(3);
        Assert.True(Team.IsTeamMate());
    }

    /// <summary>
    /// Looked up through the hall at each use; a hall without a local team service fails at the
    /// first call.
    /// </summary>
    private LocalTeamService Service => LocalHallServices.Team(Hall)!;

    private static EnterGameManager Manager => EnterGameManager.Of(ClientRoot.Current);

    /// <summary>The table scene has loaded: the manager takes the pushes from the team controller.</summary>
    private void AtTable()
    {
        // Fetched only so that the manager is there before the load event is raised and can react
        // to it.
        _ = Manager;
        Scenes.Load(nameof(SceneNames.NewMainGame));
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_LoadLevelFinished, []);
        PlayerDataMgr.Of(Loop.Root).ResetAllPlayerData();
        Assert.Null(PlaySceneData.Of(Loop.Root));
        // If another layer were current, Exits and Arranges would stay empty and the checks on
        // them would mean nothing.
        Assert.Same(_layer, GameDataManager.Of(Loop.Root).Current);
    }

    /// <summary>
    /// The player sits at local seat 1 and the partner opposite at 3. The partner from the
    /// constructor is removed first, so that the joining itself is seen at the table with a new
    /// name and account type.
    /// </summary>
    [Fact]
    public void A_partner_joining_getting_ready_and_leaving_at_the_table_changes_the_partners_seat()
    {
        AtTable();
        Assert.True(Service.RemoveMate(Hall));
        Frames(3);
        Assert.True(Service.AddMate(Hall, MateUin, "阿强🀄", accountType: 2));
        Frames(3);
        PlayerDataMgr seats = PlayerDataMgr.Of(Loop.Root);
        Assert.Equal(Hall.Session!.PlayerId, seats.GetPlayerByLocalSeat(1)!.playerUin);
        Assert.Equal(("阿强🀄", MateUin), (seats.GetPlayerByLocalSeat(3)!.nickString, seats.GetPlayerByLocalSeat(3)!.playerUin));

        Assert.True(Service.MateReady(Hall, (int)PLAYER_STATUS.EPlayerReady));
        Frames(3);
        Assert.Equal(TamePlayerStatus.E_PLAYER_READY, seats.GetPlayerByLocalSeat(3)!.teameStatus);
        Assert.NotEqual(TamePlayerStatus.E_PLAYER_READY, seats.GetPlayerByLocalSeat(1)!.teameStatus);

        // Read while the partner is still seated, because the seat is emptied by the removal and
        // the recorded exit has to be compared with it.
        int serverSeat = seats.GetServerSeatFrom(3);
        Assert.True(Service.RemoveMate(Hall));
        Frames(3);
        Assert.Null(seats.GetPlayerByLocalSeat(3));
        Assert.NotNull(seats.GetPlayerByLocalSeat(1));
        // The first exit belongs to the removal at the start of the test, so it is skipped and
        // exactly one must remain.
        Assert.Equal([((int)MateUin, serverSeat)], _layer.Exits.Skip(1));

        // None of it reached the team screen's events: the hall handler no longer holds the pushes.
        Assert.Single(Of(EventID.Event_TeamUpdatePlayer));
        Assert.Contains(RouteCallPaths.NotifyReady, Manager.Handled);
    }

    /// <summary>
    /// The waiting time given to the layer is the service's timeout plus the manager's grace
    /// seconds. After six frames only the wait has been announced; the following ten bring the
    /// arranged server and the request to enter it.
    /// </summary>
    [Fact]
    public void Matching_again_from_the_table_waits_two_seconds_longer_and_seats_the_team_at_the_arranged_server()
    {
        AtTable();
        Team.Arrange();
        Frames(6);
        Assert.Equal([LocalTeamService.ArrangeTimeoutSeconds + EnterGameManager.ArrangeGraceSeconds], _layer.Arranges);
        Assert.DoesNotContain(Of(EventID.Event_TeamArrange), a => (int)a[0] != 0);

        // Emptied so that the request found below can only come from the arrangement's result.
        Routed.Clear();
        Frames(10);
        Assert.Equal(LocalRoomHost.ServerId, Loop.Root.Get<AppFacts>().SvrId);
        // The server is named while the room is -1: the team asks for a place on the arranged
        // server without choosing a table.
        Assert.Contains(Routed.OfType<U2TMsgQuickEnterGame>(), m => m.shRoomID == -1 && m.shServerID == LocalRoomHost.ServerId && m.unSceneID == TeamScene);
    }

    /// <summary>
    /// Looks into the room itself and not at the screen's seats. Sixteen frames cover both the wait
    /// and the result.
    /// </summary>
    [Fact]
    public void The_arranged_table_seats_the_partner_opposite_the_player_and_no_name_twice()
    {
        AtTable();
        Team.Arrange();
        Frames(16);
        var room = ((LocalTableHost)Hall.TableHost!).Room!;
        // Checked first because a seat of -1 would not fail below: (-1 + 2) % 4 is 1, and another
        // player would be taken for the partner.
        Assert.True(room.MySeat >= 0, "the team was not seated");
        // Opposite is two seats on, wrapping around the four: from seat 3 it is (3 + 2) % 4, seat
        // 1.
        LocalSeatPlayer partner = room.Players[(room.MySeat + 2) % 4];
        Assert.Equal((MateUin, "阿强"), (partner.Uin, partner.Nick));
        Assert.Equal(4, room.Players.Select(p => p.Nick).Distinct().Count());
        Assert.True(partner.Beans > 0, "the partner sits with no beans");
    }

    /// <summary>
    /// The columns are the result, the transfer flag, the transfer scene and the scene expected to
    /// be entered, with 0 for none. Both the flag and a scene id are needed: flag 0 with scene
    /// 15243 enters nothing, and neither does flag 1 with scene 0.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 15243, 15243)]
    [InlineData(1, 0, 15243, 0)]
    [InlineData(2, 1, 0, 0)]
    public void A_failed_arrangement_sends_the_player_to_the_transfer_scene_only_when_it_says_so(int result, int transfer, int scene, int entered)
    {
        AtTable();
        Routed.Clear();
        Deliver(RouteCallPaths.NotifyNtfArrangeResult, new NtfArrangeResult { Result = result, TransFlag = transfer, TransSceneId = scene, Svrid = 9 });
        Frames(3);
        var entries = Routed.OfType<U2TMsgQuickEnterGame>().ToList();
        if (entered == 0)
        {
            Assert.Empty(entries);
        }
        else
        {
            // A transfer names only the scene and leaves server and room at -1, so the 9 sent
            // along must not appear in the request.
            Assert.Equal(((uint)entered, (short)-1, (short)-1), (entries.Single().unSceneID, entries.Single().shServerID, entries.Single().shRoomID));
        }

        Assert.NotEqual(9, Loop.Root.Get<AppFacts>().SvrId);
    }

    /// <summary>
    /// The server id in the enter request is a short, which ends at 32767. Cut to 16 bits, 70000
    /// would become 4464 and look like a real server, so the result must be dropped although it
    /// reports success.
    /// </summary>
    [Fact]
    public void A_server_id_beyond_the_game_servers_numbers_seats_nobody()
    {
        AtTable();
        int before = Loop.Root.Get<AppFacts>().SvrId;
        Routed.Clear();
        Deliver(RouteCallPaths.NotifyNtfArrangeResult, new NtfArrangeResult { Result = 0, Svrid = 70000 });
        Frames(3);
        Assert.Empty(Routed.OfType<U2TMsgQuickEnterGame>());
        Assert.Equal(before, Loop.Root.Get<AppFacts>().SvrId);
    }

    // At the table the talk, scene and cancel pushes are read and left unused, so one that does not read is not
    // taken; a back-to-team push is taken unread.
    [Theory]
    [InlineData(RouteCallPaths.NotifyTalk, false)]
    [InlineData(RouteCallPaths.NotifySwitchScene, false)]
    [InlineData(RouteCallPaths.NotifyCancelArrange, false)]
    [InlineData(RouteCallPaths.NotifyBackToTeam, true)]
    public void At_the_table_a_push_read_and_unused_is_taken_only_when_it_reads(string path, bool taken)
    {
        AtTable();
        // Two 0xff bytes are an unfinished protobuf tag, since both announce a further byte, so
        // parsing them as a message fails.
        Deliver(path, null, [0xff, 0xff]);
        Frames(3);
        Assert.Equal(taken, Manager.Handled.Contains(path));
    }

    /// <summary>
    /// Two reasons to leave a push alone: its content does not parse, or the table scene is no
    /// longer loaded. In both cases the path must stay out of Handled.
    /// </summary>
    [Fact]
    public void In_the_hall_or_unreadable_the_table_handler_does_nothing()
    {
        AtTable();
        Deliver(RouteCallPaths.NotifyReady, null, [0xff, 0xff]);
        Frames(3);
        Assert.Empty(Manager.Handled);

        // Back in the hall the team screen takes its pushes again; the table handler ignores them.
        Scenes.Load(nameof(SceneNames.ZovuRirur));
        // Handed straight to the manager, so its own check of the scene is what is tested and not
        // the routing in front of it.
        Manager.OnPush(Push(RouteCallPaths.NotifyArrange, new NtfArrange { Timeout = 9 }));
        Assert.Empty(_layer.Arranges);
        Assert.Empty(Manager.Handled);
    }

    /// <summary>
    /// Wraps the message in the envelope that carries its method name, as the hall would deliver
    /// it. The length field is a short, so this suits small messages only.
    /// </summary>
    private static T2UNotifyGRPCOnRecvMsg Push(string method, IMessage message)
    {
        byte[] bytes = new CommonNotify { Method = method, Buff = message.ToByteString() }.ToByteArray();
        return new T2UNotifyGRPCOnRecvMsg { bufferLen = (short)bytes.Length, buffer = bytes };
    }

    /// <summary>
    /// Queues the push for the hall's next pump, so a test must run frames before checking. A
    /// message is used when given, else the raw bytes, which lets a test send content that does not
    /// parse; with neither the content is empty.
    /// </summary>
    private void Deliver(string method, IMessage? message, byte[]? raw = null)
    {
        var envelope = new CommonNotify { Method = method, Buff = message?.ToByteString() ?? ByteString.CopyFrom(raw ?? []) };
        Hall.QueueNotify(Hall.PumpCount + 1, LocalTeamService.PushMessageId, envelope.ToByteArray());
    }

    /// <summary>
    /// Keeps the calls that the tests ask about, exits and arrangement times, in the order they
    /// come, and lets the others pass without effect.
    /// </summary>
    private sealed class RecordingLayer : ITableDataLayer
    {
        public List<(int Player, int Seat)> Exits { get; } = new();

        public List<int> Arranges { get; } = new();

        public GAME_STATUS GameStatus => GAME_STATUS.GS_NOSTART;

        /// <summary>
        /// The empty accessors accept subscribers and forget them, as this layer never raises a
        /// message.
        /// </summary>
        public event Action<DataLayerMessage>? OnDataLayerMessage { add { } remove { } }

        public void NotifyUserReady(TCMD_NOTIFY_USER_READY info)
        {
        }

        public void StartOrContinue(bool IsNewStart)
        {
        }

        public void NotifyUserReadyListResult(int result)
        {
        }

        public void NotifySitDownResult(int result)
        {
        }

        public void NotifyReconnectMainsvrStatus(int status)
        {
        }

        public void NotifyRemeberCardInfo(TSOTLVUNIT[] cardInfo)
        {
        }

        public void NotifyUserExit(int playerID, int seatID) => Exits.Add((playerID, seatID));

        public void NtfArrange(int timeout) => Arranges.Add(timeout);
    }
}

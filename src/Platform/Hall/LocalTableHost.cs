using FolvikGame.Hubrix;
using FolvikGame.Platform.Hall.ShengJi;
using FolvikGameSvr;

namespace FolvikGame.Platform.Hall;

/// <summary>
/// The game servers' side of the local hall: one room per room entered, each with its table and three
/// robots beside the guest. A guest who leaves during a hand and enters the same room again is back at
/// its seat; any other entry opens a new room. The game a room plays comes from <see cref="NewTable"/>
/// (ShengJi unless set).
/// </summary>
public sealed partial class LocalTableHost : LocalRoomHost
{
    private readonly Random _rng;

    // The robots' chat draws from its own sequence, so a chat never changes a deal.
    private readonly Random _chatRng;

    // A seeded host's first room plays with the seed itself, as every room once drew from the host's dice.
    private int? _firstSeed;

    public LocalTableHost(int? seed = null)
    {
        _firstSeed = seed;
        _rng = seed is { } s ? new Random(s) : new Random();
        _chatRng = seed is { } c ? new Random(c + 1) : new Random();
        NewTable = DefaultTable;
    }

    /// <summary>Makes the game table of a room: settings, the four seats, where notifies go, the room's dice, the table number.</summary>
    public Func<LocalRoomSettings, LocalSeatPlayer[], ITableOutput, Random, int, ILocalGameTable> NewTable { get; set; }

    /// <summary>The rule switches a new trump-game table plays by; the hall reads them from the document it serves.</summary>
    public Func<FolvikGame.Rules.Common.RuleOptions> Rules { get; set; } = static () => FolvikGame.Rules.Common.RuleOptions.Off;

    private ILocalGameTable DefaultTable(LocalRoomSettings room, LocalSeatPlayer[] players, ITableOutput output, Random rng, int tableId) => room.Game switch
    {
        LocalGame.RunFast => new RunFast.RunFastTable(room, players, output, rng),
        LocalGame.GuanDan => new GuanDan.GuanDanTable(room, players, output, rng),
        LocalGame.FindFriend => new FindFriendTable(room, players, output, rng) { TableId = tableId, Rules = Rules() },
        _ => new ShengJiTable(room, players, output, rng) { TableId = tableId, Rules = Rules() },
    };

    /// <summary>The room the guest is in or was in last, until it closes.</summary>
    public LocalTableRoom? Room
    {
        get => _room;
        private set
        {
            _room = value;
            if (value is not null)
            {
                RoomOpened?.Invoke(value);
            }
        }
    }

    private LocalTableRoom? _room;

    /// <summary>Whether an entry now is the guest coming back to this kept friend room's table; the appointment service answers.</summary>
    public Func<LocalTableRoom, bool>? FriendRoomReturns { get; set; }

    /// <summary>
    /// The room (scene, room id) a service holds the guest in though no table of it runs here: a match run back from
    /// an earlier start; null when none. Asked only when no room of this host holds him.
    /// </summary>
    public Func<(uint Scene, int Room)?>? HeldElsewhere { get; set; }

    /// <summary>The guest left while no table held him: an offer of <see cref="HeldElsewhere"/>'s room was declined.</summary>
    public Action? HeldDeclined { get; set; }

    /// <summary>The room the guest is held in, as the lock query reports it: a table of this host, else a service's.</summary>
    public (uint Scene, int Room)? HeldPlace => Held is { } held ? (held.Settings.SceneId, held.Settings.RoomId) : HeldElsewhere?.Invoke();

    /// <summary>Raised for every room opened, so a service can follow its hands.</summary>
    public event Action<LocalTableRoom>? RoomOpened;

    /// <summary>Raised when the guest leaves a room by his own choice during its hand, which plays on for him.</summary>
    public event Action<LocalTableRoom>? RoomLeftInHand;

    /// <summary>Raised when the guest takes his way back to a room held for him, before the entry is answered.</summary>
    public event Action<LocalTableRoom>? RoomReturned;

    /// <summary>
    /// Decides a direct entry before a room is opened: 0 lets it on, any other value refuses it with that code.
    /// The match rooms use it to check the ticket key of the entry.
    /// </summary>
    public Func<LocalHall, int, IReadOnlyList<HubrixTLV>, uint>? EntryGate { get; set; }

    public override bool EnterRoomByQuick(LocalHall hall, uint sceneId, uint interval)
    {
        if (hall.Session is not { } session)
        {
            return false;
        }

        if (RefuseReentry(hall, LocalRoomCatalog.ForScene(sceneId).RoomId, quick: true))
        {
            return true;
        }

        LocalTableRoom room = Enter(hall, LocalRoomCatalog.ForScene(sceneId));
        var result = new ST_ENTERROOMEND
        {
            nResultID = 0,
            dwResultSceneID = room.Settings.SceneId,
            shResultRoomID = room.Settings.RoomId,
            nPlayerID = (int)session.PlayerId,
        };
        hall.Queue(hall.PumpCount + 1, h => h.OnEnterRoomByQuickEnd(0, result, LocalRecords.Body(room.LoginReply())));
        return true;
    }

    public override bool EnterRoomDirect(LocalHall hall, int serverId, int roomId, IReadOnlyList<HubrixTLV> tlv, uint interval)
    {
        if (roomId == -1 && serverId == ServerId && EnterTeamRoom(hall))
        {
            return true;
        }

        // Team rooms without an arranged team and other servers are not kept here: they run into their time limit.
        if (hall.Session is null || serverId != ServerId || roomId is < 1 or > short.MaxValue)
        {
            return false;
        }

        if (RefuseReentry(hall, roomId, quick: false))
        {
            return true;
        }

        if (EntryGate?.Invoke(hall, roomId, tlv) is { } code and not 0)
        {
            var refused = LocalRecords.Body(new CResponseLoginFGPara { dwResultID = code, nRoomID = (short)roomId });
            hall.Queue(hall.PumpCount + 1, h => h.OnEnterRoomDirectEnd(0, refused));
            return true;
        }

        LocalTableRoom room = Enter(hall, LocalRoomCatalog.ForRoom(roomId));
        hall.Queue(hall.PumpCount + 1, h => h.OnEnterRoomDirectEnd(0, LocalRecords.Body(room.LoginReply())));
        return true;
    }

    public override bool SitDown(LocalHall hall, byte[] body, uint interval)
    {
        if (Live is not { } room || LocalRecords.Read<CRequestSitDownFGPara>(body) is null)
        {
            return false;
        }

        if (room.MySeat >= 0 && !room.InHand && !room.KeepsFriendRoom)
        {
            // Sitting down again between hands is a change of table: new seats, new company.
            room.Close();
            room = Room = NewRoom(hall, room.Settings);
        }

        if (room.MySeat < 0 && room.Settings.Game == LocalGame.RunFast && FirstRunFastSitDownNotReady && !_turnedBack)
        {
            _turnedBack = true;
            room.RefuseSitDown(LocalTableRoom.TableNotReady);
            return true;
        }

        room.SitDown(room.Now);
        hall.Place = (ServerId, room.Settings.RoomId, room.MySeat);
        return true;
    }

    /// <summary>Whether the first RunFast sit-down of this hall is turned back as a table not ready, as game servers now and then do.</summary>
    public bool FirstRunFastSitDownNotReady { get; set; } = true;

    private bool _turnedBack;

    public override bool Ready(LocalHall hall, uint interval) => Live is { } room && room.Ready(room.Now);

    /// <summary>A quick phrase, and how many of them a robot picks from.</summary>
    public const short RobotPhraseType = 3;
    public const int RobotPhrases = 26;

    /// <summary>The table's chat: the sender is answered and the message goes to everyone seated, the sender too.</summary>
    public override bool Chat(LocalHall hall, short talkType, short talkId, byte[] text, uint targetUin, uint interval)
    {
        if (Live is not { MySeat: >= 0 } room || room.Players[room.MySeat] is not { } me)
        {
            return false;
        }

        int length = Math.Min(text.Length, 1024);
        var notify = new CNotifyTableMsgsParaFG
        {
            nTableID = room.TableId,
            iSrcPlayerId = me.PlayerId,
            iDstPlayerId = -1,
            nType = talkType,
            nTalkID = talkId,
            nMsgLength = (short)length,
            szMsg = text.AsSpan(0, length).ToArray(),
        };
        hall.Queue(hall.PumpCount + 1, h =>
        {
            h.OnChatMsgResponse(0, LocalRecords.Body(new CResponseTalkOnTableFG()), 0);
            h.OnChatMsg(LocalRecords.Body(notify));
        });

        // Now and then a robot at the table answers with a phrase of its own.
        if (_chatRng.Next(3) == 0 && room.Players.Where((p, s) => s != room.MySeat && p is { IsRobot: true }).ToList() is { Count: > 0 } robots)
        {
            LocalSeatPlayer robot = robots[_chatRng.Next(robots.Count)];
            var reply = new CNotifyTableMsgsParaFG
            {
                nTableID = room.TableId,
                iSrcPlayerId = robot.PlayerId,
                iDstPlayerId = -1,
                nType = RobotPhraseType,
                nTalkID = (short)_chatRng.Next(RobotPhrases),
            };
            hall.Queue(hall.PumpCount + 8, h => h.OnChatMsg(LocalRecords.Body(reply)));
        }

        return true;
    }

    public override bool StandUp(LocalHall hall, uint interval)
    {
        if (Live is not { } room)
        {
            return false;
        }

        room.StandUp();
        if (room.Closed)
        {
            // Up from the seat but still in the room: the next sit-down finds a new table.
            Room = NewRoom(hall, room.Settings);
            hall.Place = (ServerId, room.Settings.RoomId, -1);
        }
        else if (room.StoodUp)
        {
            hall.Place = (ServerId, room.Settings.RoomId, -1);
        }

        return true;
    }

    public override bool LeaveRoom(LocalHall hall)
    {
        if (Live is { } room)
        {
            room.Leave(room.Now);
            if (room is { Closed: false, Away: true, InHand: true })
            {
                RoomLeftInHand?.Invoke(room);
            }
        }
        else if (Room is { Closed: false, Away: true, InHand: true } held)
        {
            // The offer of the way back was declined: the table plays the hand out for the guest, so he is free at once.
            held.PlayOutAway();
        }
        else if (Room is { Closed: false, Away: true, KeepsFriendRoom: true } kept)
        {
            // Declined between a friend room's rounds: the hall asks no more; the room itself still takes him back.
            kept.Declined = true;
        }
        else if (Held is null)
        {
            HeldDeclined?.Invoke();
        }

        hall.Place = (-1, -1, -1);
        return true;
    }

    /// <summary>
    /// The client's line went without a leave (a lost line, a client gone with a crash): the guest is away from his
    /// room as after a crash, held to it and asked back, having left nothing by choice.
    /// </summary>
    public void LineLost()
    {
        if (Live is { } room)
        {
            room.Leave(room.Now, gone: true);
        }
    }

    public override bool MainsvrInfo(LocalHall hall, uint interval) => Live?.MainsvrInfo() == true;

    public override bool GameMessage(LocalHall hall, byte[] body)
    {
        if (Live is not { MySeat: >= 0 } room)
        {
            return false;
        }

        room.GameMessage(body, room.Now);
        return true;
    }

    private LocalTableRoom? Live => Room is { Closed: false, Away: false } r ? r : null;

    /// <summary>
    /// The room the guest is held in: left while its hand plays on, or a friend room left between its rounds
    /// that still waits for him; null when he is free to play elsewhere.
    /// </summary>
    public LocalTableRoom? Held => Room is { Closed: false, Away: true } r
        && (r.InHand || r is { KeepsFriendRoom: true, Declined: false } && FriendRoomReturns?.Invoke(r) == true) ? r : null;

    private LocalTableRoom Enter(LocalHall hall, LocalRoomSettings settings)
    {
        Enter(hall, settings.RoomId);
        if (Room is { Closed: false } old)
        {
            // Back to a hand left running, or to a friend room's table that still waits for its rounds.
            bool friendRoomBack = old.KeepsFriendRoom && FriendRoomReturns?.Invoke(old) == true;
            // Asked again for the friend room he sits in (its creation told once more): he stays where he is.
            if (!old.Away && old.Settings.RoomId == settings.RoomId && friendRoomBack)
            {
                hall.Place = (ServerId, settings.RoomId, old.MySeat);
                return old;
            }

            if (old.Away && old.Settings.RoomId == settings.RoomId && (old.InHand || friendRoomBack))
            {
                old.Declined = false;
                old.Return(old.Now);
                hall.Place = (ServerId, settings.RoomId, old.MySeat);
                RoomReturned?.Invoke(old);
                return old;
            }

            // A friend room given up for another table ends there: its unplayed rounds go back to whoever paid for them.
            if (old.KeepsFriendRoom && old.Table is ILocalFriendRoomTable { Series: { Over: false } series })
            {
                series.Dissolve();
            }

            old.Close();
        }

        Room = NewRoom(hall, settings);
        return Room;
    }

    // Each room has dice of its own, so its journal can play it again; it keeps one where the hall keeps its players.
    private LocalTableRoom NewRoom(LocalHall hall, LocalRoomSettings settings)
    {
        int seed = _firstSeed ?? _rng.Next();
        _firstSeed = null;
        var room = new LocalTableRoom(hall, settings, seed, NewTable) { Keeper = hall.TableKeeper };
        WatchAwayHands(hall, room);
        return room;
    }

    /// <summary>
    /// A player signs in: the hand he was at when the last run ended (a crash, or a close during a hand) is back,
    /// played on for him in trust, and held for him as a hand he left; his client is offered the way back.
    /// </summary>
    public void RestoreKept(LocalHall hall)
    {
        try
        {
            RestoreKeptTable(hall);
        }
        finally
        {
            KeptRestored?.Invoke();
        }
    }

    /// <summary>Raised at each sign-in once the table kept from the last run is back, or known not to be.</summary>
    public event Action? KeptRestored;

    private void RestoreKeptTable(LocalHall hall)
    {
        if (hall.TableKeeper is not { } keeper || hall.Session is not { } session || Room is { Closed: false }
            || keeper.Take(session.PlayerId) is not { } journal)
        {
            return;
        }

        if (LocalTableReplay.Play(hall, journal, keeper, NewTable, out bool paid) is not { } room)
        {
            // A room over whose last hand was paid only now keeps its file until the players' file has the payment: the
            // next start finds that hand paid and lets the file go then, or the next room's journal replaces it.
            if (!paid)
            {
                keeper.Forget(journal);
            }

            return;
        }

        WatchAwayHands(hall, room);
        Room = room;
    }
}

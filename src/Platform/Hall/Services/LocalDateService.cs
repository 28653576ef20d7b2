using System.Text;
using DateSvr;
using FolvikGame.Hubrix;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The appointment service of the local hall: friend rooms kept while the hall lives, found by their
/// six-digit number. Some rooms belong to the hall's robots from the start, so a player can join one by
/// number or from the list. Every room plays on the one local game server, in its scene's room.
/// </summary>
public sealed partial class LocalDateService : ILocalPlayerSection
{
    public const int RobotRooms = 24;
    public const uint FriendScene = 60243;

    /// <summary>The run-fast friend room: its owner pays beans, not room cards, as the friend-play information names.</summary>
    public const uint RunFastScene = 61243;

    /// <summary>The GuanDan friend room: paid with room cards, as the trump game's.</summary>
    public const uint GuanDanScene = 62243;

    /// <summary>The beans a run-fast friend room costs its owner at creation.</summary>
    public const long RunFastBeanPrice = 2000;
    public const int MaxPlayers = 4;
    private const int RobotAccountType = 2;
    private const int ExpirySeconds = 2 * 3600;
    private const short NotFound = 1;
    public const short Refused = 2;
    public const short NoCards = 3;
    public const short NoBeans = 4;

    /// <summary>The beans a new room of the scene costs; 0 where it is paid with room cards.</summary>
    public static long BeanPriceOf(uint scene) => scene == RunFastScene ? RunFastBeanPrice : 0;

    /// <summary>The most games a room may be made for; a longer ask is refused, not wrapped.</summary>
    public const int MaxRounds = 64;

    /// <summary>The room cards a room costs its owner: one for each four games begun, as the hall's options price them.</summary>
    public static int CardsFor(int rounds) => Math.Max(1, (rounds + 3) / 4);

    private readonly List<Room> _rooms = new();
    private readonly Random _rng;
    private readonly LocalMailService? _ledger;
    private readonly LocalStoreService? _store;
    private LocalHall? _hall;

    /// <summary>One friend room: its key and number, owner, options and who is in it.</summary>
    public sealed class Room
    {
        public required byte[] Key { get; init; }
        public required string Number { get; init; }
        public required uint Owner { get; init; }
        public required string OwnerNick { get; init; }
        public required uint Scene { get; init; }
        public required int Rounds { get; init; }
        public required byte[] Options { get; init; }
        public required long Created { get; init; }
        public List<uint> Players { get; } = new();

        /// <summary>Whether the room shows to the owner's friends; the one-key call sets it.</summary>
        public bool Visible { get; set; } = true;

        /// <summary>The table the room last played at, which tells when its games are over.</summary>
        internal LocalTableRoom? Table { get; set; }
    }

    /// <param name="ledger">Where the owner's given room cards are kept; without one, rooms cost nothing.</param>
    /// <param name="store">Where the room cards the owner bought are kept.</param>
    /// <param name="seed">Fixes the room numbers drawn (tests); a hall's own draws differ at every start.</param>
    public LocalDateService(int? seed = null, LocalMailService? ledger = null, LocalStoreService? store = null)
    {
        _rng = seed is { } s ? new Random(s) : new Random();
        _ledger = ledger;
        _store = store;
    }

    // The bag shows given and bought cards as one count, so a room takes from both: the given ones first.
    private bool TakeCards(uint playerId, int count)
    {
        if (_ledger is null)
        {
            return true;
        }

        long id = LocalPresentTicketService.RoomCardId;
        long given = Math.Max(0, _ledger.ItemsOf(playerId).GetValueOrDefault(id));
        long bought = _store?.ItemsOf(playerId).GetValueOrDefault(id) is { ValidUntil: -1 } held ? held.Count : 0;
        if (given + bought < count)
        {
            return false;
        }

        long fromGiven = Math.Min(given, count);
        long fromBought = count - fromGiven;
        if (fromBought > 0 && _store?.Take(playerId, id, fromBought) != true)
        {
            return false;
        }

        return fromGiven == 0 || _ledger.TryTakeItem(playerId, id, fromGiven);
    }

    public IReadOnlyList<Room> Rooms => _rooms;

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        hall.AddPlayerSection(this);
        Register(hall.Services);
        if (hall.TableHost is LocalTableHost host)
        {
            Follow(host);
        }
    }

    /// <summary>Follows the rooms of a table host: the hall's own, or one put in its place.</summary>
    public void Follow(LocalTableHost host)
    {
        host.KeptRestored += SettleUnkept;
        host.RoomOpened += OnTableOpened;
        host.RoomReturned += OnTableReturned;
        host.FriendRoomReturns = table => _entered is { } room && ReferenceEquals(TableOf(room), table);
    }

    // The room the guest created or looked up last, and the table it plays at.
    private Room? _entered;
    private LocalTableRoom? _table;
    private Room? _tableFor;

    /// <summary>Seconds after a room is made public until strangers fill its free seats.</summary>
    public const double PublicFillSeconds = 2.0;

    // A friend-room table seats only the room's own players: those already in it, then whoever is invited.
    private void OnTableOpened(LocalTableRoom table)
    {
        if (table.Restored && table.FriendRoom is { } kept)
        {
            Restore(table, kept);
            return;
        }

        if (table.Settings.FriendRounds <= 0 || _entered is not { } room)
        {
            return;
        }

        _table = table;
        _tableFor = room;
        room.Table = table;
        table.FriendRoom = new LocalTableJournal.FriendRoom(room.Number, room.Key, room.Owner, room.OwnerNick, room.Scene, room.Rounds,
            room.Options, room.Created, room.Visible);
        WatchClose(table, room);
        table.PlayFriendRounds(room.Rounds, CounterBuryOf(room.Options));
        table.SeatsWaitForFriends = true;
        table.FriendOwner = room.Owner;
        foreach (uint uin in room.Players.Where(p => p != _hall?.Session?.PlayerId).ToArray())
        {
            if (RobotFriend(uin) is { } robot)
            {
                table.SeatFriend(robot);
            }
        }

        // A room made with its one-key option ticked calls the owner's friends as the call would.
        if (room.Options.Length > OneKeyOption && room.Options[OneKeyOption] == 1 && _hall is { } hall)
        {
            hall.Queue(hall.PumpCount + 1, _ => FillPublic(room, table));
        }
    }

    /// <summary>Where the rules of a room hold its one-key option: 1 when the owner ticked it.</summary>
    public const int OneKeyOption = 20;

    private void WatchClose(LocalTableRoom table, Room room)
    {
        table.FriendRoomDissolved += (closed, played) =>
        {
            RefundUnplayed(room, played, closed);
            // A room voted closed, before its first hand or after any, is gone from the lists and the lookups.
            _rooms.Remove(room);
        };
        table.HandSettled += (_, _) => Spend(room);
    }

    // The guest back at his friend room's table, after a crash or a lost line: a client that lost the room is told it
    // again as the creation told it (number, key and place), so its table shows the number and its invitations name it.
    private void OnTableReturned(LocalTableRoom table)
    {
        if (_hall is not { Session: { } guest } hall || _entered is not { } room || !ReferenceEquals(TableOf(room), table))
        {
            return;
        }

        var notice = new CRspGenerateDate
        {
            stUsrBaseInfo = new TUsrBaseInfo { dwUin = guest.PlayerId },
            stDateInfo = Info(room),
            stDateSvrInfo = Place(room),
            szResultStr = [],
        };
        byte[] body = LocalRecords.Body(notice).pszDecodeBuf;
        hall.Queue(hall.PumpCount + 1, h => h.OnRecvMsg(0, new CMsg { shMsgID = CRspGenerateDate.MsgId, shMsgType = ENM_SVRMSGTYPE.eumSvrMsgTypeNotify },
            new CUnknowMsgPara(body)));
    }

    // A friend room's table back from the last run: the room is made again as it was, its number and key the same, with
    // the players at its table, and the guest is in it again, so the number finds it and his return takes him back.
    private void Restore(LocalTableRoom table, LocalTableJournal.FriendRoom kept)
    {
        if (Find(kept.Number) is { } taken)
        {
            _rooms.Remove(taken);
        }

        var room = new Room
        {
            Key = kept.Key,
            Number = kept.Number,
            Owner = kept.Owner,
            OwnerNick = kept.OwnerNick,
            Scene = kept.Scene,
            Rounds = kept.Rounds,
            Options = kept.Options,
            Created = kept.Created,
            Visible = kept.Visible,
        };
        WatchClose(table, room);
        // What the room cost is the ledger's, never the table file's: a game played back from the last run spent it.
        if (table.Table is ILocalFriendRoomTable { Series.Rounds.Count: > 0 })
        {
            Spend(room);
        }

        room.Players.AddRange(table.Players.Where(p => p is not null && table.SeatedPlayer(p.Uin) is not null).Select(p => p.Uin).Distinct().Take(MaxPlayers));
        _rooms.Add(room);
        _entered = room;
        _table = table;
        _tableFor = room;
        room.Table = table;
    }

    /// <summary>A robot friend as a table player, or null for a uin that is no robot friend.</summary>
    public static LocalSeatPlayer? RobotFriend(uint uin)
    {
        for (int i = 0; i < LocalRobots.All.Count; i++)
        {
            if (LocalRobots.FriendUin(i) == uin)
            {
                return new LocalSeatPlayer
                {
                    PlayerId = (int)(uin & 0x7FFF_FFFF),
                    Uin = uin,
                    Nick = LocalRobots.All[i].Nick,
                    Gender = (sbyte)LocalRobots.All[i].Gender,
                    HeadUrl = LocalRobots.FaceAddress(i % LocalRobots.FaceCount + 1),
                    Beans = 50_000 + i * 1_237,
                    IsRobot = true,
                    AccountType = RobotAccountType,
                };
            }
        }

        return null;
    }

    // The table opened for this room, while it stands.
    private LocalTableRoom? TableOf(Room room) => ReferenceEquals(room, _tableFor) && _table is { Closed: false } t ? t : null;

    public void Register(LocalServiceRegistry services)
    {
        SeedRobotRooms();
        services.AddHall<CReqGenerateDate, CRspGenerateDate>(CReqGenerateDate.MsgId, CRspGenerateDate.MsgId, AnswerCreate);
        services.AddHall<CReqQueryDate, CRspQueryDate>(CReqQueryDate.MsgId, CRspQueryDate.MsgId, AnswerQuery);
        services.AddHall<CReqQueryDateByDateStr, CRspQueryDateByDateStr>(CReqQueryDateByDateStr.MsgId, CRspQueryDateByDateStr.MsgId, AnswerLookup);
        services.AddHall<CReqInvite, CRspInvite>(CReqInvite.MsgId, CRspInvite.MsgId, AnswerInvite);
        // The invitation notice has no reply of its own: it is taken, and the sender waits for nothing more.
        services.AddNotice<CNotifyInviteDate>(CNotifyInviteDate.MsgId, static (_, _) => { });
        services.AddHall<CReqOnlineListExt, CRspOnlineListExt>(CReqOnlineListExt.MsgId, CRspOnlineListExt.MsgId, AnswerOnline);
        services.AddHall<CReqFetchDateListExt, CRspFetchDateListExt>(CReqFetchDateListExt.MsgId, CRspFetchDateListExt.MsgId, AnswerList);
        services.AddHall<CReqFreeDateInfo, CRspFreeDateInfo>(CReqFreeDateInfo.MsgId, CReqFreeDateInfo.MsgId, AnswerFree);
        services.AddHall<CReqSetSJDateVisible, CRspSetSJDateVisible>(CReqSetSJDateVisible.MsgId, CRspSetSJDateVisible.MsgId, AnswerVisible);
    }

    /// <summary>The room of a number, or null; a room whose games are over is found no more.</summary>
    public Room? Find(string number)
    {
        DropEnded();
        return _rooms.Find(r => r.Number == number);
    }

    // A room whose table has played all its games, or was voted closed, is closed: it leaves the lists and the lookups.
    private void DropEnded() => _rooms.RemoveAll(static r => r.Table?.Table is ILocalFriendRoomTable { Series.Over: true });

    private long Now() => _hall?.ServerNow() ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    private void SeedRobotRooms()
    {
        for (int i = 0; i < RobotRooms; i++)
        {
            int robot = i % LocalRobots.All.Count;
            int games = i % 3 == 2 ? 8 : 4;
            var room = NewRoom(LocalRobots.FriendUin(robot), LocalRobots.All[robot].Nick, FriendScene, games, RobotRules(games, classic: i % 2 == 0));
            // Robots' rooms are partly filled; none is full, so each can be joined.
            for (int p = 0; p < 1 + i % 3; p++)
            {
                room.Players.Add(LocalRobots.FriendUin((robot + p) % LocalRobots.All.Count));
            }
        }
    }

    /// <summary>
    /// A robot room's rules as a creation writes them: the used length, the room type (1, the trump game), then
    /// the game count and the play, each a little-endian 16-bit value.
    /// </summary>
    public static byte[] RobotRules(int games, bool classic) => [8, 0, 1, 0, (byte)games, 0, (byte)(classic ? 0 : 1), 0];

    /// <summary>
    /// Whether a room's rules choose the counter-bury play: a trump-game room whose second value (after the game
    /// count) is 1. Rules too short to tell, or of another game, play classic.
    /// </summary>
    public static bool CounterBuryOf(ReadOnlySpan<byte> rules) =>
        rules.Length >= 8 && rules[0] >= 8 && rules[2] == 1 && rules[3] == 0 && rules[6] == 1 && rules[7] == 0;

    private Room NewRoom(uint owner, string nick, uint scene, int rounds, byte[] options)
    {
        string number;
        do
        {
            number = _rng.Next(100000, 1000000).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        while (Find(number) is not null);

        // A number can come again once its room is gone; a key never does, so a room made after a restart is
        // never taken for one of an earlier start that had the same number.
        var key = new byte[16];
        System.Security.Cryptography.RandomNumberGenerator.Fill(key);
        var room = new Room
        {
            Key = key,
            Number = number,
            Owner = owner,
            OwnerNick = nick,
            Scene = scene,
            Rounds = rounds,
            Options = options,
            Created = Now(),
        };
        _rooms.Add(room);
        return room;
    }

    // A server answers the player a request names; one naming another uin than the signed-in caller is refused.
    private static bool ForCaller(LocalCall call, TUsrBaseInfo? sender) => sender?.dwUin == call.PlayerId;

    private CRspGenerateDate AnswerCreate(LocalCall call, CReqGenerateDate request)
    {
        if (!ForCaller(call, request.stUsrBaseInfo) || request.dwSceneID is not (FriendScene or RunFastScene or GuanDanScene) || request.iMaxFriendsNum is < 2 or > MaxPlayers || request.iDuration is < 1 or > MaxRounds)
        {
            return Failed(Refused, request);
        }

        // The price and the room it bought are written as one: a crash between them loses neither alone.
        using IDisposable keptOnce = call.Hall.KeepOnce();
        // A bean-priced play takes its beans and no card; too few make no room.
        long beans = BeanPriceOf(request.dwSceneID);
        if (beans > 0)
        {
            if (call.Hall.Session is not { } owner || owner.PlayerId != call.PlayerId || owner.Beans < beans)
            {
                return Failed(NoBeans, request);
            }

            owner.Beans -= beans;
        }

        // Otherwise the owner pays with room cards as the room is made, unless its type is free now; too few make no room.
        short roomType = request.nReserveLen >= 4 && request.szReserve is { Length: >= 4 } rules ? (short)((byte)rules[2] | (byte)rules[3] << 8) : (short)0;
        if (beans == 0 && !IsFree(roomType) && !TakeCards(call.PlayerId, CardsFor(request.iDuration)))
        {
            return Failed(NoCards, request);
        }

        byte[] options = (request.szReserve ?? []).Take(request.nReserveLen).Select(static b => unchecked((byte)b)).ToArray();
        var room = NewRoom(call.PlayerId, call.Nick, request.dwSceneID, request.iDuration, options);
        int cards = beans == 0 && !IsFree(roomType) ? CardsFor(request.iDuration) : 0;
        if (beans + cards > 0)
        {
            Charge(room, beans, cards);
            call.Hall.KeepPlayer(call.PlayerId);
        }

        room.Players.Add(call.PlayerId);
        _entered = room;
        return new CRspGenerateDate
        {
            stUsrBaseInfo = request.stUsrBaseInfo,
            stDateInfo = Info(room),
            stDateSvrInfo = Place(room),
            szResultStr = [],
        };
    }

    // A room closed before any of its games was played cost its owner nothing: what the ledger took for it goes back,
    // once, with a mail. A room closed after a game had spent it; one the ledger never charged gives nothing back.
    private void RefundUnplayed(Room room, int played, LocalTableRoom table)
    {
        if (played > 0)
        {
            Spend(room);
            return;
        }

        if (Clear(room.Owner, room.Number, room.Key) is not { } fee)
        {
            return;
        }

        if (fee.Beans > 0 && _hall?.Session is { } owner && owner.PlayerId == room.Owner)
        {
            owner.Beans = Math.Min(owner.Beans + fee.Beans, LocalPlayerStore.MaxBeans);
            // The table he still sits at names the same balance as the hall, and tells him of the beans given back.
            table.SyncGuestBeans();
        }

        if (fee.Cards > 0)
        {
            _ledger?.CreditItem(room.Owner, LocalPresentTicketService.RoomCardId, fee.Cards);
        }

        _hall?.KeepPlayer(room.Owner);
        // The owner is told what came back, as for a room lost before its first game.
        if (_hall is { } hall && LocalHallServices.Mail(hall) is { } mail)
        {
            mail.AddSystemMail(room.Owner, RefundTitle, $"好友房{room.Number}未开局即已关闭，开房消耗的{PaidText(fee.Beans, fee.Cards)}已退还。", 1, 0, 0);
        }
    }

    /// <summary>The reason a refused creation gives its player, by result code.</summary>
    public static string RefusalReason(short result, uint scene) => result switch
    {
        NoBeans => string.Format(System.Globalization.CultureInfo.InvariantCulture, "Folvik豆不足，开设此好友房需要{0}Folvik豆。", BeanPriceOf(scene)),
        NoCards => "房卡不足，无法开设好友房。",
        _ => "开设好友房失败，请稍后再试。",
    };

    private static CRspGenerateDate Failed(short result, CReqGenerateDate request)
    {
        byte[] reason = Encoding.UTF8.GetBytes(RefusalReason(result, request.dwSceneID));
        return new()
        {
            nResultID = result, stUsrBaseInfo = request.stUsrBaseInfo, stDateInfo = Empty(), stDateSvrInfo = new TDateSvrInfo(),
            nResultStrLen = (short)reason.Length, szResultStr = Signed(reason),
        };
    }

    private CRspQueryDate AnswerQuery(LocalCall call, CReqQueryDate request)
    {
        var room = ForCaller(call, request.stUsrBaseInfo) ? ByKey(request.stRouteKey.stDateInfo) : null;
        return new CRspQueryDate
        {
            nResultID = room is null ? ForCaller(call, request.stUsrBaseInfo) ? NotFound : Refused : (short)0,
            stUsrBaseInfo = request.stUsrBaseInfo,
            stDateSvrInfo = room is null ? new TDateSvrInfo() : Place(room),
            nReserveLen = (short)(room?.Options.Length ?? 0),
            szReserve = Signed(room?.Options ?? []),
            szResultStr = [],
            szRules = [],
        };
    }

    private CRspQueryDateByDateStr AnswerLookup(LocalCall call, CReqQueryDateByDateStr request)
    {
        string number = Encoding.UTF8.GetString((request.szDateStr ?? []).Select(static b => unchecked((byte)b)).ToArray()).TrimEnd('\0');
        bool caller = ForCaller(call, request.stUsrBaseInfo);
        var room = caller ? Find(number) : null;
        _entered = room ?? _entered;
        var nick = new sbyte[232];
        if (room is not null)
        {
            byte[] bytes = Encoding.UTF8.GetBytes(room.OwnerNick);
            for (int i = 0; i < Math.Min(bytes.Length, 231); i++)
            {
                nick[i] = unchecked((sbyte)bytes[i]);
            }
        }

        return new CRspQueryDateByDateStr
        {
            nResultID = room is null ? caller ? NotFound : Refused : (short)0,
            stUsrBaseInfo = request.stUsrBaseInfo,
            stDateSvrInfo = room is null ? new TDateSvrInfo() : Place(room),
            stDateIdInfo = room is null ? Empty() : Info(room),
            iReqRoundNum = room?.Rounds ?? 0,
            dwCreateUin = room?.Owner ?? 0,
            szCreaterNickName = nick,
            nMaxBeiNum = 0,
            iPlayerNum = room is null ? 0 : Present(room, call.PlayerId),
            szRoomPasswd = [],
            nReserveLen = (short)(room?.Options.Length ?? 0),
            szReserve = Signed(room?.Options ?? []),
            szResultStr = [],
            szRules = [],
        };
    }

    // A robot invited into a room takes a seat in it at once; anyone else is only told.
    private CRspInvite AnswerInvite(LocalCall call, CReqInvite request)
    {
        var room = ByKey(request.stRouteKey.stDateInfo);
        uint invited = request.stInviteMsg.dwDstUin;
        if (room is null || room.Players.Count >= SeatsOf(room) || !ForCaller(call, request.stUsrBaseInfo))
        {
            return new CRspInvite { nResultID = room is null ? NotFound : Refused, stUsrBaseInfo = request.stUsrBaseInfo };
        }

        bool robot = Enumerable.Range(0, LocalRobots.All.Count).Any(i => LocalRobots.FriendUin(i) == invited);
        if (robot && !room.Players.Contains(invited) && CallsFriend(call.PlayerId, invited))
        {
            room.Players.Add(invited);
            if (TableOf(room) is { } table && RobotFriend(invited) is { } friend)
            {
                table.SeatFriend(friend);
            }
        }

        return new CRspInvite { stUsrBaseInfo = request.stUsrBaseInfo };
    }

    // Only the room's owner may show or hide it; any other room number answers 1.
    private CRspSetSJDateVisible AnswerVisible(LocalCall call, CReqSetSJDateVisible request)
    {
        string number = request.iRoomID.ToString(System.Globalization.CultureInfo.InvariantCulture);
        DropEnded();
        var room = _rooms.Find(r => r.Owner == call.PlayerId && r.Number.TrimStart('0') == number.TrimStart('0'));
        if (room is not null)
        {
            room.Visible = request.nIsVisible != 0;
            if (room.Visible && TableOf(room) is { } table && _hall is { } hall)
            {
                // A called room fills: the robots still among the owner's friends come to the free seats.
                hall.Queue(hall.PumpCount + 1, _ => FillPublic(room, table));
            }
        }
        return new CRspSetSJDateVisible
        {
            iResultID = room is null ? 1 : 0,
            stUsrBaseInfo = new TUsrBaseInfo { dwUin = call.PlayerId, szOpenID = [] },
            iRoomID = request.iRoomID,
            szReserved = [],
        };
    }

    private CRspOnlineListExt AnswerOnline(LocalCall call, CReqOnlineListExt request)
    {
        // Only the robots the player still calls friends are listed: one removed is no longer offered.
        var social = _hall is { } hall ? LocalHallServices.Social(hall) : null;
        int[] kept = Enumerable.Range(0, LocalRobots.All.Count)
            .Where(i => social?.IsFriend(call.PlayerId, LocalRobots.FriendUin(i)) ?? true).ToArray();
        int total = kept.Length;
        int begin = Math.Clamp(request.iBeginIdx, 0, total);
        int count = Math.Clamp(request.iMaxFriendNum, 0, Math.Min(MACROS_DATESVRMSGPARA.DATESVR_MAX_UIN_NUM, total - begin));
        var friends = kept.Skip(begin).Take(count).Select((i, at) =>
        {
            byte[] nick = Encoding.UTF8.GetBytes(LocalRobots.All[i].Nick);
            return new TPlayerInfoExt
            {
                iRankIndex = begin + at,
                dwUin = LocalRobots.FriendUin(i),
                szOpenID = [],
                iAccountType = RobotAccountType,
                iRelationID = 243,
                dwOnlineStatus = 1,
                stPlayerExData = new TPlayerExData { szIdent = new byte[22], nNickLen = (short)nick.Length, szNick = nick, szAlbumURL = [] },
                stDateInfo = Empty(),
                szTlvBuff = [],
            };
        }).ToArray();
        return new CRspOnlineListExt
        {
            stUsrBaseInfo = new TUsrBaseInfo { dwUin = call.PlayerId, szOpenID = [] },
            iOnlineTotalNum = total,
            iFriendNum = friends.Length,
            astPlayInfo = friends,
        };
    }

    // The rooms of the player's friends and his own: a friend removed takes his rooms out of the list with him.
    // His own come first, so the room he left between games is on the first page for him to go back to.
    private CRspFetchDateListExt AnswerList(LocalCall call, CReqFetchDateListExt request)
    {
        DropEnded();
        var social = _hall is { } hall ? LocalHallServices.Social(hall) : null;
        var rooms = _rooms.Where(r => r.Owner == call.PlayerId || (social?.IsFriend(call.PlayerId, r.Owner) ?? true))
            .OrderBy(r => r.Owner == call.PlayerId ? 0 : 1).ToList();
        int first = Math.Clamp((int)request.nFirstIdx, 0, rooms.Count);
        int count = Math.Clamp((int)request.nDateNum, 0, Math.Min(MACROS_DATESVRMSGPARA.DATESVR_MAX_DATE_LIST_NUM, rooms.Count - first));
        var page = rooms.Skip(first).Take(count).ToArray();
        return new CRspFetchDateListExt
        {
            stUsrInfo = new TUsrBaseInfo { dwUin = call.PlayerId, szOpenID = [] },
            iDateListTotalNum = rooms.Count,
            iDateListNum = page.Length,
            astDateList = page.Select(r => new TDateExt
            {
                stDataInfo = Info(r),
                stDateSvrInfo = Place(r),
                // The list counts everyone holding a seat, the asker too while he is away from his table.
                iPlayNum = Seated(r).Count,
                iFriendNum = 1,
                astFriendInfo = [Friend(r.Owner, r.OwnerNick)],
            }).ToArray(),
            astDateOtherInfo = page.Select(r => new TDateOtherInfo
            {
                nOpenByFriend = 1,
                iSencenID = (int)r.Scene,
                dwOwnerUin = r.Owner,
                szRoomPasswd = [],
                // The rules as the room was created with them, cut to the record's room: the play mode is their second value.
                szConfig = Signed(Fixed(r.Options, 32)),
                nReserveLen = (short)r.Options.Length,
                szReserve = Signed(r.Options),
            }).ToArray(),
            szReserve = [],
        };
    }

    /// <summary>The room type that opens free at lunch time each day: the trump game, the one the hall's tables play.</summary>
    public const short FreeRoomType = 1;

    /// <summary>
    /// The hours of each day, on the hall's clock, in which the trump game's rooms open free; none by default, so
    /// every room costs its cards until the operator sets a period.
    /// </summary>
    public (int FromHour, int UntilHour)? FreeHours { get; set; }

    /// <summary>The free period of the day of <paramref name="now"/>, in seconds since 1970; null without free hours.</summary>
    public (long Start, long End)? FreePeriod(long now)
    {
        if (FreeHours is not { } hours)
        {
            return null;
        }

        long day = now - now % 86_400;
        return (day + hours.FromHour * 3600L, day + hours.UntilHour * 3600L);
    }

    // Free while the day's period runs (both ends excluded, as the client reads it).
    private bool IsFree(short roomType)
    {
        long now = Now();
        return roomType == FreeRoomType && FreePeriod(now) is { } period && period.Start < now && now < period.End;
    }

    // The tip of the day, and the free period of the trump game's rooms when there is one.
    private CRspFreeDateInfo AnswerFree(LocalCall call, CReqFreeDateInfo request)
    {
        long now = Now();
        var period = FreePeriod(now);
        // The run-fast rooms cost beans, not a card: the tip names both.
        string text = period is not { } p ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "升级好友房需房卡，跑得快好友房需{0}豆", RunFastBeanPrice)
            : p.Start < now && now < p.End ? "升级好友房限时免费开设"
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, "每天{0}点至{1}点升级好友房免费开设", FreeHours!.Value.FromHour, FreeHours.Value.UntilHour);
        byte[] tip = Encoding.UTF8.GetBytes(text);
        return new CRspFreeDateInfo
        {
            stUsrBaseInfo = request.stUsrBaseInfo,
            dwServerTime = (uint)now,
            stFreeMsgInfo = new TTagMsg { iFreeMsgLen = tip.Length, szFreeMsg = tip, dwMsgStartTime = (uint)(now - 3600), dwMsgEndTime = (uint)(now + 86_400) },
            stFreeGameList = new TFreeGameList
            {
                nFreeGameNum = (short)(period is null ? 0 : 1),
                astFreeGameInfo = period is { } free ? [new TFreeGameInfo { nGameType = FreeRoomType, dwFreeStartTime = (uint)free.Start, dwFreeEndTime = (uint)free.End }] : [],
            },
        };
    }

    // Players at the room's table: a member who left it between rounds is not counted, so he can come back to his seat.
    // The asker whose seat is kept while he is away is counted out, so a full room lets him back; yet a room that
    // holds only his seat still stands for him and is never told as empty, which the client reads as closed.
    private int Present(Room room, uint asking) =>
        Seated(room) is var seated && seated.Contains(asking) && TableOf(room) is { Away: true } ? Math.Max(1, seated.Count - 1) : Seated(room).Count;

    // Everyone holding a seat in the room: its members and, while its table stands, whoever sits there (a guest who
    // came by the room's number is no member, yet takes a seat) and the guest whose seat is kept while he is away.
    private HashSet<uint> Seated(Room room)
    {
        var seated = new HashSet<uint>(room.Players);
        if (TableOf(room) is { } table)
        {
            foreach (var p in table.Players)
            {
                if (p is not null && table.SeatedPlayer(p.Uin) is not null)
                {
                    seated.Add(p.Uin);
                }
            }

            if (table.MySeat >= 0 && table.Players[table.MySeat] is { } me)
            {
                seated.Add(me.Uin);
            }
        }

        return seated;
    }

    private static TPlayerDataExt Friend(uint uin, string nick)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(nick);
        // A robot owner shows the face the hall gives that robot; anyone else shows none.
        byte[] album = LocalRobots.FriendIndex(uin) is int robot ? Encoding.UTF8.GetBytes(LocalRobots.FaceAddress(robot % LocalRobots.FaceCount + 1)) : [];
        return new TPlayerDataExt
        {
            dwUin = uin, iAccountType = RobotAccountType, iRelationID = 243, szIdent = new byte[22], nNickLen = (short)bytes.Length, szNick = bytes,
            nAlbumURLLen = (short)album.Length, szAlbumURL = album,
        };
    }

    private Room? ByKey(TDateInfo info)
    {
        DropEnded();
        byte[] key = info.szDateID ?? [];
        return _rooms.Find(r => r.Key.AsSpan().SequenceEqual(key));
    }

    private static TDateInfo Info(Room room)
    {
        byte[] number = Encoding.UTF8.GetBytes(room.Number);
        return new TDateInfo { nDateIDLen = (short)room.Key.Length, szDateID = room.Key, nDateStrLen = (short)number.Length, szDateStr = number };
    }

    private static TDateInfo Empty() => new() { szDateID = [], szDateStr = [] };

    private TDateSvrInfo Place(Room room) => new()
    {
        dwSvrID = LocalRoomHost.ServerId,
        dwRoomID = (uint)LocalRoomCatalog.ForScene(room.Scene).RoomId,
        dwExpireTime = (uint)(room.Created + ExpirySeconds),
        dwSceneID = room.Scene,
    };

    private static byte[] Fixed(byte[] bytes, int size)
    {
        var room = new byte[size];
        bytes.AsSpan(0, Math.Min(bytes.Length, size)).CopyTo(room);
        return room;
    }

    private static sbyte[] Signed(byte[] bytes) => bytes.Select(static b => unchecked((sbyte)b)).ToArray();

    // A run-fast room seats three; the others four.
    private static int SeatsOf(Room room) => room.Scene == RunFastScene ? RunFast.RunFastTable.Seats : MaxPlayers;

    // The one-key call asks the owner's friends: a robot he has removed from his friends is not called.
    private bool CallsFriend(uint owner, uint uin) => _hall is not { } hall || LocalHallServices.Social(hall)?.IsFriend(owner, uin) != false;

    private void FillPublic(Room room, LocalTableRoom table)
    {
        for (int i = 0; i < LocalRobots.All.Count && room.Players.Count < SeatsOf(room); i++)
        {
            uint uin = LocalRobots.FriendUin(i);
            if (!room.Players.Contains(uin) && CallsFriend(room.Owner, uin) && RobotFriend(uin) is { } robot && table.SeatFriend(robot))
            {
                room.Players.Add(uin);
            }
        }
    }
}

using System.Text;
using FriendSvr;
using wovenkit_tabrel_host;

namespace FolvikGame.Platform.Hall.Services;

// The friend server of the local hall: per player, what it was told. The robot friends and anyone the
// player befriended are the friends; a few robots the player knows only from the messenger are strangers
// to the game, who accept a request a moment later and now and then ask the player themselves.
public sealed partial class LocalSocialService
{
    public const int Ask = 1;
    public const int Accept = 2;
    public const int Remove = 3;
    public const int Decline = 4;
    public const int DeleteRequest = 5;

    /// <summary>The friend server's codes the client gives a meaning to.</summary>
    public const int NotAFriend = 20;
    public const int NoSuchRequest = 21;
    public const int AlreadyFriends = 40;
    public const int AlreadyAsked = 42;
    public const int DailyAsksUsed = 47;
    public const int TooManyFriends = 29;

    public const int MaxFriends = 200;
    public const int AsksPerDay = 20;

    /// <summary>Seconds from a request to the robot's answer.</summary>
    public double RobotAnswerSeconds { get; set; } = 2;

    /// <summary>Seconds between two robots asking the player to be friends (while the player takes requests).</summary>
    public double RobotAskSeconds { get; set; } = 45;

    /// <summary>Requests left unanswered past which no robot asks by the timer: strangers do not queue up all session.</summary>
    public const int WaitingRequestsAtMost = 3;

    private static readonly System.Collections.Immutable.ImmutableArray<string> StrangerNicks = ["北方的狼", "小桔灯", "山城棒棒", "牌友阿诚", "夏天的风", "老街坊", "茉莉花茶"];

    /// <summary>The robots the player knows from the messenger and not yet from the game.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<(uint Uin, string Nick)> Strangers =
        [.. StrangerNicks.Select((nick, i) => (LocalRobots.FriendUin(LocalRobots.All.Count + i), nick))];

    public sealed record Pending(uint Uin, uint AccountType, string Nick, string Avatar, int AddTime);

    /// <summary>What the friend server keeps of one player.</summary>
    public sealed class FriendBook
    {
        public HashSet<uint> RemovedRobots { get; } = new();
        public Dictionary<uint, (string Nick, uint AccountType)> Befriended { get; } = new();
        public List<Pending> Requests { get; } = new();
        public HashSet<uint> Asked { get; } = new();

        /// <summary>The strangers who have asked the player once: answered or not, they do not ask again.</summary>
        public HashSet<uint> AskedBy { get; } = new();

        /// <summary>
        /// The nicks of those who have asked: a robot met at a table sits under a new uin at every table, and is the
        /// same person by his nick, who asks once.
        /// </summary>
        public HashSet<string> AskedByNick { get; } = new(StringComparer.Ordinal);
        public bool ReceivesRequests { get; set; } = true;
        public int AsksToday { get; set; }
        public long AskDay { get; set; } = -1;
        public bool Asking { get; set; }
    }

    private readonly Dictionary<uint, FriendBook> _books = new();
    private LocalHall? _hall;

    /// <summary>The friend book of a player, made at its first use.</summary>
    public FriendBook BookOf(uint playerId)
    {
        if (!_books.TryGetValue(playerId, out var book))
        {
            book = new FriendBook();
            _books[playerId] = book;
        }

        return book;
    }

    /// <summary>The player's friends in list order: the robot friends still kept, then those befriended.</summary>
    public IReadOnlyList<(uint Uin, uint AccountType, string Nick)> FriendsOf(uint playerId)
    {
        var book = BookOf(playerId);
        return LocalRobots.All
            .Select((r, i) => (Uin: LocalRobots.FriendUin(i), AccountType: (uint)RobotAccountType, r.Nick))
            .Where(f => !book.RemovedRobots.Contains(f.Uin))
            .Concat(book.Befriended.Select(static p => (Uin: p.Key, p.Value.AccountType, p.Value.Nick)))
            .ToList();
    }

    // Asked for every robot the timer weighs: answered from the book, without listing the friends.
    public bool IsFriend(uint playerId, uint uin)
    {
        var book = BookOf(playerId);
        return book.Befriended.ContainsKey(uin) || (LocalRobots.FriendIndex(uin) is not null && !book.RemovedRobots.Contains(uin));
    }

    /// <summary>The nick name of a robot the hall knows by uin; empty for another.</summary>
    public static string NickOf(uint uin)
    {
        for (int i = 0; i < LocalRobots.All.Count; i++)
        {
            if (LocalRobots.FriendUin(i) == uin)
            {
                return LocalRobots.All[i].Nick;
            }
        }

        return Strangers.FirstOrDefault(s => s.Uin == uin).Nick ?? string.Empty;
    }

    private void RegisterFriends(LocalServiceRegistry services)
    {
        services.AddHall<CReqFetchFriendRequestPara, CRspFetchFriendRequestPara>(CReqFetchFriendRequestPara.MsgId, CReqFetchFriendRequestPara.MsgId, AnswerRequests);
        services.AddHall<CReqOperateFriendPara, CRspOperateFriendPara>(CReqOperateFriendPara.MsgId, CReqOperateFriendPara.MsgId, Operate);
        services.AddHall<CReqFriendOperateSwitchPara, CRspFriendOperateSwitchPara>(CReqFriendOperateSwitchPara.MsgId, CReqFriendOperateSwitchPara.MsgId, Switch);
        services.AddHall<FKFetchRelationChainPara.CReqFetchRelationChainPara, FKFetchRelationChainPara.CRspFetchRelationChainPara>(
            FKFetchRelationChainPara.CReqFetchRelationChainPara.MsgId, FKFetchRelationChainPara.CReqFetchRelationChainPara.MsgId, AnswerChain);
    }

    private CRspFetchFriendRequestPara AnswerRequests(LocalCall call, CReqFetchFriendRequestPara request)
    {
        var book = BookOf(call.PlayerId);
        StartAsking(call.PlayerId, book);
        var asks = book.Requests.Take(MACROS_FRIEND_REQUESTS).Select(static p =>
        {
            var detail = Detail(p.Nick, p.Avatar);
            return new RequestInfo { dwUin = p.Uin, dwAccountType = p.AccountType, iAddTime = p.AddTime, stStDetailInfo = detail };
        }).ToArray();
        return new CRspFetchFriendRequestPara
        {
            szTransparentBuffer = [],
            iResultID = 0,
            dwRelationId = request.dwRelationId,
            dwAccountType = request.dwAccountType,
            dwUin = call.PlayerId,
            iRequestNum = asks.Length,
            astRequestList = asks,
        };
    }

    private const int MACROS_FRIEND_REQUESTS = 20;

    private CRspOperateFriendPara Operate(LocalCall call, CReqOperateFriendPara request)
    {
        uint self = call.PlayerId;
        bool answers = request.iIOperateType is Accept or Decline;
        uint other = answers ? request.dwRequesterUin : request.dwRecipientUin;
        uint otherType = answers ? request.dwRequesterAccountType : request.dwRecipientAccountType;
        var book = BookOf(self);
        int result = request.iIOperateType switch
        {
            Ask => AskFriend(call, book, other, otherType),
            Accept => AcceptRequest(book, other),
            Remove => RemoveFriend(book, self, other),
            Decline or DeleteRequest => book.Requests.RemoveAll(p => p.Uin == other) > 0 ? 0 : NoSuchRequest,
            _ => NoSuchRequest,
        };
        Kept(self);
        return new CRspOperateFriendPara
        {
            szTransparentBuffer = [],
            iResultID = result,
            iIOperateType = request.iIOperateType,
            dwRelationId = request.dwRelationId,
            dwAccountType = request.dwRequesterAccountType,
            dwRequesterUin = request.dwRequesterUin,
            dwRequesterAccountType = request.dwRequesterAccountType,
            dwRecipientUin = request.dwRecipientUin,
            dwRecipientAccountType = request.dwRecipientAccountType,
        };
    }

    private int AskFriend(LocalCall call, FriendBook book, uint other, uint otherType)
    {
        uint self = call.PlayerId;
        if (other == self || other == 0)
        {
            return NoSuchRequest;
        }

        if (IsFriend(self, other))
        {
            return AlreadyFriends;
        }

        if (book.Asked.Contains(other))
        {
            return AlreadyAsked;
        }

        if (FriendsOf(self).Count >= MaxFriends)
        {
            return TooManyFriends;
        }

        long day = (long)Math.Floor(call.Hall.Now / 86_400);
        if (book.AskDay != day)
        {
            (book.AskDay, book.AsksToday) = (day, 0);
        }

        if (book.AsksToday >= AsksPerDay)
        {
            return DailyAsksUsed;
        }

        // Asking someone who has asked the player makes them friends at once.
        if (book.Requests.FirstOrDefault(p => p.Uin == other) is { } theirs)
        {
            book.Requests.RemoveAll(p => p.Uin == other);
            Befriend(book, other, theirs.AccountType, theirs.Nick);
            call.Hall.Later(0, _ => PushNotice(self, CNotifyFriendMsgPara.Accepted, other, theirs.AccountType, theirs.Nick));
            return 0;
        }

        book.AsksToday++;
        book.Asked.Add(other);
        // A player met at a table is known by the nick he sat with; the seat may be gone when he answers.
        string nick = NickOf(other) is { Length: > 0 } known ? known : (call.Hall.TableHost as LocalTableHost)?.Room?.SeatedPlayer(other)?.Nick ?? string.Empty;
        // The robot says yes a moment later, while the player is still signed in.
        call.Hall.Later(RobotAnswerSeconds, _ =>
        {
            if (!book.Asked.Remove(other) || IsFriend(self, other))
            {
                return;
            }

            Befriend(book, other, otherType, nick);
            book.Requests.RemoveAll(p => p.Uin == other);
            Kept(self);
            PushNotice(self, CNotifyFriendMsgPara.Accepted, other, otherType, nick);
        });
        return 0;
    }

    private static int AcceptRequest(FriendBook book, uint other)
    {
        var pending = book.Requests.FirstOrDefault(p => p.Uin == other);
        if (pending is null)
        {
            return book.Befriended.ContainsKey(other) ? 22 : NoSuchRequest;
        }

        book.Requests.RemoveAll(p => p.Uin == other);
        Befriend(book, other, pending.AccountType, pending.Nick);
        return 0;
    }

    private static void Befriend(FriendBook book, uint other, uint accountType, string? nick = null)
    {
        if (!book.RemovedRobots.Remove(other) || !IsRobotFriend(other))
        {
            book.Befriended[other] = (nick ?? NickOf(other), accountType);
        }
    }

    private static bool IsRobotFriend(uint uin) => Enumerable.Range(0, LocalRobots.All.Count).Any(i => LocalRobots.FriendUin(i) == uin);

    private int RemoveFriend(FriendBook book, uint self, uint other)
    {
        if (!IsFriend(self, other))
        {
            return NotAFriend;
        }

        if (!book.Befriended.Remove(other))
        {
            book.RemovedRobots.Add(other);
        }

        return 0;
    }

    private CRspFriendOperateSwitchPara Switch(LocalCall call, CReqFriendOperateSwitchPara request)
    {
        var book = BookOf(call.PlayerId);
        if (request.iIOperateSwitchType == CReqFriendOperateSwitchPara.Set)
        {
            book.ReceivesRequests = request.dwBeAddedONOFF != 0;
            Kept(call.PlayerId);
        }

        StartAsking(call.PlayerId, book);
        return new CRspFriendOperateSwitchPara
        {
            szTransparentBuffer = [],
            iResultID = request.iIOperateSwitchType is CReqFriendOperateSwitchPara.Query or CReqFriendOperateSwitchPara.Set ? 0 : NoSuchRequest,
            iIOperateSwitchType = request.iIOperateSwitchType,
            dwRelationId = request.dwRelationId,
            dwBeAddedONOFF = book.ReceivesRequests ? 1u : 0u,
        };
    }

    // From the player's first look at the requests on, a stranger asks now and then; none while the switch is off.
    private void StartAsking(uint playerId, FriendBook book)
    {
        if (book.Asking || _hall is null)
        {
            return;
        }

        book.Asking = true;
        // The book is looked up when the timer fires: a login in between reads it anew.
        _hall.Later(RobotAskSeconds, _ => AskNow(playerId, BookOf(playerId)));
    }

    private void AskNow(uint playerId, FriendBook book)
    {
        if (_hall is not { } hall || hall.Session?.PlayerId != playerId)
        {
            book.Asking = false;
            return;
        }

        if (book.ReceivesRequests && book.Requests.Count < WaitingRequestsAtMost && AskerFor(playerId, book) is { } asker)
        {
            AddRequest(book, asker, hall);
            Kept(playerId);
            PushNotice(playerId, CNotifyFriendMsgPara.NewRequest, asker.Uin, RobotAccountType, asker.Nick);
        }

        hall.Later(RobotAskSeconds, _ => AskNow(playerId, BookOf(playerId)));
    }

    /// <summary>
    /// The next one who may ask: not a friend, not waiting, not asked by the player, never asked before. A robot at
    /// the player's table comes first, as someone met over the cards would; then the messenger's strangers.
    /// </summary>
    public (uint Uin, string Nick)? AskerFor(uint playerId, FriendBook book) => AskerFor(playerId, book, SeatedRobots(playerId));

    /// <summary>The same, with the robots at the player's table given.</summary>
    public (uint Uin, string Nick)? AskerFor(uint playerId, FriendBook book, IEnumerable<(uint Uin, string Nick)> seated)
    {
        // The list a server keeps of the requests waiting is bounded: a full list takes no more.
        if (book.Requests.Count >= MACROS_FRIEND_REQUESTS)
        {
            return null;
        }

        foreach (var robot in seated)
        {
            if (MayAsk(playerId, book, robot.Uin, robot.Nick))
            {
                return robot;
            }
        }

        foreach (var s in Strangers)
        {
            if (MayAsk(playerId, book, s.Uin, s.Nick))
            {
                return s;
            }
        }

        return null;
    }

    private List<(uint Uin, string Nick)> SeatedRobots(uint playerId)
    {
        var robots = new List<(uint Uin, string Nick)>();
        if ((_hall?.TableHost as LocalTableHost)?.Room is { MySeat: >= 0 } room)
        {
            foreach (var seated in room.Players)
            {
                if (seated is { IsRobot: true } && seated.Uin != playerId && room.SeatedPlayer(seated.Uin) is not null)
                {
                    robots.Add((seated.Uin, seated.Nick));
                }
            }
        }

        return robots;
    }

    private bool MayAsk(uint playerId, FriendBook book, uint uin, string nick) =>
        uin != 0 && !IsFriend(playerId, uin) && !book.Asked.Contains(uin) && !book.AskedBy.Contains(uin) && !(nick.Length > 0 && book.AskedByNick.Contains(nick))
        && book.Requests.All(p => p.Uin != uin);

    /// <summary>A stranger asks the player now, as the timer would; false when the switch is off or nobody is left.</summary>
    public bool AskPlayer(uint playerId) => AskPlayer(playerId, SeatedRobots(playerId));

    /// <summary>The same, with the robots at the player's table given.</summary>
    public bool AskPlayer(uint playerId, IEnumerable<(uint Uin, string Nick)> seated)
    {
        var book = BookOf(playerId);
        if (!book.ReceivesRequests || AskerFor(playerId, book, seated) is not { } asker || _hall is null)
        {
            return false;
        }

        AddRequest(book, asker, _hall);
        Kept(playerId);
        PushNotice(playerId, CNotifyFriendMsgPara.NewRequest, asker.Uin, RobotAccountType, asker.Nick);
        return true;
    }

    private static void AddRequest(FriendBook book, (uint Uin, string Nick) asker, LocalHall hall)
    {
        book.AskedBy.Add(asker.Uin);
        if (asker.Nick.Length > 0)
        {
            book.AskedByNick.Add(asker.Nick);
        }
        // One met at a table asks with the face he sat with.
        string head = (hall.TableHost as LocalTableHost)?.Room?.SeatedPlayer(asker.Uin)?.HeadUrl ?? string.Empty;
        book.Requests.Add(new Pending(asker.Uin, RobotAccountType, asker.Nick, head, (int)Math.Min(hall.ServerNow(), int.MaxValue)));
    }

    private void PushNotice(uint playerId, int type, uint uin, uint accountType, string? nick = null)
    {
        if (_hall is not { } hall || hall.Session?.PlayerId != playerId)
        {
            return;
        }

        var (nameCount, name) = Cut(nick ?? NickOf(uin), 128);
        var notice = new CNotifyFriendMsgPara
        {
            iNotifyType = type,
            iResultID = 0,
            dwUin = uin,
            dwAccountType = accountType,
            iNameLength = nameCount,
            szName = Signed(name),
            szIcon = [],
            szMessageBuffer = [],
        };
        if (LocalRecords.TryPack(notice, out byte[] packed) == TabrelError.ErrorType.TABREL_NO_ERROR)
        {
            hall.Push(CNotifyFriendMsgPara.MsgId, packed);
        }
    }

    private static DetailInfo Detail(string nick, string avatar)
    {
        var (nameCount, name) = Cut(nick, 128);
        var (iconCount, icon) = Cut(avatar, 1024);
        return new DetailInfo { iNameLength = nameCount, szName = Signed(name), iIconLength = iconCount, szIcon = Signed(icon) };
    }

    private static sbyte[] Signed(byte[] bytes) => Array.ConvertAll(bytes, static b => unchecked((sbyte)b));

    /// <summary>The text a friend-server name carries.</summary>
    public static string Text(sbyte[]? bytes, int count) =>
        Encoding.UTF8.GetString(Array.ConvertAll((bytes ?? [])[..Math.Clamp(count, 0, bytes?.Length ?? 0)], static b => unchecked((byte)b)));
}

using RequestDonerParaMsg;

namespace FolvikGame.Platform.Hall.Services;

// Bean requests of the local hall: a few robot friends ask each player for beans; the player presents beans
// (debited at once) within the day's presents, or ignores the asks. The player's own asks are taken.
public sealed partial class LocalSocialService
{
    /// <summary>No presents left today.</summary>
    public const int NoPresentsLeft = 1;

    /// <summary>The player has fewer beans than the presents need.</summary>
    public const int NotEnoughBeans = 2;

    /// <summary>The robot friends who ask a new player for beans, by index.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<int> BeanAskingRobots = [2, 5, 9];

    public sealed class BeanBook
    {
        public List<uint> Askers { get; } = new();
        public List<uint> AskedByPlayer { get; } = new();

        /// <summary>Friends given a present whose notice has not come yet.</summary>
        public HashSet<uint> NoticeDue { get; } = new();

        /// <summary>Askers a ranking gift has already paid, whose present then moves nothing more.</summary>
        public HashSet<uint> PaidAhead { get; } = new();

        /// <summary>The beans each friend has had from the player: they stand in that friend's count on the rankings.</summary>
        public Dictionary<uint, long> Given { get; } = new();
        public int PresentsLeft { get; set; } = PresentsPerDay;
        public long Day { get; set; } = -1;
    }

    private readonly Dictionary<uint, BeanBook> _beans = new();

    // The day of the hall's server time: the calendar's, which a restart does not move.
    private long Today() => (_hall?.ServerNow() ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds()) / 86_400;

    /// <summary>The bean book of a player; a new day of the server's gives the day's presents again.</summary>
    public BeanBook BeansOf(uint playerId)
    {
        if (!_beans.TryGetValue(playerId, out var book))
        {
            book = new BeanBook();
            book.Askers.AddRange(BeanAskingRobots.Select(LocalRobots.FriendUin));
            _beans[playerId] = book;
        }

        long day = Today();
        if (book.Day != day)
        {
            (book.Day, book.PresentsLeft) = (day, PresentsPerDay);
            book.AskedByPlayer.Clear();
        }

        return book;
    }

    /// <summary>Whether the gift notice to the friend tells of a present the player gave; a notice is taken once.</summary>
    private bool TakePresentNotice(uint playerId, uint friend) =>
        _beans.TryGetValue(playerId, out var book) && book.NoticeDue.Remove(friend);

    /// <summary>The beans the player has given the friend.</summary>
    public long GivenTo(uint playerId, uint friend) =>
        _beans.TryGetValue(playerId, out var book) ? book.Given.GetValueOrDefault(friend) : 0;

    // A ranking gift moves a present's beans; an asker it pays needs no second present.
    private bool PayRankingGift(LocalCall call, uint friend)
    {
        if (call.Hall.Session is not { } session || session.PlayerId != call.PlayerId || session.Beans < BeansPerPresent)
        {
            return false;
        }

        var book = BeansOf(call.PlayerId);
        session.Beans -= BeansPerPresent;
        book.Given[friend] = book.Given.GetValueOrDefault(friend) + BeansPerPresent;
        if (book.Askers.Contains(friend))
        {
            book.PaidAhead.Add(friend);
        }

        LocalWire.PushMoney(call.Hall, 1);
        return true;
    }

    /// <summary>The robots whose bean requests wait on the player.</summary>
    public IEnumerable<uint> BeanAskersOf(uint playerId) => _beans.TryGetValue(playerId, out var book) ? book.Askers : [];

    private void RegisterBeans(LocalServiceRegistry services)
    {
        services.AddHall<CQueryRequest, CQueryRequestRsp>(CQueryRequest.MsgId, CQueryRequest.MsgId, AnswerBeanRequests);
        services.AddHall<CRequstDoner, CRequstDonerRsp>(CRequstDoner.MsgId, CRequstDoner.MsgId, AnswerAsk);
        services.AddHall<CIgnoreRequest, CIgnoreRequestRsp>(CIgnoreRequest.MsgId, CIgnoreRequest.MsgId, AnswerIgnore);
        services.AddHall<CPresentDoner, CPresentDonerRsp>(CPresentDoner.MsgId, CPresentDoner.MsgId, AnswerPresent);
    }

    private CQueryRequestRsp AnswerBeanRequests(LocalCall call, CQueryRequest request)
    {
        var book = BeansOf(call.PlayerId);
        var askers = book.Askers.Take(30).ToArray();
        var names = Enumerable.Range(0, 30).Select(i =>
        {
            if (i >= askers.Length)
            {
                return new TNickAndHeadUrl { szNick = [], szHeadUrl = [] };
            }

            var friend = Messenger.FirstOrDefault(f => f.Uin == askers[i]);
            var (nickCount, nick) = Cut(friend?.Nick ?? NickOf(askers[i]), 128);
            var (headCount, head) = Cut(friend?.Avatar ?? string.Empty, 256);
            return new TNickAndHeadUrl { nNickLen = nickCount, szNick = nick, nHeadUrlLen = headCount, szHeadUrl = head };
        }).ToArray();
        return new CQueryRequestRsp
        {
            iSequence = request.iSequence,
            dwUin = call.PlayerId,
            nGameID = request.nGameID,
            nAccountType = request.nAccountType,
            nClientType = request.nClientType,
            nMaxPresentTime = PresentsPerDay,
            nCurLeftPresentTime = (short)book.PresentsLeft,
            nPresentDonerCount = BeansPerPresent,
            nFriendNumber = (short)askers.Length,
            FriendList = askers,
            szTransparent = [],
            szTLVData = [],
            astFriendNickAndHeadUrl = names,
        };
    }

    /// <summary>Seconds before a robot that was asked for beans sends them, and the beans it sends.</summary>
    public const double RobotGiftSeconds = 20;
    public const long RobotGiftBeans = 1000;

    /// <summary>Whether a robot answers a player's ask with beans: most do, every third one does not.</summary>
    public static bool RobotGivesWhenAsked(int index) => index % 3 != 2;

    private CRequstDonerRsp AnswerAsk(LocalCall call, CRequstDoner request)
    {
        var book = BeansOf(call.PlayerId);
        uint player = call.PlayerId;
        var hall = call.Hall;
        foreach (uint uin in (request.FriendList ?? []).Take(Math.Clamp((int)request.nFriendNumber, 0, request.FriendList?.Length ?? 0)))
        {
            if (book.AskedByPlayer.Contains(uin))
            {
                continue;
            }

            book.AskedByPlayer.Add(uin);
            if (LocalRobots.FriendIndex(uin) is int robot && RobotGivesWhenAsked(robot))
            {
                // Asked once a day each; the robot's beans come to the friend box a little later.
                hall.Later(RobotGiftSeconds, _ => LocalHallServices.Mail(hall)?.AddFriendGift(player, uin, LocalRobots.All[robot].Nick, RobotGiftBeans));
            }

            Kept(player);
        }

        return new CRequstDonerRsp
        {
            iSequence = request.iSequence, dwUin = call.PlayerId, nGameID = request.nGameID, nAccountType = request.nAccountType,
            nClientType = request.nClientType, iResult = 0, szTransparent = [], szTLVData = [],
        };
    }

    private CIgnoreRequestRsp AnswerIgnore(LocalCall call, CIgnoreRequest request)
    {
        var book = BeansOf(call.PlayerId);
        var ignored = (request.IgnoreFriendList ?? []).ToHashSet();
        if (book.Askers.RemoveAll(ignored.Contains) > 0)
        {
            Kept(call.PlayerId);
        }

        return new CIgnoreRequestRsp
        {
            iSequence = request.iSequence, dwUin = call.PlayerId, nGameID = request.nGameID, nAccountType = request.nAccountType,
            nClientType = request.nClientType, iResult = 0, szTransparent = [], szTLVData = [],
        };
    }

    // All or nothing: every named asker gets one present, within the day's presents and the player's beans.
    private CPresentDonerRsp AnswerPresent(LocalCall call, CPresentDoner request)
    {
        var book = BeansOf(call.PlayerId);
        var named = (request.PresentFriend ?? []).Distinct().Where(book.Askers.Contains).ToArray();
        var paying = named.Where(u => !book.PaidAhead.Contains(u)).ToArray();
        long cost = (long)paying.Length * BeansPerPresent;
        int result = named.Length > book.PresentsLeft ? NoPresentsLeft
            : call.Hall.Session is not { } session || session.Beans < cost ? NotEnoughBeans
            : 0;
        if (result == 0 && call.Hall.Session is { } player)
        {
            player.Beans -= cost;
            foreach (uint friend in paying)
            {
                book.Given[friend] = book.Given.GetValueOrDefault(friend) + BeansPerPresent;
            }

            book.PaidAhead.ExceptWith(named);
            book.PresentsLeft -= named.Length;
            book.Askers.RemoveAll(named.Contains);
            // A present that follows a ranking gift was told by that gift; any other one's notice is due.
            var told = _rankingGifts.RankingGiftsOf(call.PlayerId).GivenToday;
            book.NoticeDue.UnionWith(named.Where(u => !told.Contains(u)));
            if (cost > 0)
            {
                LocalWire.PushMoney(call.Hall, 1);
            }

            Kept(call.PlayerId);
        }

        return new CPresentDonerRsp
        {
            iSequence = request.iSequence, dwUin = call.PlayerId, nGameID = request.nGameID, nAccountType = request.nAccountType,
            nClientType = request.nClientType, iResult = result, nPresentNumber = (short)(result == 0 ? named.Length : 0),
            PresentFriend = result == 0 ? named : [], szTransparent = [], szTLVData = [],
        };
    }
}

/*
 * Answers two hall requests, a status query and the call itself, both wired up by Register. Both
 * handlers work from one CallBook per player, held in memory in _calls and made on first use by
 * CallsOf. The status query only reads the book, while a counted call changes it and credits the
 * hall session's beans. Tier rewards take the same wire form in both replies because both build
 * them through Tier.
 */
using CallSvrMsgPara;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// Calling lapsed friends back: one robot friend has stopped playing and can be called once; each call earns
/// beans, and reaching a tier of calls earns the tier's rewards.
/// </summary>
public sealed class LocalCallBack
{
    public const int CallsPerDay = 3;
    public const uint CallRewardItem = 40000001;
    public const uint CallRewardBeans = 300;

    /// <summary>Someone has already called that friend back, or the friend is not lapsed.</summary>
    public const int AlreadyCalled = 1;

    /// <summary>The tiers: calls needed and the beans they give.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<(int Calls, int Beans)> CallTiers = [(1, 1000), (3, 3000), (5, 8000)];

    public sealed class CallBook
    {
        public HashSet<uint> Called { get; } = new();
        public int Total { get; set; }
        public int LeftToday { get; set; } = CallsPerDay;
    }

    private readonly Dictionary<uint, CallBook> _calls = new();

    /// <summary>
    /// Creates and stores an empty book for an unknown player, so the result is never null and
    /// later changes to it are kept.
    /// </summary>
    public CallBook CallsOf(uint playerId)
    {
        if (!_calls.TryGetValue(playerId, out var book))
        {
            book = new CallBook();
            _calls[playerId] = book;
        }

        return book;
    }

    public void Register(LocalServiceRegistry services)
    {
        // The request's id is passed for the reply as well, so both directions share one message
        // number.
        services.AddHall<CReqCallComeBackStatus, CRspCallComeBackStatus>(CReqCallComeBackStatus.MsgId, CReqCallComeBackStatus.MsgId, AnswerCallStatus);
        services.AddHall<CReqCallComeBack, CRspCallComeBack>(CReqCallComeBack.MsgId, CReqCallComeBack.MsgId, AnswerCall);
    }

    private bool Callable(CallBook book, uint uin) => uin == LocalRobots.FriendUin(LocalSocialService.LapsedRobot) && !book.Called.Contains(uin);

    private CRspCallComeBackStatus AnswerCallStatus(LocalCall call, CReqCallComeBackStatus request)
    {
        var book = CallsOf(call.PlayerId);
        // A missing list is read as empty; otherwise the uins are echoed back and FriendStatus
        // matches them index by index.
        var uins = request.FriendUin ?? [];
        return new CRspCallComeBackStatus
        {
            szTransparent = [],
            nFriendNum = (short)uins.Length,
            FriendUin = uins,
            FriendStatus = uins.Select(u => Callable(book, u) ? 1u : 0u).ToArray(),
            iLeftCount = book.LeftToday,
            iTotalCount = book.Total,
            dwRewardID = CallRewardItem,
            dwRewardCount = CallRewardBeans,
            stCallRewardConfig = TierTable(),
        };
    }

    /// <summary>
    /// A refused call leaves the book untouched and answers zero rewards with AlreadyCalled, which
    /// is also the result when LeftToday is used up.
    /// </summary>
    private CRspCallComeBack AnswerCall(LocalCall call, CReqCallComeBack request)
    {
        var book = CallsOf(call.PlayerId);
        // Must be decided before the book changes: once the uin is in Called, Callable turns
        // false, and the reply below still needs this answer.
        bool counts = Callable(book, request.dwFriendUin) && book.LeftToday > 0;
        var reached = new TCallReward { astReward = EmptyRewards() };
        if (counts)
        {
            book.Called.Add(request.dwFriendUin);
            book.LeftToday--;
            book.Total++;
            long beans = CallRewardBeans;
            // Equality pays a tier only on the call that lands on it: the first call moves Total
            // from 0 to 1 and credits 300 + 1000 = 1300 beans.
            foreach (var (calls, tierBeans) in CallTiers.Where(t => t.Calls == book.Total))
            {
                reached = Tier(calls, tierBeans);
                beans += tierBeans;
            }

            if (call.Hall.Session is { } session)
            {
                session.Beans += beans;
            }
        }

        return new CRspCallComeBack
        {
            szTransparent = [],
            dwRewardID = counts ? CallRewardItem : 0,
            dwRewardCount = counts ? CallRewardBeans : 0,
            iLeftCount = book.LeftToday,
            iRet = counts ? 0 : AlreadyCalled,
            iTotalCount = book.Total,
            stTotalCallReward = reached,
        };
    }

    /// <summary>
    /// Fills MaxTiers slots, padding those past the configured tiers with empty rewards;
    /// iCallRewardNum says how many are real.
    /// </summary>
    private static TCallRewardConfig TierTable() => new()
    {
        iCallRewardNum = CallTiers.Length,
        astCallReward = Enumerable.Range(0, TCallRewardConfig.MaxTiers)
            .Select(i => i < CallTiers.Length ? Tier(CallTiers[i].Calls, CallTiers[i].Beans) : new TCallReward { astReward = EmptyRewards() })
            .ToArray(),
    };

    private static TCallReward Tier(int calls, int beans)
    {
        var rewards = EmptyRewards();
        rewards[0] = new TReward { iType = 1, iID = (int)CallRewardItem, iNumber = beans };
        return new TCallReward { iCallNum = calls, iRewardNum = 1, astReward = rewards };
    }

    /// <summary>
    /// Builds new objects on each call, so Tier can overwrite slot 0 without touching another
    /// reply.
    /// </summary>
    private static TReward[] EmptyRewards() => [new TReward(), new TReward(), new TReward()];
}

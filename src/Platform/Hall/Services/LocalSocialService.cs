using FriendSvr;
using RelationRankSvr;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// Friends of a lone guest: the friend list is the hall's robots (the same people as the messenger friend list
/// of the desktop); the rankings (<see cref="LocalSocialRankings"/>) place the guest by beans among them.
/// </summary>
public sealed partial class LocalSocialService
{
    public const int GameRelation = 243;
    internal const int RobotAccountType = 2;

    /// <summary>Ranking gifts a player may send in a day.</summary>
    public const int RankingGiftsPerDay = LocalRankingGifts.RankingGiftsPerDay;

    /// <summary>The robot friend who has stopped playing, by index.</summary>
    public const int LapsedRobot = 4;

    private readonly LocalRankingGifts _rankingGifts;
    private readonly LocalCallBack _callBack = new();

    public LocalSocialService() => _rankingGifts = new LocalRankingGifts(IsFriend, TakePresentNotice, PayRankingGift, Today);

    /// <summary>Calling lapsed friends back.</summary>
    public LocalCallBack CallBack => _callBack;

    /// <summary>The ranking gifts of a player; a new day gives the day's gifts again.</summary>
    public LocalRankingGifts.GiftBook RankingGiftsOf(uint playerId) => _rankingGifts.RankingGiftsOf(playerId);

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        Register(hall.Services);
        hall.AddPlayerSection(this);
    }

    public void Register(LocalServiceRegistry services)
    {
        RegisterFriends(services);
        services.AddHall<CReqFetchFriendPara, CRspFetchFriendPara>(CReqFetchFriendPara.MsgId, CReqFetchFriendPara.MsgId, AnswerFriends);
        services.AddHall<CRequestRelationRankExtPara, CResponseRelationRankExtPara>(CRequestRelationRankExtPara.MsgId, CRequestRelationRankExtPara.MsgId, (call, request) => LocalSocialRankings.AnswerRanking(this, call, request));
        services.AddHall<DromalFuzzyRank.CReqDromalFuzzyRankMsgPara, DromalFuzzyRank.CRspDromalFuzzyRankMsgPara>(
            DromalFuzzyRank.CReqDromalFuzzyRankMsgPara.MsgId, DromalFuzzyRank.CReqDromalFuzzyRankMsgPara.MsgId, LocalSocialRankings.AnswerFuzzyRank);
        services.AddHall<CRequestRelationRankPara, CResponseRelationRankPara>(CRequestRelationRankPara.MsgId, CRequestRelationRankPara.MsgId, (call, request) => LocalSocialRankings.AnswerPlainRanking(this, call, request));
        RegisterBeans(services);
        _callBack.Register(services);
        RegisterGifts(services);
        _rankingGifts.Register(services);
        services.AddHall<DromalFetchPersonalInfo.CReqFetchORVRank, DromalFetchPersonalInfo.CRspFetchORVRank>(
            DromalFetchPersonalInfo.CReqFetchORVRank.MsgId, DromalFetchPersonalInfo.CReqFetchORVRank.MsgId, LocalSocialRankings.AnswerOrvRank);
    }

    /// <summary>A robot's best score in the sports-brand matches: steady from one query to the next.</summary>
    public static int RobotScore(int index) => 600 + index * 131 % 500;

    /// <summary>Bean presents a player may make in a day, and the beans of one present.</summary>
    public const short PresentsPerDay = 5;
    public const short BeansPerPresent = 500;

    /// <summary>A robot friend's bean count: steady from one query to the next, ragged like people's.</summary>
    public static long RobotBeans(int index) => 2_000 + (index * 7919 % 97) * 1_000 + index * 37;

    private CRspFetchFriendPara AnswerFriends(LocalCall call, CReqFetchFriendPara request)
    {
        var friends = FriendsOf(call.PlayerId)
            .Select(static f => new FriendInfo { dwUin = f.Uin, dwAccountType = f.AccountType, iIdentity = 0, iAddTime = 0 })
            .ToArray();
        return new CRspFetchFriendPara
        {
            iTransparentLength = request.iTransparentLength,
            szTransparentBuffer = request.szTransparentBuffer ?? [],
            iResultID = 0,
            dwRelationId = request.dwRelationId,
            dwAccountType = request.dwAccountType,
            dwUin = call.PlayerId,
            iFriendNum = friends.Length,
            astFriendList = friends,
        };
    }

    private static (short, byte[]) Cut(string text, int max) => LocalText.Cut(text, max);
}

using FriendSvr;
using RelationRankSvr;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// Friends and rankings of a lone guest: the friend list is the hall's robots (the same people as the
/// messenger friend list of the desktop), and a ranking places the guest by beans among them.
/// </summary>
public sealed partial class LocalSocialService
{
    public const int GameRelation = 243;
    private const int MaxPage = 60;
    private const int RobotAccountType = 2;

    /// <summary>Ranking gifts a player may send in a day.</summary>
    public const int RankingGiftsPerDay = LocalRankingGifts.RankingGiftsPerDay;

    /// <summary>The robot friend who has stopped playing, by index.</summary>
    public const int LapsedRobot = 4;

    private readonly LocalRankingGifts _rankingGifts;
    private readonly LocalCallBack _callBack = new();

    public LocalSocialService() => _rankingGifts = new LocalRankingGifts(IsFriend);

    /// <summary>Calling lapsed friends back.</summary>
    public LocalCallBack CallBack => _callBack;

    /// <summary>The ranking gifts of a player; a new day gives the day's gifts again.</summary>
    public LocalRankingGifts.GiftBook RankingGiftsOf(uint playerId, double now) => _rankingGifts.RankingGiftsOf(playerId, now);

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        Register(hall.Services);
    }

    public void Register(LocalServiceRegistry services)
    {
        RegisterFriends(services);
        services.AddHall<CReqFetchFriendPara, CRspFetchFriendPara>(CReqFetchFriendPara.MsgId, CReqFetchFriendPara.MsgId, AnswerFriends);
        services.AddHall<CRequestRelationRankExtPara, CResponseRelationRankExtPara>(CRequestRelationRankExtPara.MsgId, CRequestRelationRankExtPara.MsgId, AnswerRanking);
        services.AddHall<DromalFuzzyRank.CReqDromalFuzzyRankMsgPara, DromalFuzzyRank.CRspDromalFuzzyRankMsgPara>(
            DromalFuzzyRank.CReqDromalFuzzyRankMsgPara.MsgId, DromalFuzzyRank.CReqDromalFuzzyRankMsgPara.MsgId, AnswerFuzzyRank);
        services.AddHall<CRequestRelationRankPara, CResponseRelationRankPara>(CRequestRelationRankPara.MsgId, CRequestRelationRankPara.MsgId, AnswerPlainRanking);
        RegisterBeans(services);
        _callBack.Register(services);
        RegisterGifts(services);
        _rankingGifts.Register(services);
        services.AddHall<DromalFetchPersonalInfo.CReqFetchORVRank, DromalFetchPersonalInfo.CRspFetchORVRank>(
            DromalFetchPersonalInfo.CReqFetchORVRank.MsgId, DromalFetchPersonalInfo.CReqFetchORVRank.MsgId, AnswerOrvRank);
    }

    /// <summary>A robot's best score in the sports-brand matches: steady from one query to the next.</summary>
    public static int RobotScore(int index) => 600 + index * 131 % 500;

    // The robots lead the national ranking; the guest has played no such match and stands unranked, and
    // without a city code there is no city ranking.
    private static DromalFetchPersonalInfo.CRspFetchORVRank AnswerOrvRank(LocalCall call, DromalFetchPersonalInfo.CReqFetchORVRank request)
    {
        var places = LocalRobots.All
            .Select((r, i) => (Uin: LocalRobots.FriendUin(i), r.Nick, Score: RobotScore(i)))
            .OrderByDescending(static p => p.Score)
            .ThenBy(static p => p.Uin)
            .Select((p, i) =>
            {
                var place = new DromalFetchPersonalInfo.TRankInfo { dwUin = p.Uin, iScore = p.Score, iRank = i + 1 };
                (place.nExtLen, place.szExtInfo) = Cut(p.Nick, 256);
                return place;
            })
            .Skip((int)Math.Min(request.dwRankStart, int.MaxValue))
            .Take((int)Math.Min(request.dwTopCount, 400))
            .ToArray();
        return new DromalFetchPersonalInfo.CRspFetchORVRank
        {
            iResult = 0,
            iGlobalRankResult = 0,
            iCityRankResult = request.dwCityCode == 0 ? NoCityCode : 0,
            dwUin = call.PlayerId,
            nGameID = request.nGameID,
            nAccountType = request.nAccountType,
            nClientType = request.nClientType,
            szNickName = [],
            nGlobalRankNum = (short)places.Length,
            astGlobalRank = places,
            astCityRank = [],
        };
    }

    private const int NoCityCode = 2;

    /// <summary>Bean presents a player may make in a day, and the beans of one present.</summary>
    public const short PresentsPerDay = 5;
    public const short BeansPerPresent = 500;

    // The share of the robot friends with fewer beans than the guest, at most 99.
    private static DromalFuzzyRank.CRspDromalFuzzyRankMsgPara AnswerFuzzyRank(LocalCall call, DromalFuzzyRank.CReqDromalFuzzyRankMsgPara request)
    {
        long beans = call.Hall.Session?.Beans ?? 0;
        int robots = LocalRobots.All.Count;
        int below = Enumerable.Range(0, robots).Count(i => RobotBeans(i) < beans);
        return new DromalFuzzyRank.CRspDromalFuzzyRankMsgPara
        {
            nTransparentLen = request.nTransparentLen,
            szTransparent = request.szTransparent ?? [],
            iResult = 0,
            dwUin = call.PlayerId,
            iRankType = request.iRankType,
            iRank = robots - below + 1,
            iRankExceedPercent = robots == 0 ? 0 : Math.Min(99, below * 100 / robots),
            iCount = robots + 1,
        };
    }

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

    private readonly record struct Ranked(uint Uin, string Nick, string OpenId, string Avatar, long Beans, int Account);

    // The guest among the robot friends, the richest first.
    private static List<Ranked> Everyone(LocalCall call)
    {
        var session = call.Hall.Session;
        return LocalRobots.All
            .Select((r, i) => new Ranked(LocalRobots.FriendUin(i), r.Nick, r.OpenId, $"head/robot_{i % 40 + 1:D2}.png", RobotBeans(i), RobotAccountType))
            .Append(new Ranked(call.PlayerId, call.Nick, call.OpenId, string.Empty, session?.Beans ?? 0, (int)(session?.AccountType ?? 0)))
            .OrderByDescending(static p => p.Beans)
            .ThenBy(static p => p.Uin)
            .ToList();
    }

    private static CResponseRelationRankPara AnswerPlainRanking(LocalCall call, CRequestRelationRankPara request)
    {
        var everyone = Everyone(call);
        int first = Math.Max(1, request.iM_iStartIndex);
        var page = everyone.Skip(first - 1).Take(Math.Clamp(request.iM_iShowNum, 0, MaxPage)).Select((p, i) =>
        {
            var entry = new TRankInfo { iM_iRankIndex = first + i, dwM_uiUin = p.Uin, iM_iValue = (int)Math.Clamp(p.Beans, 0, int.MaxValue) };
            entry.stM_stExData.szM_abyIdent = new byte[22];
            (entry.nM_shOpenIDLen, entry.szM_abOpenID) = Cut(p.OpenId, 40);
            (entry.stM_stExData.nM_shNickLen, entry.stM_stExData.szM_abNick) = Cut(p.Nick, 256);
            (entry.stM_stExData.nM_shAlbumURLLen, entry.stM_stExData.szM_abAlbumURL) = Cut(p.Avatar, 256);
            return entry;
        }).ToArray();
        return new CResponseRelationRankPara
        {
            szM_ucTransparent = [],
            dwM_unUin = call.PlayerId,
            iM_iAccountType = request.iM_iAccountType,
            iM_iGameID = request.iM_iGameID,
            iM_iRankID = request.iM_iRankID,
            iM_iMyRank = everyone.FindIndex(p => p.Uin == call.PlayerId) + 1,
            iM_iAllFriendsCount = everyone.Count,
            iM_iRankingStart = page.Length > 0 ? first : 0,
            iM_iRankingEnd = page.Length > 0 ? first + page.Length - 1 : 0,
            iM_iNodeNum = page.Length,
            astM_stRankInfo = page,
        };
    }

    private static CResponseRelationRankExtPara AnswerRanking(LocalCall call, CRequestRelationRankExtPara request)
    {
        var everyone = Everyone(call);
        int first = Math.Max(1, request.iM_iStartIndex);
        int count = Math.Clamp(request.iM_iShowNum, 0, MaxPage);
        // The lapsed robot is a messenger friend only, so the ranking offers to call it back.
        var page = everyone.Skip(first - 1).Take(count).Select((p, i) =>
        {
            var entry = Entry(first + i, p.Uin, p.Account, p.Beans, p.OpenId, p.Nick, p.Avatar);
            if (p.Uin == LocalRobots.FriendUin(LapsedRobot))
            {
                entry.iM_iRelationID = RobotAccountType;
            }

            return entry;
        }).ToArray();
        return new CResponseRelationRankExtPara
        {
            nM_shResultID = 0,
            szM_ucTransparent = [],
            dwM_unUin = call.PlayerId,
            iM_iAccountType = request.iM_iAccountType,
            iM_iGameID = request.iM_iGameID,
            iM_iRankID = request.iM_iRankID,
            iM_iMyRank = everyone.FindIndex(p => p.Uin == call.PlayerId) + 1,
            iM_iAllFriendsCount = everyone.Count,
            iM_iRankingStart = page.Length > 0 ? first : 0,
            iM_iRankingEnd = page.Length > 0 ? first + page.Length - 1 : 0,
            iM_iNodeNum = page.Length,
            astM_stRankInfo = page,
        };
    }

    private static TRankInfoExt Entry(int place, uint uin, int account, long beans, string openId, string nick, string avatar)
    {
        var entry = new TRankInfoExt
        {
            iM_iRankIndex = place,
            dwM_uiUin = uin,
            iM_iAccountType = account,
            iM_iRelationID = GameRelation,
            iM_iValue = (int)Math.Clamp(beans, 0, int.MaxValue),
            szM_abyIdent = new byte[22],
        };
        (entry.nM_shOpenIDLen, entry.szM_abOpenID) = Cut(openId, 40);
        (entry.nM_shNickLen, entry.szM_abNick) = Cut(nick, 256);
        (entry.nM_shAlbumURLLen, entry.szM_abAlbumURL) = Cut(avatar, 256);
        return entry;
    }

    private static (short, byte[]) Cut(string text, int max) => LocalText.Cut(text, max);
}

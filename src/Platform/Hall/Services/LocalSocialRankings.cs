using FriendSvr;
using RelationRankSvr;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>The rankings of a lone guest: it stands by beans among the robot friends, who lead the national ranking.</summary>
internal static class LocalSocialRankings
{
    private const int MaxPage = 60;
    private const int NoCityCode = 2;

    // The robots lead the national ranking; the guest has played no such match and stands unranked, and
    // without a city code there is no city ranking.
    internal static DromalFetchPersonalInfo.CRspFetchORVRank AnswerOrvRank(LocalCall call, DromalFetchPersonalInfo.CReqFetchORVRank request)
    {
        var places = LocalRobots.All
            .Select((r, i) => (Uin: LocalRobots.FriendUin(i), r.Nick, Score: LocalSocialService.RobotScore(i)))
            .OrderByDescending(static p => p.Score)
            .ThenBy(static p => p.Uin)
            .Select((p, i) =>
            {
                var place = new DromalFetchPersonalInfo.TRankInfo { dwUin = p.Uin, iScore = p.Score, iRank = i + 1 };
                (place.nExtLen, place.szExtInfo) = LocalText.Cut(p.Nick, 256);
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

    // The share of the robot friends with fewer beans than the guest, at most 99.
    internal static DromalFuzzyRank.CRspDromalFuzzyRankMsgPara AnswerFuzzyRank(LocalCall call, DromalFuzzyRank.CReqDromalFuzzyRankMsgPara request)
    {
        long beans = call.Hall.Session?.Beans ?? 0;
        int robots = LocalRobots.All.Count;
        int below = Enumerable.Range(0, robots).Count(i => LocalSocialService.RobotBeans(i) < beans);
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

    // A class, not a struct: the sorting and paging over it then run the runtime's shared precompiled code
    // instead of code compiled for this type on the first ranking's frame.
    private sealed record Ranked(uint Uin, string Nick, string OpenId, string Avatar, long Beans, int Account, bool Online);

    /// <summary>The ranking of the team invitation, whose value says whether the friend is in the hall now.</summary>
    internal const int InviteRankId = 24303;

    // The guest among the friends its book still holds, the richest first. A friend removed leaves every
    // ranking at once; the lapsed robot is away, every other friend in the hall.
    private static List<Ranked> Everyone(LocalSocialService social, LocalCall call)
    {
        var session = call.Hall.Session;
        uint lapsed = LocalRobots.FriendUin(LocalSocialService.LapsedRobot);
        return social.FriendsOf(call.PlayerId)
            .Select(f => RobotIndex(f.Uin) is int i
                ? new Ranked(f.Uin, LocalRobots.All[i].Nick, LocalRobots.All[i].OpenId, LocalRobots.FaceAddress(i % LocalRobots.FaceCount + 1), LocalSocialService.RobotBeans(i) + social.GivenTo(call.PlayerId, f.Uin), LocalSocialService.RobotAccountType, f.Uin != lapsed)
                : new Ranked(f.Uin, f.Nick, string.Empty, string.Empty, 0, (int)f.AccountType, true))
            .Append(new Ranked(call.PlayerId, call.Nick, call.OpenId, string.Empty, session?.Beans ?? 0, (int)(session?.AccountType ?? 0), true))
            .OrderByDescending(static p => p.Beans)
            .ThenBy(static p => p.Uin)
            .ToList();
    }

    private static int? RobotIndex(uint uin)
    {
        for (int i = 0; i < LocalRobots.All.Count; i++)
        {
            if (LocalRobots.FriendUin(i) == uin)
            {
                return i;
            }
        }

        return null;
    }

    internal static CResponseRelationRankPara AnswerPlainRanking(LocalSocialService social, LocalCall call, CRequestRelationRankPara request)
    {
        var everyone = Everyone(social, call);
        int first = Math.Max(1, request.iM_iStartIndex);
        var page = everyone.Skip(first - 1).Take(Math.Clamp(request.iM_iShowNum, 0, MaxPage)).Select((p, i) =>
        {
            var entry = new TRankInfo { iM_iRankIndex = first + i, dwM_uiUin = p.Uin, iM_iValue = (int)Math.Clamp(p.Beans, 0, int.MaxValue) };
            entry.stM_stExData.szM_abyIdent = new byte[22];
            (entry.nM_shOpenIDLen, entry.szM_abOpenID) = LocalText.Cut(p.OpenId, 40);
            (entry.stM_stExData.nM_shNickLen, entry.stM_stExData.szM_abNick) = LocalText.Cut(p.Nick, 256);
            (entry.stM_stExData.nM_shAlbumURLLen, entry.stM_stExData.szM_abAlbumURL) = LocalText.Cut(p.Avatar, 256);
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

    internal static CResponseRelationRankExtPara AnswerRanking(LocalSocialService social, LocalCall call, CRequestRelationRankExtPara request)
    {
        var everyone = Everyone(social, call);
        int first = Math.Max(1, request.iM_iStartIndex);
        int count = Math.Clamp(request.iM_iShowNum, 0, MaxPage);
        // The lapsed robot is a messenger friend only, so the ranking offers to call it back.
        var page = everyone.Skip(first - 1).Take(count).Select((p, i) =>
        {
            long value = request.iM_iRankID == InviteRankId ? (p.Online ? 1 : 0) : p.Beans;
            var entry = Entry(first + i, p.Uin, p.Account, value, p.OpenId, p.Nick, p.Avatar);
            if (p.Uin == LocalRobots.FriendUin(LocalSocialService.LapsedRobot))
            {
                entry.iM_iRelationID = LocalSocialService.RobotAccountType;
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
            iM_iRelationID = LocalSocialService.GameRelation,
            iM_iValue = (int)Math.Clamp(beans, 0, int.MaxValue),
            szM_abyIdent = new byte[22],
        };
        (entry.nM_shOpenIDLen, entry.szM_abOpenID) = LocalText.Cut(openId, 40);
        (entry.nM_shNickLen, entry.szM_abNick) = LocalText.Cut(nick, 256);
        (entry.nM_shAlbumURLLen, entry.szM_abAlbumURL) = LocalText.Cut(avatar, 256);
        return entry;
    }
}

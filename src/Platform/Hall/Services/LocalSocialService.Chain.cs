using FKFetchRelationChainPara;

namespace FolvikGame.Platform.Hall.Services;

// The messenger relation chain of the local hall: the robot friends and the strangers, those with an open
// request first, in a fixed order, so a reload shows the same people and never hides someone waiting.
public sealed partial class LocalSocialService
{
    /// <summary>A messenger friend as the chain lists it.</summary>
    public sealed record ChainFriend(uint Uin, string Nick, string OpenId, string Avatar);

    /// <summary>Everyone the player knows from the messenger: the robot friends, then the strangers.</summary>
    public static IReadOnlyList<ChainFriend> Messenger => MessengerList.Value;

    // Made at first use: the strangers are declared beside the friend server.
    private static readonly Lazy<ChainFriend[]> MessengerList = new(static () => LocalRobots.All
        .Select((r, i) => new ChainFriend(LocalRobots.FriendUin(i), r.Nick, r.OpenId, LocalRobots.FaceAddress(i % LocalRobots.FaceCount + 1)))
        .Concat(Strangers!.Select((s, i) => new ChainFriend(s.Uin, s.Nick, "S" + (i + 1).ToString("D31", System.Globalization.CultureInfo.InvariantCulture),
            LocalRobots.FaceAddress((LocalRobots.All.Count + i) % LocalRobots.FaceCount + 1))))
        .ToArray());

    /// <summary>The chain as the player would get it: those waiting on the player first, then the rest, each once.</summary>
    public IReadOnlyList<ChainFriend> ChainOf(uint playerId, int max)
    {
        var book = BookOf(playerId);
        var waiting = book.Requests.Select(static p => p.Uin).Concat(BeanAskersOf(playerId)).ToHashSet();
        return Messenger
            .OrderBy(f => waiting.Contains(f.Uin) ? 0 : 1)
            .Take(Math.Clamp(max, 0, 501))
            .ToList();
    }

    private CRspFetchRelationChainPara AnswerChain(LocalCall call, CReqFetchRelationChainPara request)
    {
        var chain = ChainOf(call.PlayerId, Math.Min(request.iMaxFetchNum, CReqFetchRelationChainPara.MaxFetch)).Select(static f =>
        {
            var info = new TFriendInfo { dwUin = f.Uin, iAccountType = RobotAccountType, iRelationID = RobotAccountType };
            (info.nOpenIDLen, info.szOpenID) = Cut(f.OpenId, 40);
            (info.nNickLen, info.szNick) = Cut(f.Nick, 64);
            (info.nAlbumUrlLen, info.szAlbumUrl) = Cut(f.Avatar, 256);
            return info;
        }).ToArray();
        return new CRspFetchRelationChainPara
        {
            nResultID = 0,
            szTransparent = [],
            dwUin = call.PlayerId,
            iAccountType = request.iAccountType,
            nGameID = (short)request.iGameID,
            nFriendNum = (short)chain.Length,
            astFriendList = chain,
            iToltalFriendNum = Messenger.Count,
        };
    }
}

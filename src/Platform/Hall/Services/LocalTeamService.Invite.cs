using System.Text;
using Dir;
using FKTransToClientMsgPara;
using TeamArrange;

namespace FolvikGame.Platform.Hall.Services;

// A friend online in the hall (a robot here) invites the player into the friend's own team, through the
// client-to-client relay as another player's client would.
public sealed partial class LocalTeamService
{
    /// <summary>The relay's service tag of a team invitation.</summary>
    public const int TeamInviteTag = 500;


    private readonly Dictionary<int, Team> _offered = new();

    /// <summary>
    /// A robot friend leads a team of its own in the scene and invites the player; the invitation arrives
    /// at the next pump. Answers the team id the invitation names.
    /// </summary>
    public TeamID RobotInvites(LocalHall hall, uint robotUin, string nick, int sceneId, uint accountType = 2, string albumUrl = "")
    {
        var robot = new TeamMemberInfo
        {
            Uin = robotUin,
            Accountttype = accountType,
            Clienttype = ClientType,
            Status = (int)PLAYER_STATUS.EPlayerReady,
            Leader = true,
            Nick = Google.Protobuf.ByteString.CopyFrom(Encoding.UTF8.GetBytes(nick)),
            HeadAlbum = albumUrl,
            Gender = 1,
        };
        var id = new TeamID { Seq = ++_nextSeq, Version = 1 };
        _offered[id.Seq] = new Team(id, robotUin, sceneId, robot);
        byte[] body = InviteParameters.EncodeTeamInvite(robotUin, accountType, string.Empty, nick, Encoding.UTF8.GetBytes(albumUrl), (uint)id.Seq, TeamServerId, (uint)id.Version);
        var notice = new CNtfCommonTransClientMsgPara
        {
            dwSrcUin = robotUin,
            iGameID = InviteParameters.GameId,
            iClientType = (int)ClientType,
            iServiceTag = TeamInviteTag,
            nMsgLen = (short)body.Length,
            szMsg = body,
            szTransparent = [],
        };
        byte[] packed = ToBody(notice);
        hall.Push(CNtfCommonTransClientMsgPara.MsgId, packed);
        return id;
    }

    /// <summary>Invitations the player's client relayed to friends: the receiver and the body, as sent.</summary>
    public List<(uint To, int Tag, byte[] Body)> Relayed { get; } = new();

    private CRspCommonTransClientMsgPara Relay(Hall.LocalCall call, CReqCommonTransClientMsgPara request)
    {
        byte[] body = request.szMsg ?? [];
        Relayed.Add((request.dwRecvUin, request.iServiceTag, body[..Math.Clamp((int)request.nMsgLen, 0, body.Length)]));
        // A robot friend takes a team invitation at once, as a player who was waiting for it would.
        if (request.iServiceTag == TeamInviteTag && LocalRobots.FriendIndex(request.dwRecvUin) is int robot && robot < LocalRobots.All.Count
            && _team is { Mate: null } team && team.Leader == call.PlayerId)
        {
            // The friend joins as the friends list knows him: his account and his face.
            AddMate(call.Hall, request.dwRecvUin, LocalRobots.All[robot].Nick, LocalSocialService.RobotAccountType,
                LocalRobots.FaceAddress(robot % LocalRobots.FaceCount + 1));
        }

        return new CRspCommonTransClientMsgPara { nResultID = 0, dwRecvUin = request.dwRecvUin, szTransparent = [] };
    }

    /// <summary>The player joins a team a robot offered: the robot leads it, the player is its second member.</summary>
    private CRspJoinTeam? JoinOffered(Hall.LocalCall call, CReqJoinTeam request)
    {
        if (request.TeamId is null || request.SvrId != TeamServerId || !_offered.TryGetValue(request.TeamId.Seq, out Team? offered) || !offered.Id.Equals(request.TeamId))
        {
            return null;
        }

        _offered.Remove(offered.Id.Seq);
        TeamMemberInfo self = Member(call, request.Playerinfo);
        self.Leader = false;
        var team = new Team(offered.Id, call.PlayerId, offered.SceneId, self) { Mate = offered.Self, MateLeads = true };
        _team = team;
        return new CRspJoinTeam { ResultId = (int)DirReturnCode.RspOk, TeamInfo = team.Info() };
    }

    private static byte[] ToBody(CNtfCommonTransClientMsgPara notice) => LocalRecords.Body(notice).pszDecodeBuf;
}

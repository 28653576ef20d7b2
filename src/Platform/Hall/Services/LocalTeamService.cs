using System.Text;
using Dir;
using FolvikGame.RouteCall;
using GameSvrBase;
using TeamArrange;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The directory and team-arrangement services for a lone guest: the only game lock is the local table's, a created
/// team has the player as its leader and only member, and the team lives until the player leaves it.
/// </summary>
public sealed partial class LocalTeamService
{
    /// <summary>The team server every local team lives on.</summary>
    public const int TeamServerId = 1;

    private const uint GuestAccountType = 3;
    private const uint ClientType = 64;

    private Team? _team;
    private int _nextSeq;

    public void Register(Hall.LocalServiceRegistry services)
    {
        services.AddRoute<CReqQueryLockInfo, CRspQueryLockInfo>(RouteCallPaths.QueryLock, (call, _) => new CRspQueryLockInfo
        {
            ResultId = (int)DirReturnCode.RspOk,
            GameLockInfo = GameLock?.Clone() ?? TableLock(call.Hall),
            // A player in a team is held by the team service until leaving it.
            SimpleLockInfo = _team is null
                ? new SimpleLock.QueryLockRespone()
                : new SimpleLock.QueryLockRespone { IsLocked = true, Value = new SimpleLock.LockValue { Src = new SimpleLock.LockSrcInfo { ServiceName = "TeamArrange", SvrId = TeamServerId } } },
        });
        services.AddRoute<CReqCreateTeam, CRspCreateTeam>(RouteCallPaths.CreateTeam, CreateTeam);
        services.AddRoute<CReqJoinTeam, CRspJoinTeam>(RouteCallPaths.JoinTeam, JoinTeam);
        services.AddRoute<ReqBackToTeam, RspBackToTeam>(RouteCallPaths.BackToTeam, BackToTeam);
        services.AddRoute<ReqLeaveTeam, RspLeaveTeam>(RouteCallPaths.LeaveTeam, LeaveTeam);
        services.AddRoute<ReqHello, RspHello>(RouteCallPaths.Hello, static (_, _) => new RspHello());
        services.AddRoute<ReqReady, RspReady>(RouteCallPaths.Ready, Ready);
        services.AddRoute<ReqSwitchScene, RspSwitchScene>(RouteCallPaths.SwitchScene, SwitchScene);
        services.AddRoute<ReqArrange, RspArrange>(RouteCallPaths.Arrange, Arrange);
        services.AddRoute<ReqCancelArrange, RspCancelArrange>(RouteCallPaths.CancelArrange, CancelArrange);
        services.AddRoute<ReqTalk, RspTalk>(RouteCallPaths.Talk, Talk);
        services.AddHall<FKTransToClientMsgPara.CReqCommonTransClientMsgPara, FKTransToClientMsgPara.CRspCommonTransClientMsgPara>(
            FKTransToClientMsgPara.CReqCommonTransClientMsgPara.MsgId, FKTransToClientMsgPara.CRspCommonTransClientMsgPara.MsgId, Relay);
    }

    /// <summary>A game the player is held in, as another server would report it; none by default.</summary>
    public GameLockInfo? GameLock { get; set; }

    /// <summary>
    /// The lock the local tables hold on the player: the room he left while its hand plays on, or the match room of a
    /// run kept from an earlier start, the same the hall's lock status tells, so both checks agree; a hand that ended
    /// (a finished match with it) holds nothing.
    /// </summary>
    public static GameLockInfo TableLock(Hall.LocalHall hall) => (hall.TableHost as Hall.LocalTableHost)?.HeldPlace is { } held
        ? new GameLockInfo { IsLocked = true, LockSceneId = (int)held.Scene, LockSvrId = Hall.LocalRoomHost.ServerId, LockRoomId = held.Room }
        : new GameLockInfo();

    private RspArrange Arrange(Hall.LocalCall call, ReqArrange request)
    {
        if (_team is not { } team || team.Leader != call.PlayerId || team.MateLeads)
        {
            return new RspArrange { ResultId = (int)ResultID.ErrPlayerNotInTeam };
        }

        team.Self.Status = (int)PLAYER_STATUS.EPlayerArrange;
        StartArrange(call, team);
        return new RspArrange { ResultId = (int)ResultID.Succ };
    }

    private RspCancelArrange CancelArrange(Hall.LocalCall call, ReqCancelArrange request)
    {
        if (_team is not { } team || team.Leader != call.PlayerId || team.MateLeads)
        {
            return new RspCancelArrange { ResultId = (int)ResultID.ErrPlayerNotInTeam };
        }

        team.Self.Status = (int)PLAYER_STATUS.EPlayerReady;
        team.ArrangeTicket++;
        return new RspCancelArrange { ResultId = (int)ResultID.Succ };
    }

    private CRspCreateTeam CreateTeam(Hall.LocalCall call, CReqCreateTeam request)
    {
        if (_team is { } held && held.Leader == call.PlayerId)
        {
            return new CRspCreateTeam { ResultId = (int)ResultID.ErrCreateTeamAreadyInTeam };
        }

        var team = new Team(new TeamID { Seq = ++_nextSeq, Version = 1 }, call.PlayerId, request.SceneId, Member(call, request.Playerinfo));
        _team = team;
        return new CRspCreateTeam { ResultId = (int)DirReturnCode.RspOk, TeamId = team.Id.Clone(), SvrId = TeamServerId };
    }

    private CRspJoinTeam JoinTeam(Hall.LocalCall call, CReqJoinTeam request)
    {
        if (JoinOffered(call, request) is { } joined)
        {
            return joined;
        }

        // Otherwise only the player's own team can be joined, and it already holds the player.
        if (_team is not { } team || request.SvrId != TeamServerId || !team.Id.Equals(request.TeamId))
        {
            return new CRspJoinTeam { ResultId = (int)ResultID.ErrTeamNotExist };
        }

        return new CRspJoinTeam { ResultId = (int)DirReturnCode.RspOk, TeamInfo = team.Info() };
    }

    private RspBackToTeam BackToTeam(Hall.LocalCall call, ReqBackToTeam request) =>
        _team is { } team && team.Leader == call.PlayerId
            ? new RspBackToTeam { ResultId = (int)ResultID.Succ, TeamInfo = team.Info() }
            : new RspBackToTeam { ResultId = (int)ResultID.ErrPlayerNotInTeam };

    private RspLeaveTeam LeaveTeam(Hall.LocalCall call, ReqLeaveTeam request)
    {
        if (_team is not { } team || team.Leader != call.PlayerId || !team.Id.Equals(request.TeamId))
        {
            return new RspLeaveTeam { ResultId = (int)ResultID.ErrPlayerNotInTeam };
        }

        _team = null;
        return new RspLeaveTeam { ResultId = (int)ResultID.Succ };
    }

    private RspReady Ready(Hall.LocalCall call, ReqReady request)
    {
        if (_team is not { } team || team.Leader != call.PlayerId)
        {
            return new RspReady { ResultId = (int)ResultID.ErrPlayerNotInTeam, Uin = call.PlayerId };
        }

        team.Self.Status = (int)PLAYER_STATUS.EPlayerReady;
        return new RspReady { ResultId = (int)ResultID.Succ, Uin = call.PlayerId, Status = team.Self.Status };
    }

    private RspSwitchScene SwitchScene(Hall.LocalCall call, ReqSwitchScene request)
    {
        if (_team is not { } team || team.Leader != call.PlayerId || team.MateLeads)
        {
            return new RspSwitchScene { ResultId = (int)ResultID.ErrPlayerNotInTeam };
        }

        team.SceneId = request.SceneId;
        Push(call.Hall, RouteCallPaths.NotifySwitchScene, new NtfSwitchScene { Uin = call.PlayerId, SceneId = request.SceneId });
        return new RspSwitchScene { ResultId = (int)ResultID.Succ };
    }

    private static TeamMemberInfo Member(Hall.LocalCall call, ArrangePlayerInfo? player)
    {
        var client = player?.ArrangePlayerLoginInfo?.ClientInfo;
        var bean = call.Hall.Session?.Beans ?? Hall.LocalSession.StartBeans;
        return new TeamMemberInfo
        {
            Uin = call.PlayerId,
            Accountttype = GuestAccountType,
            Clienttype = ClientType,
            Openid = call.OpenId,
            HeadAlbum = client?.Headurl ?? string.Empty,
            Gender = client?.Gender ?? 1,
            Status = (int)PLAYER_STATUS.EPlayerIdle,
            Leader = true,
            Nick = Google.Protobuf.ByteString.CopyFrom(client is { Nick.IsEmpty: false } ? client.Nick.ToByteArray() : Encoding.UTF8.GetBytes(call.Nick)),
            BeanCnt = bean,
        };
    }

    private sealed class Team(TeamID id, uint leader, int sceneId, TeamMemberInfo self)
    {
        public TeamID Id { get; } = id;

        public uint Leader { get; } = leader;

        public int SceneId { get; set; } = sceneId;

        public TeamMemberInfo Self { get; } = self;

        /// <summary>The other member leads: the player joined a friend's team and cannot start or steer its matching.</summary>
        public bool MateLeads { get; init; }

        /// <summary>The other member, when one has joined.</summary>
        public TeamMemberInfo? Mate { get; set; }

        /// <summary>Counts arrangements started and cancelled: a result is sent only for the latest one.</summary>
        public int ArrangeTicket { get; set; }

        /// <summary>The scene of a finished arrangement, until the table host seats the team.</summary>
        public int? ArrangedScene { get; set; }

        public TeamArrange.TeamInfo Info()
        {
            var info = new TeamArrange.TeamInfo { TeamId = Id.Clone(), Member = { Self.Clone() }, SceneId = SceneId };
            if (Mate is not null)
            {
                info.Member.Add(Mate.Clone());
            }

            return info;
        }
    }
}

using System.Text;
using FKGeneric;
using FolvikGame.RouteCall;
using Google.Protobuf;
using TeamArrange;

namespace FolvikGame.Platform.Hall.Services;

// The team service's pushes: matching, its result, chat, and the other member coming and going.
public sealed partial class LocalTeamService
{
    /// <summary>The hall message that carries a route-call push.</summary>
    public const short PushMessageId = 18511;

    /// <summary>The matching time limit the service announces.</summary>
    public const int ArrangeTimeoutSeconds = 30;

    /// <summary>Longest typed chat line the service takes, in UTF-8 bytes.</summary>
    public const int MaxTalkBytes = 90;

    /// <summary>Seconds from the start of matching to its result; robots fill the table at once.</summary>
    public double ArrangeSeconds { get; set; } = 2;

    /// <summary>Whether the player is a member of the hall's team.</summary>
    public bool InTeam(uint playerId) => _team is { } team && (team.Leader == playerId || team.Self.Uin == playerId);

    /// <summary>The other member of the player's team, when one has joined: the table host seats him opposite.</summary>
    public TeamMemberInfo? MateOf(uint playerId) => InTeam(playerId) ? _team!.Mate : null;

    /// <summary>The scene of the player's finished arrangement, once: the table host seats the team with it.</summary>
    public uint? TakeArranged(uint playerId)
    {
        if (_team is not { ArrangedScene: { } scene } team || team.Leader != playerId)
        {
            return null;
        }

        team.ArrangedScene = null;
        return (uint)Math.Max(0, scene);
    }

    /// <summary>Another player joins the player's team (a friend who took the invitation).</summary>
    public bool AddMate(LocalHall hall, uint uin, string nick, uint accountType = GuestAccountType, string albumUrl = "")
    {
        if (_team is not { Mate: null } team)
        {
            return false;
        }

        team.Mate = new TeamMemberInfo
        {
            Uin = uin,
            Accountttype = accountType,
            Clienttype = ClientType,
            Status = (int)PLAYER_STATUS.EPlayerIdle,
            Leader = false,
            Nick = ByteString.CopyFrom(Encoding.UTF8.GetBytes(nick)),
            HeadAlbum = albumUrl,
            Gender = 1,
        };
        Push(hall, RouteCallPaths.NotifyJoinTeam, new NtfJoinTeam { Uin = uin, TeamInfo = team.Info() });
        return true;
    }

    /// <summary>The other member leaves the team.</summary>
    public bool RemoveMate(LocalHall hall)
    {
        if (_team is not { Mate: { } mate } team)
        {
            return false;
        }

        team.Mate = null;
        Push(hall, RouteCallPaths.NotifyLeaveTeam, new NtfLeaveTeam { Uin = mate.Uin, TeamInfo = team.Info(), Reason = (int)LEAVE_REASON.ELeaveClientNormal });
        return true;
    }

    /// <summary>The service removes the player from its team (the team is dissolved).</summary>
    public bool Kick(LocalHall hall)
    {
        if (_team is not { } team || hall.Session is not { } session)
        {
            return false;
        }

        _team = null;
        Push(hall, RouteCallPaths.NotifyLeaveTeam, new NtfLeaveTeam { Uin = session.PlayerId, Reason = (int)LEAVE_REASON.ELeaveKicked });
        return true;
    }

    /// <summary>The other member changes its ready status; every member hears it.</summary>
    public bool MateReady(LocalHall hall, int status)
    {
        if (_team is not { Mate: { } mate })
        {
            return false;
        }

        mate.Status = status;
        Push(hall, RouteCallPaths.NotifyReady, new RspReady { ResultId = (int)ResultID.Succ, Uin = mate.Uin, Status = status });
        return true;
    }

    /// <summary>The other member says something in the team's chat.</summary>
    public bool MateTalks(LocalHall hall, int type, int id, string content)
    {
        if (_team is not { Mate: { } mate })
        {
            return false;
        }

        Push(hall, RouteCallPaths.NotifyTalk, new NtfTalk { SrcUin = mate.Uin, Type = type, Id = id, Content = content });
        return true;
    }

    private RspTalk Talk(Hall.LocalCall call, ReqTalk request)
    {
        if (_team is null)
        {
            return new RspTalk { ResultId = (int)ResultID.ErrPlayerNotInTeam };
        }

        if (Encoding.UTF8.GetByteCount(request.Content) > MaxTalkBytes || request.Type is < 0 or > (int)TALK_TYPE.ETalkCustomizeText)
        {
            return new RspTalk { ResultId = (int)ResultID.ErrTalkTooMuch };
        }

        // Every member hears the line, the speaker too: that is how it reaches the speaker's bubble.
        Push(call.Hall, RouteCallPaths.NotifyTalk, new NtfTalk { SrcUin = call.PlayerId, Type = request.Type, Id = request.Id, Content = request.Content });
        return new RspTalk { ResultId = (int)ResultID.Succ, Type = request.Type, Id = request.Id, Content = request.Content };
    }

    private void StartArrange(Hall.LocalCall call, Team team)
    {
        int ticket = ++team.ArrangeTicket;
        LocalHall hall = call.Hall;
        Push(hall, RouteCallPaths.NotifyArrange, new NtfArrange { Uin = call.PlayerId, ResultId = 0, Timeout = ArrangeTimeoutSeconds });
        hall.Later(ArrangeSeconds, _ =>
        {
            if (_team != team || team.ArrangeTicket != ticket || team.Self.Status != (int)PLAYER_STATUS.EPlayerArrange)
            {
                return;
            }

            team.Self.Status = (int)PLAYER_STATUS.EPlayerInGame;
            if (team.Mate is not null)
            {
                team.Mate.Status = (int)PLAYER_STATUS.EPlayerInGame;
            }

            team.ArrangedScene = team.SceneId;
            Push(hall, RouteCallPaths.NotifyNtfArrangeResult, new NtfArrangeResult
            {
                Result = (int)ARRANGE_RESULT.EArrangeOk,
                Svrid = LocalRoomHost.ServerId,
                TeamInfo = team.Info(),
            });
        });
    }

    /// <summary>A push reaches the client one pump after the answer of the call that caused it.</summary>
    private static void Push(LocalHall hall, string method, IMessage message)
    {
        var envelope = new CommonNotify { Method = method, Buff = message.ToByteString() };
        hall.QueueNotify(hall.PumpCount + 2, PushMessageId, envelope.ToByteArray());
    }
}

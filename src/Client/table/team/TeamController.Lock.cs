using System.Globalization;
using Dir;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGame.RouteCall;
using FolvikGame.UI;

namespace FolvikGame.Table.Team;

// The lock query in front of team entry, and invitations.
public sealed partial class TeamController
{
    public const string InvitePrefix = "team_";

    /// <summary>What the last lock query found.</summary>
    public NewLockType LockType { get; private set; } = NewLockType.NONE;

    /// <summary>The invitation waiting for the player's answer.</summary>
    public string? _InviteData { get; private set; }

    /// <summary>The locked game the player is offered to return to; the hall screen shows it.</summary>
    public event Action<uint, int, int>? LockedRoomHint;

    /// <summary>
    /// Asks for the player's lock and hands the outcome on; a failed query counts as LOSE. The query has
    /// its own reply id, so it never takes the answer of a team call.
    /// </summary>
    public void QueryLock(Action<NewLockType> then, bool showMask = true)
    {
        // The screen waits under the mask so a second tap sends nothing while the lock is asked.
        if (showMask)
        {
            UIManager.GetInstance(Root).ShowMask(true, true, 15);
        }

        Call<CRspQueryLockInfo>(RouteCallPaths.QueryLock, new CReqQueryLockInfo(), HubrixWrapper.PlayerRouteKey(Root),
            reply =>
            {
                HideMaskOf(showMask);
                bool game = reply.GameLockInfo is { IsLocked: true };
                bool team = reply.SimpleLockInfo is { IsLocked: true };
                if (game)
                {
                    Root.Storage.SceneId = (uint)Math.Max(0, reply.GameLockInfo!.LockSceneId);
                    Root.Get<AppFacts>().SvrId = reply.GameLockInfo.LockSvrId;
                    Root.Get<AppFacts>().RoomId = reply.GameLockInfo.LockRoomId;
                }

                if (team && reply.SimpleLockInfo!.Value?.Src is { SvrId: > 0 } src)
                {
                    Root.Get<AppFacts>().TeamSvrID = src.SvrId;
                }

                LockType = (game, team) switch
                {
                    (true, true) => NewLockType.GAME_TEAM,
                    (true, false) => NewLockType.GAME,
                    (false, true) => NewLockType.TEAM,
                    _ => NewLockType.NONE,
                };
                then(LockType);
            },
            code =>
            {
                HideMaskOf(showMask);
                LockType = NewLockType.LOSE;
                Logger.Log(Root, "team lock query failed: " + code.ToString(CultureInfo.InvariantCulture));
                UIManager.ShowMessageBox(Root, "请求失败，请稍后再试", "确定", null);
                then(LockType);
            });
    }

    private void HideMaskOf(bool shown)
    {
        if (shown)
        {
            UIManager.GetInstance(Root).HideMask();
        }
    }

    /// <summary>
    /// Team entry from the hall's team buttons (<paramref name="isEnter"/>) or from quick entry. With the
    /// team feature closed there is nothing to check: quick entry goes on at once.
    /// </summary>
    public void CheckLockRoom(bool isEnter, Action? action)
    {
        if (!IsOpen2V2())
        {
            action?.Invoke();
            return;
        }

        QueryLock(type =>
        {
            switch (type)
            {
                case NewLockType.NONE when isEnter:
                    CreateRoom();
                    break;
                case NewLockType.GAME or NewLockType.GAME_TEAM:
                    Hint();
                    break;
                case NewLockType.TEAM:
                    AskBackToTeam();
                    break;
            }

            action?.Invoke();
        });
    }

    /// <summary>The question a player still in a team meets before another room: 确定 goes back to the team, 取消 stays.</summary>
    public const string BackToTeamQuestion = "[834509]您还在队伍中,是否重回？[-]";

    /// <summary>Asks the player held by his team whether he goes back to it; nothing is sent until he says so.</summary>
    public void AskBackToTeam() =>
        UIManager.GetInstance(Root).ShowMessageBox(BackToTeamQuestion, null, () => BackToTeam(ShowTeamSelectPanel), false, "确定", true, "取消");

    /// <summary>The captain starts matching; a game lock refuses it and offers the locked game.</summary>
    public void Arrange()
    {
        QueryLock(type =>
        {
            switch (type)
            {
                case NewLockType.NONE or NewLockType.TEAM when TeamKey(out string key):
                    UIManager.GetInstance(Root).ShowMask(true, true, 15);
                    Logger.Log(Root, "TeamController Arrange " + RouteCallPaths.Arrange);
                    Call<TeamArrange.RspArrange>(RouteCallPaths.Arrange, new TeamArrange.ReqArrange { Dummy = 0 }, key,
                        reply =>
                        {
                            UIManager.GetInstance(Root).HideMask();
                            EventCenter.RaiseEvent(Root, EventID.Event_TeamArrange, [reply.ResultId]);
                        },
                        code =>
                        {
                            UIManager.GetInstance(Root).HideMask();
                            Logger.Log(Root, "TeamController Arrange failed {0}", code);
                        });
                    break;
                case NewLockType.GAME or NewLockType.GAME_TEAM:
                    Logger.Log(Root, "TeamController Arrange refused: locked in a game");
                    Hint();
                    break;
                default:
                    Logger.Log(Root, "TeamController Arrange: lock query failed");
                    break;
            }
        });
    }

    public void CancelArrange()
    {
        if (TeamKey(out string key))
        {
            Call<TeamArrange.RspCancelArrange>(RouteCallPaths.CancelArrange, new TeamArrange.ReqCancelArrange { Dummy = 0 }, key,
                _ => EventCenter.RaiseEvent(Root, EventID.Event_TeamCancelArrange, []), static _ => { });
        }
    }

    /// <summary>The invitation text a partner sends: team sequence, version and server.</summary>
    public static string InviteLink(int seq, int version, int server) =>
        string.Create(CultureInfo.InvariantCulture, $"{InvitePrefix}{seq}_{version}_{server}");

    /// <summary>
    /// Reads an invitation that arrived from outside: each part must be a plain decimal number that fits
    /// the team id and server the services use; anything else is refused before it reaches a route key.
    /// </summary>
    public static bool TryParseInvite(string? data, out TeamArrange.TeamID teamId, out int serverId)
    {
        teamId = new TeamArrange.TeamID();
        serverId = 0;
        if (data is null || !data.StartsWith(InvitePrefix, StringComparison.Ordinal))
        {
            return false;
        }

        string[] parts = data[InvitePrefix.Length..].Split('_');
        return parts.Length == 3
            && uint.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out uint seq)
            && uint.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out uint version)
            && uint.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out uint server)
            && HubrixWrapper.TryReadInvitation(server, seq, version, out teamId, out serverId);
    }

    /// <summary>
    /// An invitation link arrived (a wake link whose game data begins with "team_"): in the hall only, the lock
    /// query of <see cref="Reconnect"/> decides whether the linked team is entered.
    /// </summary>
    public void InviteData(string data)
    {
        if (!ToolScene.IsLevelBeLoaded(SceneNames.ZovuRirur))
        {
            Logger.Log(Root, "TeamController InviteData: not in the hall, the link is dropped");
            return;
        }

        // Kept first: a lock query that fails at once still finds the link waiting.
        _InviteData = data;
        Reconnect();
    }

    /// <summary>
    /// Enters the team a link names, as the last lock query allows: held by that team, its screen; held by another,
    /// leave it first and join once the leave is done; free, join. A link that does not read is dropped.
    /// </summary>
    public bool InviteEnter(string? data)
    {
        _InviteData = null;
        if (!TryParseInvite(data, out TeamArrange.TeamID teamId, out int serverId))
        {
            Logger.Log(Root, "TeamController InviteEnter: invitation refused");
            return false;
        }

        void Join()
        {
            _Seq = teamId.Seq;
            _Version = teamId.Version;
            Root.Get<AppFacts>().TeamSvrID = serverId;
            joinRoom();
        }

        switch (LockType)
        {
            case NewLockType.TEAM when teamId.Seq == _Seq && serverId == Root.Get<AppFacts>().TeamSvrID:
                ShowTeamSelectPanel();
                break;
            case NewLockType.TEAM:
                LeaveRoom(Join);
                break;
            case NewLockType.NONE:
                Join();
                break;
        }

        return true;
    }

    // The hall offers the locked game; without the offer a player sent back from a table would face the bare hall.
    private void Hint()
    {
        uint scene = Root.Storage.SceneId;
        int server = Root.Get<AppFacts>().SvrId, room = Root.Get<AppFacts>().RoomId;
        LockedRoomHint?.Invoke(scene, server, room);
        Root.Need<ITeamHall>().OfferLockedGame(scene, unchecked((short)server), unchecked((short)room));
    }
}

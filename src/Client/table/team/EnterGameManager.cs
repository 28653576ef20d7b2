using System.Globalization;
using Dir;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using HubrixMessage;
using FolvikGameSo;
using TeamArrange;
using FolvikGame.RouteCall;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.Team;

/// <summary>
/// Team matching through the table scenes. The road is switched off: <see cref="IsOpen"/> answers false
/// whatever the configuration says, so every caller takes its ordinary branch; a team link is only logged.
/// While a table is shown it takes the team service's pushes and turns them into seat changes of the
/// table (the team controller takes them in the hall).
/// </summary>
public sealed class EnterGameManager
{
    /// <summary>Seconds added to a matching time limit for the table's wait and its mask.</summary>
    public const int ArrangeGraceSeconds = 2;

    private const int PartnerLocalSeat = 3;

    private readonly ClientRoot root;

    private EnterGameManager(ClientRoot root)
    {
        this.root = root;
        EventCenter.AddEventHandler(root, EventID.Event_LoadLevelFinished, OnLoadLevelFinished);
    }

    /// <summary>The table's team pushes of <paramref name="root"/>, made on first use.</summary>
    public static EnterGameManager Of(ClientRoot root) => root.Get<Slot>().Value ??= new EnterGameManager(root);

    /// <summary>Table pushes handled, by method path; tests read it.</summary>
    internal List<string> Handled { get; } = new();

    public bool IsOpen()
    {
        if (GameManager.GetConfigManager(root)?.GetConfig<CommonConfig>()?.TameMatchingCfg is { } section)
        {
            Logger.Log(root, "EnterGameManager isOpen:" + section.isOpen);
        }

        return false;
    }

    /// <summary>Team invitations may be shared in the current scene: the team section names it in none of its hidden scenes.</summary>
    public bool isInvite() =>
        GameManager.GetConfigManager(root)?.GetConfig<CommonConfig>()?.TameMatchingCfg is { } section && !section.HidesShareIn(root.Storage.SceneId);

    /// <summary>A wake-up link whose game data begins with "GameTeam_".</summary>
    public void InviteData(string data) => Logger.Log(root, "EnterGameManager InviteData {0} isOpen {1}", data, IsOpen());

    /// <summary>The team id of the team this manager last created or returned to.</summary>
    private int _Seq;
    private int _Version;

    /// <summary>A lock reconnect has loaded the table scene and the team still has to be seated there.</summary>
    private bool _IsReconnectGame;

    internal bool IsReconnectGame => _IsReconnectGame;

    internal (int Seq, int Version) TeamId => (_Seq, _Version);

    /// <summary>
    /// The hall checks the lock of a scene tapped before it came; any other scene takes the team pushes here and,
    /// after a lock reconnect, seats the team.
    /// </summary>
    public void OnLoadLevelFinished(object[] args)
    {
        if (ToolScene.IsLevelBeLoaded(SceneNames.ZovuRirur))
        {
            if (root.Find<ITeamHall>() is { } hall && hall.TakeClickSceneId() is var scene and not 0)
            {
                CheckLockRoom(scene, null);
            }

            return;
        }

        OnNtfMessage();
        if (_IsReconnectGame)
        {
            _IsReconnectGame = false;
            // The team controller asks for the seat itself at a team room's table: one request goes, not two.
            if (TeamController.Made(root.Session)?.SeatsTeamAtThisLoad() != true)
            {
                root.Need<ITeamHall>().EnterTeam(root.Storage.SceneId, unchecked((short)root.Get<AppFacts>().SvrId));
            }
        }
    }

    /// <summary>The lock check before a team room: a new team, the held game, or back to the team held.</summary>
    public void CheckLockRoom(uint sceneID, Action? action)
    {
        Logger.Log(root, "EnterGameManager CheckLockRoom scene {0}", sceneID);
        ITeamHall hall = root.Need<ITeamHall>();
        hall.QueryLock(() =>
        {
            switch (hall.LockType)
            {
                case NewLockType.NONE:
                    CreateRoom(sceneID);
                    break;
                case NewLockType.GAME or NewLockType.GAME_TEAM:
                    hall.OfferLockedGame(root.Storage.SceneId, unchecked((short)root.Get<AppFacts>().SvrId), unchecked((short)root.Get<AppFacts>().RoomId));
                    break;
                case NewLockType.TEAM:
                    UIManager.GetInstance(root).ShowMessageBox(TeamController.BackToTeamQuestion, null, () => BackToTeam(() => GameDataManager.Of(root).LoadScene(false)), false, "确定", true, "取消");
                    break;
            }

            action?.Invoke();
        });
    }

    /// <summary>The player was found held in a game and by a team: the team goes back to its table and is seated there.</summary>
    public void QueryLockReconnect()
    {
        switch (root.Need<ITeamHall>().LockType)
        {
            case NewLockType.GAME_TEAM:
                _IsReconnectGame = true;
                if (ToolScene.IsLevelBeLoaded(SceneNames.ZovuRirur))
                {
                    GameDataManager.Of(root).LoadScene(false);
                }

                BackToTeam(null);
                break;
            case NewLockType.NONE:
                UIManager.ShowMessageBox(root, TeamController.GameOverText, "确定", null);
                break;
        }
    }

    /// <summary>Creates a team for the scene and goes to its table; a scene of no team field makes no team.</summary>
    public void CreateRoom(uint sceneID)
    {
        Logger.Log(root, "EnterGameManager CreateRoom scene {0}", sceneID);
        // The scene last tapped may be a classic one (7243 before any tap): a team made there would carry the
        // player into a table he never asked for.
        if (SceneInfo.GetFieldType(root, sceneID) != (uint)FieldType.XTT_Tame)
        {
            Logger.Log(root, "EnterGameManager CreateRoom: scene {0} is no team scene, no team is made", sceneID);
            return;
        }

        root.Storage.SceneId = sceneID;
        UIManager.GetInstance(root).ShowMask(true, true, 15);
        if (TeamController.Hall(root) is not { } wrapper)
        {
            UIManager.GetInstance(root).HideMask();
            return;
        }

        wrapper.CallRouteParsed<CRspCreateTeam>(RouteCallPaths.CreateTeam, new CReqCreateTeam { SceneId = (int)sceneID, Playerinfo = HubrixWrapper.GetClientInfo(root) }, HubrixWrapper.PlayerRouteKey(root),
            reply => Guard("CreateRoom", () =>
            {
                UIManager.GetInstance(root).HideMask();
                if (reply.ResultId != 0)
                {
                    HintErrRoom(reply.ResultId);
                    return;
                }

                _Seq = reply.TeamId?.Seq ?? 0;
                _Version = reply.TeamId?.Version ?? 0;
                root.Get<AppFacts>().TeamSvrID = reply.SvrId;
                root.Storage.RoomType = (int)SceneInfo.GetRoomType(root, sceneID);
                SceneInfo.KeepLastOfField(root, sceneID);
                PlayerDataMgr.Of(root).PlayerMe.teameStatus = TamePlayerStatus.E_PLAYER_IDLE;
                GameDataManager.Of(root).LoadScene(false);
                Logger.Log(root, "EnterGameManager CreateRoom team seq {0} server {1}", _Seq, reply.SvrId);
            }),
            code => Guard("CreateRoom", () =>
            {
                // The transport's own failure, whatever its code, is shown.
                UIManager.GetInstance(root).HideMask();
                Logger.Log(root, "EnterGameManager CreateRoom failed {0}", code);
                HintErrRoom(code);
            }),
            HubrixWrapper.RouteReplySeconds,
            // No reply in time, or one that does not read, is only logged.
            onTimedOut: () => Guard("CreateRoom", () => NoReply("CreateRoom", HubrixWrapper.RouteTimedOut, hideMask: true)),
            onNoAnswer: code => Guard("CreateRoom", () => NoReply("CreateRoom", code, hideMask: true)));
    }

    /// <summary>Returns to the team the player is held by; <paramref name="action"/> runs once the service confirms it.</summary>
    public void BackToTeam(Action? action)
    {
        if (TeamController.Hall(root) is not { } wrapper || !HubrixWrapper.TryTeamRouteKey(root.Get<AppFacts>().TeamSvrID, out string key))
        {
            Logger.Log(root, "EnterGameManager BackToTeam: no team server to ask");
            return;
        }

        wrapper.CallRouteParsed<RspBackToTeam>(RouteCallPaths.BackToTeam, new ReqBackToTeam { Playerinfo = HubrixWrapper.GetClientInfo(root) }, key,
            reply => Guard("BackToTeam", () =>
            {
                if (reply.ResultId != 0)
                {
                    BackToTeamFailed(action, "断开连接,请重新进入,msg.ResultId = ", reply.ResultId);
                    return;
                }

                _Seq = reply.TeamInfo?.TeamId?.Seq ?? _Seq;
                _Version = reply.TeamInfo?.TeamId?.Version ?? _Version;
                if (reply.TeamInfo is { } team)
                {
                    root.Storage.SceneId = (uint)Math.Max(0, team.SceneId);
                }

                action?.Invoke();
                PlayerDataMgr seats = PlayerDataMgr.Of(root);
                foreach (TeamMemberInfo member in reply.TeamInfo?.Member ?? [])
                {
                    seats.AddUserEnterPlayer(member);
                }

                seats.UpdateUI();
            }),
            code => Guard("BackToTeam", () => BackToTeamFailed(action, "断开连接,请重新进入,message.nResult = ", code)),
            HubrixWrapper.RouteReplySeconds,
            onTimedOut: () => Guard("BackToTeam", () => NoReply("BackToTeam", HubrixWrapper.RouteTimedOut, hideMask: false)),
            onNoAnswer: code => Guard("BackToTeam", () => NoReply("BackToTeam", code, hideMask: false)));
    }

    private void NoReply(string call, int code, bool hideMask)
    {
        if (hideMask)
        {
            UIManager.GetInstance(root).HideMask();
        }

        Logger.Log(root, "EnterGameManager {0}: no reply ({1})", call, code);
    }

    // 确定 only closes the box; 取消 asks again with the same continuation.
    private void BackToTeamFailed(Action? action, string report, int code)
    {
        UIManager.GetInstance(root).ShowMessageBox("断开连接,请重新进入", () => BackToTeam(action), null, false, "确定", false, "取消");
        root.Need<ITeamHall>().ReportError(report + code.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A refused team creation, by the service's code.</summary>
    public void HintErrRoom(int resultId)
    {
        if (TeamController.ErrRoomText(resultId) is not { } text)
        {
            root.Need<ITeamHall>().LowBeans();
            return;
        }

        UIManager.ShowMessageBox(root, text, "确定", null);
        if (text.StartsWith(TeamController.RequestFailedText, StringComparison.Ordinal))
        {
            root.Need<ITeamHall>().ReportError(text);
        }
    }

    private void Guard(string what, Action act)
    {
        try
        {
            act();
        }
        catch (Exception e)
        {
            Logger.Log(root, "EnterGameManager " + what + " " + e.Message);
        }
    }

    /// <summary>Takes the route-call pushes (473) for the table scenes; it replaces whoever held them.</summary>
    public void OnNtfMessage() =>
        TeamController.Hall(root)?.RegisterMessageHandler<T2UNotifyGRPCOnRecvMsg>(HubrixToGame.OnNotifyGRPCRecvMsg, false, (_, push) =>
        {
            try
            {
                OnPush(push);
            }
            catch (Exception e)
            {
                Logger.Log(root, "EnterGameManager push failed: {0}: {1}", e.GetType().Name, e.Message);
            }
        });

    /// <summary>One push while a table is shown: only one whose envelope and payload both parse acts.</summary>
    public void OnPush(T2UNotifyGRPCOnRecvMsg push)
    {
        if (ToolScene.IsLevelBeLoaded(SceneNames.ZovuRirur) || TeamController.Envelope(push) is not { } envelope)
        {
            return;
        }

        Logger.Log(root, "EnterGameManager OnNtfMessage method {0}", envelope.Method);
        PlayerDataMgr seats = PlayerDataMgr.Of(root);
        switch (envelope.Method)
        {
            case TeamNtfType.NotifyJoinTeam when TeamController.Parse(envelope, NtfJoinTeam.Parser) is { } join:
                foreach (TeamMemberInfo member in join.TeamInfo?.Member ?? [])
                {
                    seats.AddUserEnterPlayer(member);
                }

                seats.UpdateUI();
                Logger.Log(root, "EnterGameManager NotifyJoinTeam members {0}", join.TeamInfo?.Member.Count ?? 0);
                break;
            case TeamNtfType.NotifyLeaveTeam when TeamController.Parse(envelope, NtfLeaveTeam.Parser) is { } leave:
                Logger.Log(root, "EnterGameManager NotifyLeaveTeam reason {0}", leave.Reason);
                int seat = LocalSeatOf(leave.Uin);
                GameDataManager.Of(root).NotifyUserExit(unchecked((int)leave.Uin), seats.GetServerSeatFrom(seat));
                seats.ResetPlayerDataByID(seat);
                seats.UpdateUI();
                break;
            case TeamNtfType.NotifyReady when TeamController.Parse(envelope, RspReady.Parser) is { } ready:
                Logger.Log(root, "EnterGameManager NotifyReady uin {0} status {1}", ready.Uin, ready.Status);
                ApplyReady(ready);
                break;
            case TeamNtfType.NotifyArrange when TeamController.Parse(envelope, NtfArrange.Parser) is { } arrange:
                Logger.Log(root, "EnterGameManager NotifyArrange result {0}", arrange.ResultId);
                int wait = TableTimers.Clamp(arrange.Timeout) + ArrangeGraceSeconds;
                GameDataManager.Of(root).OnNtfArrange(wait);
                if (UIManager.HasInstanceAt(root))
                {
                    UIManager.GetInstance(root).ShowMask(true, false, wait);
                }

                break;
            case TeamNtfType.NotifyNtfArrangeResult when TeamController.Parse(envelope, NtfArrangeResult.Parser) is { } result:
                OnArrangeResult(seats, result);
                break;
            // At the table these are read but not used; a body that does not read is not taken.
            case TeamNtfType.NotifyTalk when TeamController.Parse(envelope, NtfTalk.Parser) is not null:
            case TeamNtfType.NotifySwitchScene when TeamController.Parse(envelope, NtfSwitchScene.Parser) is not null:
            case TeamNtfType.NotifyCancelArrange when TeamController.Parse(envelope, NtfCancelArrange.Parser) is not null:
            case TeamNtfType.NotifyBackToTeam:
                break;
            default:
                return;
        }

        Handled.Add(envelope.Method);
    }

    private void OnArrangeResult(PlayerDataMgr seats, NtfArrangeResult result)
    {
        if (UIManager.HasInstanceAt(root))
        {
            UIManager.GetInstance(root).HideMask();
        }

        Logger.Log(root, "EnterGameManager NtfArrangeResult result {0} scene {1} server {2} transfer {3}", result.Result, root.Storage.SceneId, result.Svrid, result.TransFlag);
        foreach (TeamMemberInfo member in result.TeamInfo?.Member ?? [])
        {
            SetStatus(seats, member.Uin, member.Status);
        }

        if (result.Result == (int)ARRANGE_RESULT.EArrangeOk)
        {
            // A server id that does not fit the game server's number seats nobody.
            if (result.Svrid is < 0 or > short.MaxValue)
            {
                Logger.Log(root, "EnterGameManager NtfArrangeResult: server {0} out of range", result.Svrid);
                return;
            }

            root.Get<AppFacts>().SvrId = (short)result.Svrid;
            root.Need<ITeamHall>().EnterTeam(root.Storage.SceneId, (short)root.Get<AppFacts>().SvrId);
        }
        else if (result.TransFlag != 0 && result.TransSceneId > 0)
        {
            root.Need<ITeamHall>().EnterMatching((uint)result.TransSceneId);
        }
    }

    private int LocalSeatOf(uint uin) => uin == root.Storage.Uin ? PlayerDataMgr.myLocalSeatId : PartnerLocalSeat;

    /// <summary>A readiness answer or push: whose it is and the status it now has, whatever its result says.</summary>
    public void ApplyReady(RspReady ready)
    {
        PlayerDataMgr seats = PlayerDataMgr.Of(root);
        SetStatus(seats, ready.Uin, ready.Status);
        seats.UpdateUI();
    }

    private void SetStatus(PlayerDataMgr seats, uint uin, int status)
    {
        if (seats.GetPlayerByLocalSeat(LocalSeatOf(uin)) is { } record)
        {
            record.teameStatus = (TamePlayerStatus)status;
        }
    }

    /// <summary>The run's entry manager, made on first use.</summary>
    private sealed class Slot
    {
        public EnterGameManager? Value;
    }
}

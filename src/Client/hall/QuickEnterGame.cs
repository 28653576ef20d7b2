using System.Globalization;
using System.Text;
using Dir;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using HubrixMessage;
using FolvikGame.Table.Data;
using FolvikGame.Table.Team;

namespace FolvikGame.Hall;

/// <summary>
/// The one road from the hall into a table: the lock check, the bean range, the enter-room request and
/// its replies.
/// </summary>
public static class QuickEnterGame
{
    public static RunState State => ClientRoot.Current.Get<RunState>();

    /// <summary>What quick entry keeps for the run: the lock last seen, the loading mask, the scene last chosen and its hooks.</summary>
    public sealed class RunState
    {
        public NewLockType LockType = NewLockType.NONE;

        public SceneObject? fullScreenLoading;

        public uint ClickSceneId = 7243;

        /// <summary>Too few beans for a scene: the relief check, else the low-bean shop. The store replaces it.</summary>
        public Action<uint> LowBeans { get; set; } = DefaultLowBeans;

        /// <summary>Where failure texts go as automatic feedback reports.</summary>
        public Action<string> FeedbackReport { get; set; } = static _ => { };
    }

    /// <summary>The hall SDK's code for an entry whose retries ran out.</summary>
    public const uint EEN_SVR_OVER_MAX_RETRY_TIME = 123040018;

    public const int BannedCode = 10606;
    public const int LockQueryTimeoutCode = 13600;
    public const string NetworkFailedText = "连接失败，请检查您的网络。";
    public const string TooManyBeansText = "您的豆豆太多，超过了本场次上限！重新选个能匹配您水平的场次吧！";
    public const string GameOverText = "对局已经结束！";
    public const string RoomClosedText = "房间已关闭";
    public const string RetryExhaustedText = "进入房间失败，网络重试次数已用完，请稍后再试。";

    private const int LockStatusSeconds = 10;
    private const int ReEnterLockSeconds = 8;
    private const int LockQuerySeconds = 10;
    private const int MaskSeconds = 15;

    // Scenes open to any bean count from below.
    private static readonly uint[] NoLowerBound = [1243, 5243, 10243, 14243];

    private static IOSPrivateConfig? Config => GameManager.GetConfigManager()?.GetConfig<IOSPrivateConfig>();

    private static HubrixWrapper? Wrapper => HubrixWrapper.Current;

    private static UIManager Windows => UIManager.GetInstance();

    /// <summary>Enters a scene; server and room -1 for a quick match.</summary>
    public static void Enter(uint sceneID, short shServerID, short shRoomID, string? prompt, Action? entered = null)
    {
        State.ClickSceneId = sceneID;
        LogGameQuality.Instance.LogEvent(GameQualityEventType.ENTER_ROOM, 1, 0, string.Empty, 0, 0, Text(sceneID));
        if (PopupsController.Find() is { } popups)
        {
            popups.Terminate();
        }

        void SendEntry()
        {
            EnterRoomLoading.Show(prompt);
            RegisterMessageHandler(sceneID, shServerID, shRoomID, entered);
            SendEnterRoomMessage(sceneID, shServerID, shRoomID);
        }

        if (!FolvikGame.Table.Team.TeamController.Instance.IsOpen2V2())
        {
            State.fullScreenLoading = CreateFullScreenLoading();
            RequestQueryLockStatus(State.fullScreenLoading, SendEntry, sceneID);
        }
        else
        {
            CheckLockRoom(() =>
            {
                if (State.LockType != NewLockType.NONE || IsCoinRestrict(sceneID))
                {
                    return;
                }

                SendEntry();
            });
        }

        State.ClickSceneId = 0;
    }

    // The team controller's lock check: the lock service first, then the game lock's hint.
    private static void CheckLockRoom(Action then) => QueryLock(() =>
    {
        switch (State.LockType)
        {
            case NewLockType.GAME:
            case NewLockType.GAME_TEAM:
                TeamLockedRoomHint(LocalStorage.Current.SceneId, (short)AppFacts.Current.SvrId, (short)AppFacts.Current.RoomId);
                return;
            case NewLockType.TEAM:
                Windows.ShowMessageBox("您正在队伍中，请先回到队伍。", null, false, false, "确定");
                return;
        }

        then();
    }, true);

    /// <summary>The hall's lock-status request, then the lock evaluation and <paramref name="action"/> when free.</summary>
    public static void RequestQueryLockStatus(SceneObject? loading, Action? action, uint sceneID)
    {
        if (Wrapper is not { } wrapper)
        {
            SceneObject.Destroy(loading);
            return;
        }

        wrapper.RegisterMessageHandlerWithTimeLimit<T2UResponseQuickgame>(
            HubrixToGame.RspQueryLockStatus,
            (_, msg) =>
            {
                SceneObject.Destroy(loading);
                OnQueryLockStatusResult(msg, action, sceneID);
            },
            () =>
            {
                SceneObject.Destroy(loading);
                Windows.ShowMessageBox(NetworkFailedText, null, false, false, "确定");
            },
            LockStatusSeconds);
        wrapper.OnHubrixMessage(new U2TMsgQueryLockStatus { cmdId = (int)GameToHubrix.ReqQueryLockStatus, unSequenceID = 0 });
    }

    public static void OnQueryLockStatusResult(T2UResponseQuickgame msg, Action? action, uint sceneID)
    {
        if (msg.bIsLocked)
        {
            if (OtherGameLock(msg.dwSceneID) is { } item)
            {
                ShowMiniGameLock(item, msg.dwSceneID);
                return;
            }

            RegisterMessageHandler(msg.dwSceneID, (short)msg.nSvrID, (short)msg.nRoomID);
            if (msg.dwSceneID != sceneID)
            {
                AskForReEnter(msg.dwSceneID, (short)msg.nSvrID, (short)msg.nRoomID);
                return;
            }

            EventCenter.RaiseEvent(EventID.Event_SignUpEnterGameFromBag, []);
            AppFacts.Current.IsQuickGame = false;
            LocalStorage.Current.CanShowQuickStatrtButton = false;
            SendEnterRoomMessage(msg.dwSceneID, (short)msg.nSvrID, (short)msg.nRoomID);
            return;
        }

        if (sceneID != 0)
        {
            LocalStorage.Current.CanShowQuickStatrtButton = true;
            if (!IsCoinRestrict(sceneID))
            {
                action?.Invoke();
            }
            return;
        }

        LocalStorage.Current.SceneId = 0;
        LaunchMiniGame();
    }

    /// <summary>Launches the hall's current mini-game, or tells the player why it cannot start.</summary>
    public static void LaunchMiniGame()
    {
        if (!MiniGameHost.Launch(UIEventManager.Player.currentGameID, 0))
        {
            string reason = MiniGameHost.RefusalReason;
            Windows.ShowMessageBox(reason.Length == 0 ? RoomClosedText : RoomClosedText + "\n" + reason, null, false, false, "确定");
        }
    }

    /// <summary>The bean-range check; true when it refused the scene and showed the player what to do.</summary>
    public static bool IsCoinRestrict(uint sceneId)
    {
        var scene = Config?.GetScene(sceneId);
        if (scene is null)
        {
            Logger.Log("IsCoinRestrict sceneData = null");
            return false;
        }

        if (LocalStorage.Current.Coin is not { } beans)
        {
            return false;
        }

        if (!NoLowerBound.Contains(sceneId) && beans < scene.MinBean)
        {
            State.LowBeans(sceneId);
            return true;
        }

        if (scene.MaxBean != -1 && beans > scene.MaxBean)
        {
            Windows.ShowMessageBox(TooManyBeansText, static () => { }, () => EnterRecommended(beans), false, "推荐场次", false, "取消");
            return true;
        }

        return false;
    }

    private static void EnterRecommended(long beans)
    {
        uint best = SceneInfo.GetBestSceneID(SceneInfo.GetSceneRoom((FieldType)UIEventManager.Player.currentDisplayingSceneType), beans);
        if (best == SceneInfo.NoScene)
        {
            Logger.Log("IsCoinRestrict Bad Configuration!!!!!!!Quick enter FAILED by Invalid SceneID");
            return;
        }

        AppFacts.Current.IsQuickGame = true;
        Enter(best, -1, -1, null);
    }

    private static void DefaultLowBeans(uint sceneId)
    {
        Windows.ShowMessageBox("您的豆豆不足，无法进入本场次。", null, false, false, "确定");
        UIManager.Show(WindowID.WindowID_DiBaoNewPanel, sceneId);
    }

    /// <summary>The re-entry prompt for a game the player is locked in.</summary>
    public static void AskForReEnter(uint unSceneID, short shServerID, short shRoomID)
    {
        try
        {
            string? name = Config?.GetSceneName(unSceneID);
            if (string.IsNullOrEmpty(name))
            {
                Logger.Log("QuickEnterGame AskForReEnter: SceneName not found in config!");
            }

            if (AppFacts.Current.IsQuickGame)
            {
                AppFacts.Current.IsQuickGame = false;
                EventCenter.RaiseEvent(EventID.Event_SignUpEnterGameFromBag, []);
                SendEnterRoomMessage(unSceneID, shServerID, shRoomID);
                return;
            }

            string text = string.IsNullOrEmpty(name)
                ? "[834509]您有未完成的游戏，\n是否重回？[-]"
                : string.Format(CultureInfo.InvariantCulture, "[834509]您在[-][E0731B]{0}[-][834509]有未完成的游戏，是否重回？[-]", name);
            Windows.ShowMessageBox(text, EnterRoomLoading.Kill, () => ConfirmReEnter(unSceneID, shServerID, shRoomID), false, "确定", true, "取消");
        }
        catch (Exception e)
        {
            Logger.Log("[error]::" + e.Message);
        }
    }

    private static void ConfirmReEnter(uint scene, short server, short room)
    {
        EventCenter.RaiseEvent(EventID.Event_SignUpEnterGameFromBag, []);
        if (FolvikGame.Table.Team.TeamController.Instance.IsOpen2V2())
        {
            AskForReEnterTeam(scene, server, room);
            return;
        }

        if (Wrapper is not { } wrapper)
        {
            return;
        }

        wrapper.RegisterMessageHandlerWithTimeLimit<T2UResponseQuickgame>(
            HubrixToGame.RspQueryLockStatus,
            (_, msg) =>
            {
                if (msg.bIsLocked)
                {
                    SendEnterRoomMessage(scene, server, room);
                    return;
                }

                EnterRoomLoading.Kill();
                Windows.ShowMessageBox(GameOverText, null, false, false, "确定");
            },
            () =>
            {
                EnterRoomLoading.Kill();
                Windows.ShowMessageBox(NetworkFailedText, null, false, false, "确定");
            },
            ReEnterLockSeconds);
        wrapper.OnHubrixMessage(new U2TMsgQueryLockStatus { cmdId = (int)GameToHubrix.ReqQueryLockStatus, unSequenceID = 0 });
    }

    /// <summary>Re-entry decided by the lock service.</summary>
    public static void AskForReEnterTeam(uint unSceneID, short shServerID, short shRoomID) => QueryLock(() =>
    {
        switch (State.LockType)
        {
            case NewLockType.NONE:
                EnterRoomLoading.Kill();
                Windows.ShowMessageBox(GameOverText, null, false, false, "确定");
                break;
            case NewLockType.GAME:
            case NewLockType.GAME_TEAM:
                RegisterMessageHandler(unSceneID, shServerID, shRoomID);
                SendEnterRoomMessage(unSceneID, shServerID, shRoomID);
                break;
        }
    }, true);

    /// <summary>What to do after the lock service reported a game lock.</summary>
    public static void TeamLockedRoomHint(uint sceneID, short shServerID, short shRoomID)
    {
        if (OtherGameLock(sceneID) is { } item)
        {
            ShowMiniGameLock(item, sceneID);
            return;
        }

        var config = Config;
        var scene = config?.GetScene(sceneID);
        if (config?.GetPlaySceneInfo(sceneID) is not null || (scene is not null && scene.FieldType != (uint)FieldType.XTT_Tame))
        {
            RegisterMessageHandler(sceneID, shServerID, shRoomID);
            if (State.ClickSceneId != LocalStorage.Current.SceneId)
            {
                AskForReEnter(sceneID, shServerID, shRoomID);
                return;
            }

            AppFacts.Current.IsQuickGame = false;
            LocalStorage.Current.CanShowQuickStatrtButton = false;
            SendEnterRoomMessage(sceneID, shServerID, shRoomID);
            return;
        }

        string? name = config?.GetSceneName(sceneID);
        if (string.IsNullOrEmpty(name))
        {
            Logger.Log("QuickEnterGame TeamLockedRoomHint: SceneName not found in config!");
        }

        string text = string.IsNullOrEmpty(name)
            ? "[834509]您有未完成的游戏，\n是否重回？[-]"
            : string.Format(CultureInfo.InvariantCulture, "[834509]您在[-][E0731B]{0}[-][834509]有未完成的游戏，是否重回？[-]", name);
        Windows.ShowMessageBox(text, EnterRoomLoading.Kill, () => AskForReEnterTeam(sceneID, shServerID, shRoomID), false, "确定", true, "取消");
    }

    /// <summary>
    /// The lock service query. Only a reply that reads and says result 0 tells the lock; a transport
    /// failure, a service error or the time limit leave it unknown (<see cref="NewLockType.LOSE"/>), so
    /// nothing enters a table on a guess. <paramref name="action"/> runs in every case.
    /// </summary>
    public static void QueryLock(Action action, bool isShowLoading)
    {
        var windows = Windows;
        windows.HideMask();
        if (isShowLoading)
        {
            windows.ShowMask(true, true, MaskSeconds);
        }

        if (Wrapper is not { } wrapper)
        {
            State.LockType = NewLockType.LOSE;
            windows.HideMask();
            action();
            return;
        }

        wrapper.CallRoute<CRspQueryLockInfo>(
            MethodNameALL.QueryLock,
            new CReqQueryLockInfo(),
            HubrixWrapper.PlayerRouteKey(),
            reply =>
            {
                State.LockType = NewLockType.NONE;
                LocalStorage.Current.IsInGame = false;
                windows.HideMask();
                try
                {
                    ApplyLock(reply);
                }
                catch (Exception e)
                {
                    Logger.Log("QueryLock reply: " + e);
                }
                action();
            },
            code =>
            {
                State.LockType = NewLockType.LOSE;
                LocalStorage.Current.IsInGame = false;
                windows.HideMask();
                action();
                bool timedOut = code == HubrixWrapper.RouteTimedOut;
                string text = timedOut ? "查锁超时，请检查网络！" : "查锁失败，错误码：" + code.ToString(CultureInfo.InvariantCulture);
                LogGameQuality.Instance.LogEvent(GameQualityEventType.ENTER_ROOM, 100, timedOut ? LockQueryTimeoutCode : code,
                    timedOut ? "进房失败,查锁超时" : "进房失败,查锁失败", 0, 0, Text(State.ClickSceneId));
                windows.ShowMessageBox(text, null, false, false, "确定");
                State.FeedbackReport(text);
            },
            LockQuerySeconds);
    }

    private static void ApplyLock(CRspQueryLockInfo reply)
    {
        bool team = reply.SimpleLockInfo?.IsLocked == true;
        if (reply.GameLockInfo?.IsLocked == true)
        {
            State.LockType = team ? NewLockType.GAME_TEAM : NewLockType.GAME;
            LocalStorage.Current.SceneId = (uint)reply.GameLockInfo.LockSceneId;
            AppFacts.Current.RoomId = reply.GameLockInfo.LockRoomId;
            AppFacts.Current.SvrId = reply.GameLockInfo.LockSvrId;
            LocalStorage.Current.IsInGame = true;
        }
        else if (team)
        {
            State.LockType = NewLockType.TEAM;
        }
        else
        {
            LocalStorage.Current.CanShowQuickStatrtButton = true;
        }

        if (team && reply.SimpleLockInfo!.Value?.Src is { } src)
        {
            AppFacts.Current.TeamSvrID = src.SvrId;
        }
    }

    /// <summary>Registers the entry's reply handlers; each entry replaces the last one's.</summary>
    public static void RegisterMessageHandler(uint sceneID, short shServerID, short shRoomID, Action? entered = null)
    {
        if (Wrapper is not { } wrapper)
        {
            return;
        }

        wrapper.RegisterMessageHandler<T2UMsgEnterRoom>(HubrixToGame.RspEnterRoomSuccess, true, (_, reply) =>
        {
            try
            {
                OnEnterRoomEnd(sceneID, reply, true);
                entered?.Invoke();
            }
            catch (Exception e)
            {
                Logger.Log("enterroomsucess" + e.Message);
            }
        });
        wrapper.RegisterMessageHandler<T2UOnEnterRoomFailedResult>(HubrixToGame.RspEnterRoomFailed, true, (_, reply) => OnEnterRoomFailed(reply, sceneID));
        wrapper.RegisterMessageHandler<T2UResponseQuickgame>(HubrixToGame.RspQuickGame, true, (_, reply) => Logger.Log("RspQuickGame result = " + reply.iResultID));
        wrapper.RegisterMessageHandler<T2UCreateRoomInfo>(HubrixToGame.OnNotifyCreateFriendRoomInfo, true, (_, m) =>
            FriendRoomSession.Current.friendRoomInfo = new FriendRoomInfoT
            {
                SceneId = m.uSceneId,
                uRoomNo = m.uRoomId,
                RoomId = UntilNul(m.RoomId, m.RoodIdLength),
                RoomIdLength = m.RoodIdLength,
                RoomKey = Bounded(m.RoomKey, m.RoomKeyLength),
                RoomKeyLength = m.RoomKeyLength,
            });
        wrapper.RegisterMessageHandler<T2UAppointmentKey>(HubrixToGame.NotifyAppointmentKey, true, (_, m) =>
            FriendRoomSession.Current.friendRoomInfo = new FriendRoomInfoT
            {
                SceneId = sceneID,
                uRoomNo = (uint)Math.Max((short)0, shRoomID),
                RoomId = UntilNul(m.roomId, m.roomIdLength),
                RoomIdLength = m.roomIdLength,
                RoomKey = Bounded(m.roomKey, m.roomKeyLength),
                RoomKeyLength = m.roomKeyLength,
            });
    }

    /// <summary>The enter-room request, after the player's gender.</summary>
    public static void SendEnterRoomMessage(uint unSceneID, short shServerID, short shRoomID)
    {
        if (Wrapper is not { } wrapper)
        {
            return;
        }

        wrapper.SetHubrixGebder(LocalStorage.Current.Gender);
        wrapper.OnHubrixMessage(new U2TMsgQuickEnterGame { cmdId = (int)GameToHubrix.QuickEnterGame, unSceneID = unSceneID, shServerID = shServerID, shRoomID = shRoomID });
    }

    /// <summary>Reply 5 of an entry.</summary>
    public static void OnEnterRoomFailed(T2UOnEnterRoomFailedResult reply, uint requestedScene)
    {
        try
        {
            string sceneText = Text(reply.sceneId != 0 ? (uint)reply.sceneId : State.ClickSceneId);
            if (reply.resultID == EEN_SVR_OVER_MAX_RETRY_TIME)
            {
                // The retries ran out: the player must not be left under the loading with no word.
                LogGameQuality.Instance.LogEvent(GameQualityEventType.ENTER_ROOM, 100, unchecked((int)reply.resultID), "进房失败", 0, 0, sceneText);
                OnEnterRoomFailure(unchecked((int)reply.resultID), RetryExhaustedText);
                return;
            }

            string text = "超时进房失败,错误码：" + reply.resultID.ToString(CultureInfo.InvariantCulture);
            if (reply.iResultLen > 0 && reply.szResultMsg is { } bytes)
            {
                text = UntilNul(bytes, reply.iResultLen);
            }

            if (reply.bIsLocked)
            {
                if ((uint)reply.sceneId == requestedScene)
                {
                    LocalStorage.Current.CanShowQuickStatrtButton = false;
                    AppFacts.Current.IsQuickGame = false;
                    SendEnterRoomMessage((uint)reply.sceneId, (short)reply.shLockSvrID, (short)reply.shLockRoomID);
                }
                else
                {
                    AskForReEnter((uint)reply.sceneId, (short)reply.shLockSvrID, (short)reply.shLockRoomID);
                }
            }
            else
            {
                OnEnterRoomFailure(reply.iRetVA != 0 ? reply.iRetVA : unchecked((int)reply.resultID), text);
            }

            LogGameQuality.Instance.LogEvent(GameQualityEventType.ENTER_ROOM, 100, unchecked((int)reply.resultID), text, 0, 0, sceneText);
        }
        catch (Exception e)
        {
            Logger.Log("OnEnterRoomFailed: " + e);
        }
    }

    /// <summary>Seats the player at the team's arranged table on the given server (room -1).</summary>
    public static void EnterTeam(uint sceneID, short shServerID)
    {
        if (Wrapper is not { } wrapper)
        {
            return;
        }

        wrapper.RegisterMessageHandler<T2UMsgEnterRoom>(HubrixToGame.RspEnterRoomSuccess, true, (_, reply) =>
        {
            try
            {
                OnEnterRoomEnd(sceneID, reply, false);
                PlayerDataMgr.Instance.UpdateUI();
            }
            catch (Exception e)
            {
                Logger.Log("EnterTeam: " + e);
            }
        });
        wrapper.RegisterMessageHandler<T2UOnEnterRoomFailedResult>(HubrixToGame.RspEnterRoomFailed, true, (_, reply) => OnEnterRoomFailed(reply, sceneID));
        SendEnterRoomMessage(sceneID, shServerID, -1);
    }

    /// <summary>Ordinary matching in a scene (server and room -1), where a team's matching sent the player.</summary>
    public static void EnterMatching(uint sceneID)
    {
        if (Wrapper is not { } wrapper)
        {
            return;
        }

        wrapper.RegisterMessageHandler<T2UMsgEnterRoom>(HubrixToGame.RspEnterRoomSuccess, true, (_, reply) =>
        {
            try
            {
                OnEnterRoomEnd(sceneID, reply, false);
                GameDataManager.Instance.StartOrContinue(false);
            }
            catch (Exception e)
            {
                Logger.Log("EnterMatching: " + e);
            }
        });
        wrapper.RegisterMessageHandler<T2UOnEnterRoomFailedResult>(HubrixToGame.RspEnterRoomFailed, true, (_, reply) => OnEnterRoomFailed(reply, sceneID));
        SendEnterRoomMessage(sceneID, -1, -1);
    }

    /// <summary>Reply 4 of an entry.</summary>
    public static void OnEnterRoomEnd(uint sceneID, T2UMsgEnterRoom message, bool isCutScene)
    {
        var wrapper = Wrapper;
        wrapper?.UnRegisterMessageHandler(HubrixToGame.RspEnterRoomFailed);
        wrapper?.UnRegisterMessageHandler(HubrixToGame.RspQuickGame);
        if (message.dwResultID == BannedCode)
        {
            Alert.ShowPunishAlert();
            LogGameQuality.Instance.LogEvent(GameQualityEventType.ENTER_ROOM, 100, BannedCode, "封号", 0, 0, Text(sceneID));
            return;
        }

        if (message.dwResultID != 0)
        {
            LogGameQuality.Instance.LogEvent(GameQualityEventType.ENTER_ROOM, 100, message.dwResultID, "进房失败", 0, 0, Text(sceneID));
            OnEnterRoomFailure(message.dwResultID, string.Empty);
            return;
        }

        LogGameQuality.Instance.LogEvent(GameQualityEventType.ENTER_ROOM, 100, 0, string.Empty, 0, 0, Text(sceneID));
        LocalStorage.Current.SceneId = sceneID;
        if (message.nRoomID > 0)
        {
            AppFacts.Current.RoomId = message.nRoomID;
        }
        if (message.shResultSvrID > 0)
        {
            AppFacts.Current.SvrId = message.shResultSvrID;
        }
        LocalStorage.Current.PlayerId = message.iPlayerID;
        LocalStorage.Current.IsInGame = message.isInGame;
        LocalStorage.Current.RoomType = (int)SceneInfo.GetRoomType(sceneID);
        LocalStorage.Current.LastSceneIDList[SceneInfo.GetFieldType(sceneID)] = sceneID;
        if (isCutScene)
        {
            GameDataManager.Instance.LoadScene(true);
        }
    }

    /// <summary>How a refused entry is shown: the loading goes and the reason is said.</summary>
    public static void OnEnterRoomFailure(int code, string text)
    {
        var windows = Windows;
        if (code == BannedCode)
        {
            if (string.IsNullOrEmpty(text))
            {
                Alert.ShowPunishAlert();
            }
            else
            {
                windows.ShowMessageBox(text, () => Wrapper?.Logout(true, 0, null), true, false, "确定");
            }
            return;
        }

        EnterRoomLoading.Kill();
        if (string.IsNullOrEmpty(text))
        {
            text = "进入房间失败，请稍后再试。 错误码：" + code.ToString(CultureInfo.InvariantCulture);
        }

        windows.ShowMessageBox(text, static () =>
        {
            if (!ToolScene.IsLevelBeLoaded(SceneNames.ZovuRirur))
            {
                PlaySceneData.Instance?.ExitGame();
                ToolScene.LoadSceneAnsy(SceneNames.ZovuRirur, true, []);
            }
        }, false, false, "确定");
        State.FeedbackReport(text);
    }

    private static SceneObject? CreateFullScreenLoading()
    {
        var windows = Windows;
        Transform parent = (windows.uiroot != null && SceneObject.Alive(windows.uiroot) ? windows.uiroot.Owner : windows.Owner).Transform;
        return Assets.Load<Template>(UIManager.FullScreenLoadingPath)?.Instantiate(parent);
    }

    private static OtherGameLockItem? OtherGameLock(uint sceneId) =>
        Config?.btnOtherGameLockItem?.FirstOrDefault(i => i.sceneID == (int)sceneId);

    private static void ShowMiniGameLock(OtherGameLockItem item, uint sceneId) =>
        Windows.ShowMessageBox(item.hint ?? string.Empty, EnterRoomLoading.Kill, () =>
        {
            LocalStorage.Current.SceneId = 0;
            int gameId = item.gameID == 0 ? 520 : item.gameID;
            UIEventManager.Player.currentGameID = gameId;
            MiniGameHost.SetGlobalData("actionType", "1");
            MiniGameHost.SetGlobalData("actionData", Text(sceneId));
            if (!MiniGameHost.Launch(gameId, 0))
            {
                Windows.ShowMessageBox(RoomClosedText, null, false, false, "确定");
            }
        }, false, "确定", false, "取消");

    private static string Text(uint v) => v.ToString(CultureInfo.InvariantCulture);

    // Lengths from the wire are bounded by the bytes that came.
    private static string UntilNul(byte[]? bytes, int length)
    {
        if (bytes is null)
        {
            return string.Empty;
        }

        int n = Math.Clamp(length, 0, bytes.Length);
        int nul = Array.IndexOf(bytes, (byte)0, 0, n);
        return Encoding.UTF8.GetString(bytes, 0, nul >= 0 ? nul : n);
    }

    private static byte[] Bounded(byte[]? bytes, int length) =>
        bytes is null ? [] : bytes.AsSpan(0, Math.Clamp(length, 0, bytes.Length)).ToArray();
}

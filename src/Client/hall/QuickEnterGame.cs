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
    /// <summary>What quick entry keeps for the run: the lock last seen, the loading mask, the scene last chosen and its hooks.</summary>
    public sealed class RunState
    {
        public NewLockType LockType = NewLockType.NONE;

        public SceneObject? fullScreenLoading;

        public uint ClickSceneId = 7243;

        /// <summary>Too few beans for a scene, where it is replaced; the low-bean box and the relief panel otherwise.</summary>
        public Action<uint>? LowBeans { get; set; }

        /// <summary>Where failure texts go as automatic feedback reports.</summary>
        public Action<string> FeedbackReport { get; set; } = static _ => { };
    }

    /// <summary>The hall SDK's code for an entry whose retries ran out.</summary>
    public const uint EEN_SVR_OVER_MAX_RETRY_TIME = 123040018;

    /// <summary>A refused entry's words for the log and the report when the server gave none; the code follows.</summary>
    public const string TimedOutFailure = "超时进房失败,错误码：";

    public const int BannedCode = 10606;
    public const int LockQueryTimeoutCode = 13600;
    public const string NetworkFailedText = "连接失败，请检查您的网络。";

    /// <summary>How long an entry from the join-by-number window waits for the room's answer.</summary>
    public const int FriendEntrySeconds = 10;
    public const string TooManyBeansText = "您的豆豆太多，超过了本场次上限！重新选个能匹配您水平的场次吧！";
    public const string GameOverText = "对局已经结束！";
    public const string RoomClosedText = "房间已关闭";
    public const string RetryExhaustedText = "进入房间失败，网络重试次数已用完，请稍后再试。";
    public const string FriendRoomClosedText = "哎呀，这个房间已经关闭啦，\n您也可以开设自己的私人房邀请好友来玩哦！";
    public const string FriendEnterFailedText = "进入房间失败，请稍后再试。";

    /// <summary>A friend room refused because the player still has a game running elsewhere.</summary>
    public const uint UnfinishedGameCode = 10509;

    /// <summary>A friend room that closed before the player got in.</summary>
    public const int FriendRoomClosedCode = 2;

    private const int LockStatusSeconds = 10;

    // The names the hall's lock waits go by; each query keeps its own reply.
    private const string EntryLockOwner = "hall entry";
    private const string ReEnterLockOwner = "re-entry";
    private const int ReEnterLockSeconds = 8;
    private const int LockQuerySeconds = 10;
    private const int MaskSeconds = 15;

    // Scenes open to any bean count from below.
    private static readonly uint[] NoLowerBound = [1243, 5243, 10243, 14243];

    private static IOSPrivateConfig? ConfigOf(ClientRoot root) => GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>();

    /// <summary>Enters a scene; server and room -1 for a quick match.</summary>
    public static void Enter(ClientRoot root, uint sceneID, short shServerID, short shRoomID, string? prompt, Action? entered = null) =>
        Enter(root, sceneID, shServerID, shRoomID, prompt, entered, null);

    /// <summary>
    /// Enters as above; with <paramref name="friendRestart"/> the entry is a friend room's, whose refusals offer the
    /// held game or the friends panel, and whose closing boxes run <paramref name="friendRestart"/> (the hall's popups).
    /// </summary>
    public static void Enter(ClientRoot root, uint sceneID, short shServerID, short shRoomID, string? prompt, Action? entered, Action? friendRestart)
    {
        root.Get<RunState>().ClickSceneId = sceneID;
        root.Part<LogGameQuality>().LogEvent(GameQualityEventType.ENTER_ROOM, 1, 0, string.Empty, 0, 0, Text(sceneID));
        if (PopupsController.Find() is { } popups)
        {
            popups.Terminate();
        }

        void SendEntry()
        {
            EnterRoomLoading.Show(root, prompt);
            RegisterMessageHandler(root, sceneID, shServerID, shRoomID, entered, friendRestart);
            SendEnterRoomMessage(root, sceneID, shServerID, shRoomID);
        }

        if (!root.Part<HallServices>().Team.IsOpen2V2())
        {
            root.Get<RunState>().fullScreenLoading = CreateFullScreenLoading(root);
            RequestQueryLockStatus(root, root.Get<RunState>().fullScreenLoading, SendEntry, sceneID);
        }
        else
        {
            CheckLockRoom(root, () =>
            {
                if (root.Get<RunState>().LockType != NewLockType.NONE)
                {
                    return;
                }

                // Scene 0 is the hall's script mini-game, as the hall's own lock answer takes it: no table has that scene.
                if (sceneID == 0)
                {
                    root.Storage.SceneId = 0;
                    LaunchMiniGame(root);
                    return;
                }

                if (IsCoinRestrict(root, sceneID))
                {
                    return;
                }

                SendEntry();
            });
        }

        root.Get<RunState>().ClickSceneId = 0;
    }

    /// <summary>
    /// A friend room's entry once its own road asked the lock and looked the room up: the loading, the friend
    /// room's answers and the request, with no second lock query. With <paramref name="answerSeconds"/> above 0
    /// the entry's answer is waited for that long, then the network box shows; at 0 it is waited for as long as
    /// it takes.
    /// </summary>
    public static void EnterFriendRoom(ClientRoot root, uint sceneID, short shServerID, short shRoomID, Action? entered, Action friendRestart, int answerSeconds = 0)
    {
        root.Part<LogGameQuality>().LogEvent(GameQualityEventType.ENTER_ROOM, 1, 0, string.Empty, 0, 0, Text(sceneID));
        PopupsController.Find()?.Terminate();
        EnterRoomLoading.Show(root, null);
        RegisterMessageHandler(root, sceneID, shServerID, shRoomID, entered, friendRestart, answerSeconds);
        SendEnterRoomMessage(root, sceneID, shServerID, shRoomID);
    }

    // The team controller's lock check: the lock service first, then the game lock's hint.
    private static void CheckLockRoom(ClientRoot root, Action then) => QueryLock(root, () =>
    {
        switch (root.Get<RunState>().LockType)
        {
            case NewLockType.GAME:
            case NewLockType.GAME_TEAM:
                TeamLockedRoomHint(root, root.Storage.SceneId, (short)root.Get<AppFacts>().SvrId, (short)root.Get<AppFacts>().RoomId);
                return;
            case NewLockType.TEAM:
                Table.Team.TeamController.Of(root.Session).AskBackToTeam();
                return;
        }

        then();
    }, true);

    /// <summary>The hall's lock-status request, then the lock evaluation and <paramref name="action"/> when free.</summary>
    public static void RequestQueryLockStatus(ClientRoot root, SceneObject? loading, Action? action, uint sceneID)
    {
        if (root.Part<HallServices>().Wrapper is not { } wrapper)
        {
            SceneObject.Destroy(loading);
            return;
        }

        wrapper.QueryLockStatus(
            EntryLockOwner,
            (_, msg) =>
            {
                SceneObject.Destroy(loading);
                OnQueryLockStatusResult(root, msg, action, sceneID);
            },
            () =>
            {
                SceneObject.Destroy(loading);
                UIManager.GetInstance(root).ShowMessageBox(NetworkFailedText, null, false, false, "确定");
            },
            LockStatusSeconds);
    }

    public static void OnQueryLockStatusResult(ClientRoot root, T2UResponseQuickgame msg, Action? action, uint sceneID)
    {
        if (msg.bIsLocked)
        {
            if (OtherGameLock(root, msg.dwSceneID) is { } item)
            {
                ShowMiniGameLock(root, item, msg.dwSceneID);
                return;
            }

            if (msg.dwSceneID != sceneID)
            {
                RegisterMessageHandler(root, msg.dwSceneID, (short)msg.nSvrID, (short)msg.nRoomID);
                AskForReEnter(root, msg.dwSceneID, (short)msg.nSvrID, (short)msg.nRoomID);
                return;
            }

            EventCenter.RaiseEvent(root, EventID.Event_SignUpEnterGameFromBag, []);
            root.Get<AppFacts>().IsQuickGame = false;
            root.Storage.CanShowQuickStatrtButton = false;
            // A series match room is re-entered as a match, so its room type, series and overlay come back.
            if (Match.MatchReEntry.TryReEnter(root, msg.dwSceneID, (short)msg.nSvrID, (short)msg.nRoomID, () => EnterRoomLoading.Kill(root)))
            {
                return;
            }

            RegisterMessageHandler(root, msg.dwSceneID, (short)msg.nSvrID, (short)msg.nRoomID);
            SendEnterRoomMessage(root, msg.dwSceneID, (short)msg.nSvrID, (short)msg.nRoomID);
            return;
        }

        if (sceneID != 0)
        {
            root.Storage.CanShowQuickStatrtButton = true;
            if (!IsCoinRestrict(root, sceneID))
            {
                action?.Invoke();
            }
            return;
        }

        root.Storage.SceneId = 0;
        LaunchMiniGame(root);
    }

    /// <summary>Launches the hall's current mini-game, or tells the player why it cannot start.</summary>
    public static void LaunchMiniGame(ClientRoot root)
    {
        if (!MiniGameHost.Launch(root, root.Session.Get<UIEventManager.PlayerState>().currentGameID, false))
        {
            string reason = MiniGameHost.RefusalReason(root);
            UIManager.GetInstance(root).ShowMessageBox(reason.Length == 0 ? RoomClosedText : RoomClosedText + "\n" + reason, null, false, false, "确定");
        }
    }

    /// <summary>The bean-range check; true when it refused the scene and showed the player what to do.</summary>
    public static bool IsCoinRestrict(ClientRoot root, uint sceneId)
    {
        var scene = ConfigOf(root)?.GetScene(sceneId);
        if (scene is null)
        {
            Logger.Log(root, "IsCoinRestrict sceneData = null");
            return false;
        }

        if (root.Storage.Coin is not { } beans)
        {
            return false;
        }

        if (!NoLowerBound.Contains(sceneId) && beans < scene.MinBean)
        {
            LowBeans(root, sceneId);
            return true;
        }

        if (scene.MaxBean != -1 && beans > scene.MaxBean)
        {
            UIManager.GetInstance(root).ShowMessageBox(TooManyBeansText, static () => { }, () => EnterRecommended(root, scene.FieldType, beans), false, "推荐场次", false, "取消");
            return true;
        }

        return false;
    }

    // The recommendation stays within the game of the refused scene, whatever list the hall last showed.
    private static void EnterRecommended(ClientRoot root, uint fieldType, long beans)
    {
        uint best = SceneInfo.GetBestSceneID(SceneInfo.GetSceneRoom(root, (FieldType)fieldType), beans);
        if (best == SceneInfo.NoScene)
        {
            Logger.Log(root, "IsCoinRestrict Bad Configuration!!!!!!!Quick enter FAILED by Invalid SceneID");
            return;
        }

        root.Get<AppFacts>().IsQuickGame = true;
        Enter(root, best, -1, -1, null);
    }

    /// <summary>Too few beans for a scene: the replaced answer of <paramref name="root"/>, else the default one.</summary>
    public static void LowBeans(ClientRoot root, uint sceneId)
    {
        if (root.Get<RunState>().LowBeans is { } replaced)
        {
            replaced(sceneId);
            return;
        }
        DefaultLowBeans(root, sceneId);
    }

    // Relief is offered only through its own check, which offers it below the relief line with the day's real
    // amount; a player it does not help is offered the low-bean shop for the scene instead.
    private static void DefaultLowBeans(ClientRoot root, uint sceneId)
    {
        var relief = Store.DiBaoModel.Of(root);
        relief.SelectShow(shown =>
        {
            if (!shown)
            {
                relief.ShowBrokeShop(() => relief.SelectShow(null, false, Activities.AdActivityModel.configIdJieSuanDiBao),
                    () => Enter(root, sceneId, -1, -1, null), sceneId, 2001);
            }
        }, true, 0);
    }

    /// <summary>The re-entry prompt for a game the player is locked in.</summary>
    public static void AskForReEnter(ClientRoot root, uint unSceneID, short shServerID, short shRoomID) =>
        AskForReEnter(root, unSceneID, shServerID, shRoomID, null);

    /// <summary>
    /// The re-entry prompt; from a friend room's refusal (<paramref name="friendRestart"/> given) the held game is
    /// entered by the same call after the confirm, and every way out of the prompt runs <paramref name="friendRestart"/>.
    /// </summary>
    public static void AskForReEnter(ClientRoot root, uint unSceneID, short shServerID, short shRoomID, Action? friendRestart)
    {
        try
        {
            string? name = HeldGameName(root, unSceneID);
            if (string.IsNullOrEmpty(name))
            {
                Logger.Log(root, "QuickEnterGame AskForReEnter: SceneName not found in config!");
            }

            if (root.Get<AppFacts>().IsQuickGame)
            {
                root.Get<AppFacts>().IsQuickGame = false;
                EventCenter.RaiseEvent(root, EventID.Event_SignUpEnterGameFromBag, []);
                if (friendRestart is not null)
                {
                    FriendReEnter(root, unSceneID, shServerID, shRoomID);
                    return;
                }

                // A series match room is re-entered as a match, so its room type, series and overlay come back.
                if (Match.MatchReEntry.TryReEnter(root, unSceneID, shServerID, shRoomID, () => EnterRoomLoading.Kill(root)))
                {
                    return;
                }

                SendEnterRoomMessage(root, unSceneID, shServerID, shRoomID);
                return;
            }

            string text = ReEnterText(name);
            if (friendRestart is not null)
            {
                UIManager.GetInstance(root).ShowMessageBox(text, () =>
                {
                    EnterRoomLoading.Kill(root);
                    root.Part<HallServices>().Wrapper?.LeaveRoom();
                    FollowHandLeftInTrust(root);
                    friendRestart();
                }, () => ConfirmFriendReEnter(root, unSceneID, shServerID, shRoomID, friendRestart), false, "确定", true, "取消");
                return;
            }

            // 取消 declines the way back: the room is left, so a table that waits for the player plays on for him.
            UIManager.GetInstance(root).ShowMessageBox(text, () =>
            {
                EnterRoomLoading.Kill(root);
                root.Part<HallServices>().Wrapper?.LeaveRoom();
                FollowHandLeftInTrust(root);
            }, () => ConfirmReEnter(root, unSceneID, shServerID, shRoomID), false, "确定", true, "取消");
        }
        catch (Exception e)
        {
            Logger.Log(root, "[error]::" + e.Message);
        }
    }

    // The declined table plays its hand out for the player; the money change its end pushes is acted on as a table's
    // hall handlers do (the balance fetched again), so the hall's beans never change unseen.
    private static void FollowHandLeftInTrust(ClientRoot root) => _ = OtherMsgCenter.Of(root);

    private static void ConfirmReEnter(ClientRoot root, uint scene, short server, short room)
    {
        EventCenter.RaiseEvent(root, EventID.Event_SignUpEnterGameFromBag, []);
        if (root.Part<HallServices>().Team.IsOpen2V2())
        {
            AskForReEnterTeam(root, scene, server, room);
            return;
        }

        if (root.Part<HallServices>().Wrapper is not { } wrapper)
        {
            return;
        }

        QueryLockThen(root, wrapper, () =>
        {
            if (!Match.MatchReEntry.TryReEnter(root, scene, server, room, () => EnterRoomLoading.Kill(root)))
            {
                SendEnterRoomMessage(root, scene, server, room);
            }
        }, null);
    }

    /// <summary>
    /// The friend rooms' offer of the game a player is still held in, before a room is entered, created or joined:
    /// straight back after a quick start, else the question naming the match or the scene. On 确定 the hall is asked
    /// again; a game still held is entered again (a series match as a match), one over or unanswered is told.
    /// </summary>
    public static void ResumeForFriendRoom(ClientRoot root, uint scene, short server, short room)
    {
        if (root.Get<AppFacts>().IsQuickGame)
        {
            root.Get<AppFacts>().IsQuickGame = false;
            FriendReEnter(root, scene, server, room);
            return;
        }

        string? name = HeldGameName(root, scene);
        UIManager.GetInstance(root).ShowMessageBox(ReEnterText(name), () => EnterRoomLoading.Kill(root), () =>
        {
            if (root.Part<HallServices>().Wrapper is not { } wrapper)
            {
                return;
            }

            QueryLockThen(root, wrapper, () =>
            {
                if (Match.MatchReEntry.TryReEnter(root, scene, server, room, () => EnterRoomLoading.Kill(root)))
                {
                    return;
                }

                root.Storage.CanShowQuickStatrtButton = false;
                FriendReEnter(root, scene, server, room);
            }, null);
        }, false, "确定", true, "取消");
    }

    // A friend room's way back into a held table: the friend rooms' direct entry, with its own answers.
    private static void FriendReEnter(ClientRoot root, uint scene, short server, short room) =>
        Social.Friendroom.CreatePrivateRoom.Enter(root, scene, Social.Friendroom.CreatePrivateRoom.SignDirect, server, room, null, 0);

    /// <summary>What the player is held in: a series match by its own name, else the room's scene.</summary>
    public static string? HeldGameName(ClientRoot root, uint scene) =>
        Match.Olympic.Scene.GetMatch(root, unchecked((int)scene))?.Name is { Length: > 0 } match ? match : ConfigOf(root)?.GetSceneName(root, scene);

    /// <summary>The re-entry question, naming the held game when it has a name.</summary>
    public static string ReEnterText(string? name) => string.IsNullOrEmpty(name)
        ? "[834509]您有未完成的游戏，\n是否重回？[-]"
        : string.Format(CultureInfo.InvariantCulture, "[834509]您在[-][E0731B]{0}[-][834509]有未完成的游戏，是否重回？[-]", name);

    // The friend room's resume: asked again, and back to the held game by the very call the prompt named.
    private static void ConfirmFriendReEnter(ClientRoot root, uint scene, short server, short room, Action restart)
    {
        EventCenter.RaiseEvent(root, EventID.Event_SignUpEnterGameFromBag, []);
        if (root.Part<HallServices>().Wrapper is not { } wrapper)
        {
            return;
        }

        QueryLockThen(root, wrapper, () => FriendReEnter(root, scene, server, room), restart);
    }

    // Asks the hall whether the game is still held: held, the resume goes on; ended or unreachable, a box says so.
    private static void QueryLockThen(ClientRoot root, HubrixWrapper wrapper, Action whenLocked, Action? afterBox)
    {
        wrapper.QueryLockStatus(
            ReEnterLockOwner,
            (_, msg) =>
            {
                if (msg.bIsLocked)
                {
                    whenLocked();
                    return;
                }

                HeldGameEnded(root, afterBox);
            },
            () =>
            {
                EnterRoomLoading.Kill(root);
                UIManager.GetInstance(root).ShowMessageBox(NetworkFailedText, afterBox, false, false, "确定");
            },
            ReEnterLockSeconds);
    }

    /// <summary>
    /// A re-entry found the held game over: nothing of it is kept (the lock, the in-game mark, the entry handlers
    /// registered for its room), so no late reply takes the player there and the next entry is asked about afresh.
    /// </summary>
    public static void HeldGameEnded(ClientRoot root, Action? afterBox)
    {
        var state = root.Get<RunState>();
        state.LockType = NewLockType.NONE;
        root.Storage.IsInGame = false;
        root.Storage.CanShowQuickStatrtButton = true;
        if (root.Part<HallServices>().Wrapper is { } wrapper)
        {
            wrapper.UnRegisterMessageHandler(HubrixToGame.RspEnterRoomSuccess);
            wrapper.UnRegisterMessageHandler(HubrixToGame.RspEnterRoomFailed);
            wrapper.UnRegisterMessageHandler(HubrixToGame.RspQuickGame);
        }

        EnterRoomLoading.Kill(root);
        UIManager.GetInstance(root).ShowMessageBox(GameOverText, afterBox, false, false, "确定");
    }

    /// <summary>Reply 5 of a friend room's entry: a held game is offered, a closed room leads to the friends panel.</summary>
    public static void OnFriendEnterFailed(ClientRoot root, T2UOnEnterRoomFailedResult reply, uint requestedScene, Action restart)
    {
        var wrapper = root.Part<HallServices>().Wrapper;
        if (reply.bIsLocked)
        {
            if ((uint)reply.sceneId == requestedScene)
            {
                root.Storage.CanShowQuickStatrtButton = false;
                FriendReEnter(root, requestedScene, (short)reply.shLockSvrID, (short)reply.shLockRoomID);
            }
            else
            {
                AskForReEnter(root, (uint)reply.sceneId, (short)reply.shLockSvrID, (short)reply.shLockRoomID, restart);
            }

            return;
        }

        if (reply.resultID == UnfinishedGameCode)
        {
            wrapper?.UnRegisterMessageHandler(HubrixToGame.RspEnterRoomSuccess);
            wrapper?.UnRegisterMessageHandler(HubrixToGame.RspQuickGame);
            wrapper?.CancelLockStatusQuery(Social.Friendroom.FriendRoomGate.LockOwner);
            EnterRoomLoading.Kill(root);
            uint scene = reply.sceneId != 0 ? (uint)reply.sceneId : requestedScene;
            // Server -1 makes the way back a quick entry into the held game's scene.
            AskForReEnter(root, scene, -1, 0, restart);
            return;
        }

        if (reply.resultID == FriendRoomClosedCode)
        {
            wrapper?.UnRegisterMessageHandler(HubrixToGame.RspEnterRoomSuccess);
            wrapper?.UnRegisterMessageHandler(HubrixToGame.RspQuickGame);
            wrapper?.CancelLockStatusQuery(Social.Friendroom.FriendRoomGate.LockOwner);
            EnterRoomLoading.Kill(root);
            ShowFriendRoomClosed(root, restart);
            return;
        }

        OnEnterRoomFailed(root, reply, requestedScene);
    }

    /// <summary>Reply 3 of a friend room's entry: closed, refused, or held in a game here or elsewhere.</summary>
    public static void OnFriendQuickGame(ClientRoot root, T2UResponseQuickgame reply, uint requestedScene, Action restart)
    {
        Logger.Log(root, "RspQuickGame result = " + reply.iResultID);
        if (reply.iResultID == FriendRoomClosedCode)
        {
            EnterRoomLoading.Kill(root);
            ShowFriendRoomClosed(root, restart);
            return;
        }

        if (reply.iResultID != 0)
        {
            var wrapper = root.Part<HallServices>().Wrapper;
            wrapper?.UnRegisterMessageHandler(HubrixToGame.RspEnterRoomSuccess);
            wrapper?.CancelLockStatusQuery(Social.Friendroom.FriendRoomGate.LockOwner);
            EnterRoomLoading.Kill(root);
            UIManager.GetInstance(root).ShowMessageBox(FriendEnterFailedText, null, false, false, "确定");
            return;
        }

        if (!reply.bIsLocked)
        {
            return;
        }

        if (reply.dwSceneID != requestedScene)
        {
            AskForReEnter(root, reply.dwSceneID, (short)reply.nSvrID, (short)reply.nRoomID, restart);
            return;
        }

        root.Storage.CanShowQuickStatrtButton = false;
        FriendReEnter(root, reply.dwSceneID, (short)reply.nSvrID, (short)reply.nRoomID);
    }

    // The closed friend room: the friends panel to find another, or back to the hall.
    private static void ShowFriendRoomClosed(ClientRoot root, Action restart) =>
        UIManager.GetInstance(root).ShowMessageBox(FriendRoomClosedText, restart,
            () => root.Session.Get<UIEventManager.PlayerState>().Screen?.ShowHaoYouTongWan(), false, "确定", false, "取消");

    /// <summary>Re-entry decided by the lock service.</summary>
    public static void AskForReEnterTeam(ClientRoot root, uint unSceneID, short shServerID, short shRoomID) => QueryLock(root, () =>
    {
        switch (root.Get<RunState>().LockType)
        {
            case NewLockType.NONE:
                HeldGameEnded(root, null);
                break;
            case NewLockType.GAME_TEAM:
                // Held in a game and by a team: the team-entry manager brings the team back and seats it there.
                Table.Team.EnterGameManager.Of(root).QueryLockReconnect();
                break;
            case NewLockType.GAME:
                // A series match room is re-entered as a match, so its room type, series and overlay come back.
                if (Match.MatchReEntry.TryReEnter(root, unSceneID, shServerID, shRoomID, () => EnterRoomLoading.Kill(root)))
                {
                    break;
                }

                RegisterMessageHandler(root, unSceneID, shServerID, shRoomID);
                SendEnterRoomMessage(root, unSceneID, shServerID, shRoomID);
                break;
        }
    }, true);

    /// <summary>What to do after the lock service reported a game lock.</summary>
    public static void TeamLockedRoomHint(ClientRoot root, uint sceneID, short shServerID, short shRoomID)
    {
        if (OtherGameLock(root, sceneID) is { } item)
        {
            ShowMiniGameLock(root, item, sceneID);
            return;
        }

        var config = ConfigOf(root);
        var scene = config?.GetScene(sceneID);
        bool match = Match.MatchLobbyPanel.Config(root.Session)?.GetMatch(sceneID) is not null;
        if (match || config?.GetPlaySceneInfo(sceneID) is not null || (scene is not null && scene.FieldType != (uint)FieldType.XTT_Tame))
        {
            RegisterMessageHandler(root, sceneID, shServerID, shRoomID);
            if (root.Get<RunState>().ClickSceneId != root.Storage.SceneId)
            {
                AskForReEnter(root, sceneID, shServerID, shRoomID);
                return;
            }

            root.Get<AppFacts>().IsQuickGame = false;
            root.Storage.CanShowQuickStatrtButton = false;
            SendEnterRoomMessage(root, sceneID, shServerID, shRoomID);
            return;
        }

        // A team-matching scene, or one the configuration does not list: the team controller brings the team back to
        // it. The quick start ends in the question, so its flag is not left for a later road to enter by unasked.
        root.Get<AppFacts>().IsQuickGame = false;
        string? name = HeldGameName(root, sceneID);
        if (string.IsNullOrEmpty(name))
        {
            Logger.Log(root, "QuickEnterGame TeamLockedRoomHint: SceneName not found in config!");
        }

        UIManager.GetInstance(root).ShowMessageBox(ReEnterText(name), () => EnterRoomLoading.Kill(root),
            () => Table.Team.TeamController.Of(root.Session).QueryLockReconnect(), false, "确定", true, "取消");
    }

    /// <summary>
    /// The lock service query. A reply that reads and says result 0 tells the lock; one whose result is an error
    /// leaves none (<see cref="NewLockType.NONE"/>), while a transport failure, a reply that does not read or the time
    /// limit leave it unknown (<see cref="NewLockType.LOSE"/>). <paramref name="action"/> runs in every case, before
    /// the box of a failure.
    /// </summary>
    public static void QueryLock(ClientRoot root, Action action, bool isShowLoading)
    {
        var windows = UIManager.GetInstance(root);
        windows.HideMask();
        if (isShowLoading)
        {
            windows.ShowMask(true, true, MaskSeconds);
        }

        if (root.Part<HallServices>().Wrapper is not { } wrapper)
        {
            root.Get<RunState>().LockType = NewLockType.LOSE;
            windows.HideMask();
            action();
            return;
        }

        // The action runs before the box: the player is let on whatever the query found.
        void Failed(int code, bool timedOut)
        {
            action();
            string text = timedOut ? "查锁超时，请检查网络！" : "查锁失败，错误码：" + code.ToString(CultureInfo.InvariantCulture);
            root.Part<LogGameQuality>().LogEvent(GameQualityEventType.ENTER_ROOM, 100, timedOut ? LockQueryTimeoutCode : code,
                timedOut ? "进房失败,查锁超时" : "进房失败,查锁失败", 0, 0, Text(root.Get<RunState>().ClickSceneId));
            windows.ShowMessageBox(text, null, false, false, "确定");
            root.Get<RunState>().FeedbackReport(text);
        }

        wrapper.CallRouteParsed<CRspQueryLockInfo>(
            MethodNameALL.QueryLock,
            new CReqQueryLockInfo(),
            HubrixWrapper.PlayerRouteKey(root),
            reply =>
            {
                root.Get<RunState>().LockType = NewLockType.NONE;
                root.Storage.IsInGame = false;
                windows.HideMask();
                // The lock service answered but could not say: the lock is taken as none, not as lost.
                if (reply.ResultId != 0)
                {
                    Failed(reply.ResultId, false);
                    return;
                }
                try
                {
                    ApplyLock(root, reply);
                }
                catch (Exception e)
                {
                    Logger.Log(root, "QueryLock reply: " + e);
                }
                action();
            },
            code => Lost(code, false),
            LockQuerySeconds,
            onTimedOut: () => Lost(0, true));

        // The transport's failure and the time limit both lose the lock; only the time limit speaks of the network.
        // A failed reply is still a reply and clears the running-game mark; the time limit heard nothing, so the mark stays.
        void Lost(int code, bool timedOut)
        {
            root.Get<RunState>().LockType = NewLockType.LOSE;
            if (!timedOut)
            {
                root.Storage.IsInGame = false;
            }

            windows.HideMask();
            Failed(code, timedOut);
        }
    }

    private static void ApplyLock(ClientRoot root, CRspQueryLockInfo reply)
    {
        bool team = reply.SimpleLockInfo?.IsLocked == true;
        if (reply.GameLockInfo?.IsLocked == true)
        {
            root.Get<RunState>().LockType = team ? NewLockType.GAME_TEAM : NewLockType.GAME;
            root.Storage.SceneId = (uint)reply.GameLockInfo.LockSceneId;
            root.Get<AppFacts>().RoomId = reply.GameLockInfo.LockRoomId;
            root.Get<AppFacts>().SvrId = reply.GameLockInfo.LockSvrId;
            root.Storage.IsInGame = true;
        }
        else if (team)
        {
            root.Get<RunState>().LockType = NewLockType.TEAM;
        }
        else
        {
            root.Storage.CanShowQuickStatrtButton = true;
        }

        if (team && reply.SimpleLockInfo!.Value?.Src is { } src)
        {
            root.Get<AppFacts>().TeamSvrID = src.SvrId;
        }
    }

    /// <summary>Registers the entry's reply handlers; each entry replaces the last one's.</summary>
    public static void RegisterMessageHandler(ClientRoot root, uint sceneID, short shServerID, short shRoomID, Action? entered = null) =>
        RegisterMessageHandler(root, sceneID, shServerID, shRoomID, entered, null);

    /// <summary>
    /// Registers the entry's reply handlers; a friend room's entry (<paramref name="friendRestart"/> given) answers
    /// refusals its own way, and waits <paramref name="answerSeconds"/> for the entry when above 0.
    /// </summary>
    public static void RegisterMessageHandler(ClientRoot root, uint sceneID, short shServerID, short shRoomID, Action? entered, Action? friendRestart, int answerSeconds = 0)
    {
        if (root.Part<HallServices>().Wrapper is not { } wrapper)
        {
            return;
        }

        // A refusal told in the same callback as the entry record that follows it: the handlers it removes still hear
        // that record, so the attempt itself remembers it was refused.
        var attempt = new EntryAttempt();
        HubrixHandler<T2UMsgEnterRoom> onEntered = (_, reply) =>
        {
            if (attempt.Refused)
            {
                Logger.Log(root, "QuickEnterGame: an entry record after the refusal of its entry, nothing entered");
                return;
            }

            try
            {
                if (friendRestart is not null && reply.dwResultID == 0)
                {
                    // A friend room's table is the one the answer names, even a 0: no earlier room's ids stay.
                    root.Get<AppFacts>().SvrId = reply.shResultSvrID;
                    root.Get<AppFacts>().RoomId = reply.nRoomID;
                }

                OnEnterRoomEnd(root, sceneID, reply, true);
                entered?.Invoke();
            }
            catch (Exception e)
            {
                Logger.Log(root, "enterroomsucess" + e.Message);
            }
        };
        if (friendRestart is not null && answerSeconds > 0)
        {
            // The box leaves the overlay for the next box or scene.
            wrapper.RegisterMessageHandlerWithTimeLimit(HubrixToGame.RspEnterRoomSuccess, onEntered,
                () => UIManager.GetInstance(root).ShowMessageBox(NetworkFailedText, null, false, false, "确定"), answerSeconds);
        }
        else
        {
            wrapper.RegisterMessageHandler(HubrixToGame.RspEnterRoomSuccess, true, onEntered);
        }

        if (friendRestart is not null)
        {
            wrapper.RegisterMessageHandler<T2UOnEnterRoomFailedResult>(HubrixToGame.RspEnterRoomFailed, true, (_, reply) =>
            {
                // A refusal ends the wait for the entry: no network box after it.
                attempt.Refused = true;
                wrapper.UnRegisterMessageHandler(HubrixToGame.RspEnterRoomSuccess);
                try
                {
                    OnFriendEnterFailed(root, reply, sceneID, friendRestart);
                }
                catch (Exception e)
                {
                    Logger.Log(root, "enterroomsucess" + e.Message);
                }
            });
            wrapper.RegisterMessageHandler<T2UResponseQuickgame>(HubrixToGame.RspQuickGame, true, (_, reply) =>
            {
                // A refusal or a held game ends this entry's wait; a plain answer lets the entry go on.
                if (reply.iResultID != 0 || reply.bIsLocked)
                {
                    wrapper.UnRegisterMessageHandler(HubrixToGame.RspEnterRoomSuccess);
                }

                OnFriendQuickGame(root, reply, sceneID, friendRestart);
            });
        }
        else
        {
            wrapper.RegisterMessageHandler<T2UOnEnterRoomFailedResult>(HubrixToGame.RspEnterRoomFailed, true, (_, reply) =>
            {
                // A held game is entered again on the same wait; any other refusal ends the attempt.
                attempt.Refused = !reply.bIsLocked;
                OnEnterRoomFailed(root, reply, sceneID);
            });
            wrapper.RegisterMessageHandler<T2UResponseQuickgame>(HubrixToGame.RspQuickGame, true, (_, reply) => Logger.Log(root, "RspQuickGame result = " + reply.iResultID));
        }
        wrapper.RegisterMessageHandler<T2UCreateRoomInfo>(HubrixToGame.OnNotifyCreateFriendRoomInfo, true, (_, m) =>
            root.Session.Get<FriendRoomSession>().Enter(new FriendRoomInfoT
            {
                SceneId = m.uSceneId,
                uRoomNo = m.uRoomId,
                RoomId = UntilNul(m.RoomId, m.RoodIdLength),
                RoomIdLength = m.RoodIdLength,
                RoomKey = Bounded(m.RoomKey, m.RoomKeyLength),
                RoomKeyLength = m.RoomKeyLength,
            }));
        wrapper.RegisterMessageHandler<T2UAppointmentKey>(HubrixToGame.NotifyAppointmentKey, true, (_, m) =>
            root.Session.Get<FriendRoomSession>().Enter(new FriendRoomInfoT
            {
                SceneId = sceneID,
                uRoomNo = (uint)Math.Max((short)0, shRoomID),
                RoomId = UntilNul(m.roomId, m.roomIdLength),
                RoomIdLength = m.roomIdLength,
                RoomKey = Bounded(m.roomKey, m.roomKeyLength),
                RoomKeyLength = m.roomKeyLength,
            }));
    }

    /// <summary>The enter-room request, after the player's gender.</summary>
    public static void SendEnterRoomMessage(ClientRoot root, uint unSceneID, short shServerID, short shRoomID)
    {
        if (root.Part<HallServices>().Wrapper is not { } wrapper)
        {
            return;
        }

        wrapper.SetHubrixGebder(root.Storage.Gender);
        wrapper.OnHubrixMessage(new U2TMsgQuickEnterGame { cmdId = (int)GameToHubrix.QuickEnterGame, unSceneID = unSceneID, shServerID = shServerID, shRoomID = shRoomID });
    }

    /// <summary>What a match room's refusal code means to the player; null for a code that is none of them.</summary>
    public static string? MatchRefusal(int code) =>
        code is 10218 or 10219 or 10222 or 16606 or 16613 ? Match.OlympicEnter.FailureText(Match.OlympicEnter.Error.ENTER_ROOM_FAILED, code) : null;

    /// <summary>Reply 5 of an entry.</summary>
    public static void OnEnterRoomFailed(ClientRoot root, T2UOnEnterRoomFailedResult reply, uint requestedScene)
    {
        try
        {
            string sceneText = Text(reply.sceneId != 0 ? (uint)reply.sceneId : root.Get<RunState>().ClickSceneId);
            if (reply.resultID == EEN_SVR_OVER_MAX_RETRY_TIME)
            {
                EndEntryWait(root);
                // The retries ran out: the player must not be left under the loading with no word.
                root.Part<LogGameQuality>().LogEvent(GameQualityEventType.ENTER_ROOM, 100, unchecked((int)reply.resultID), "进房失败", 0, 0, sceneText);
                OnEnterRoomFailure(root, unchecked((int)reply.resultID), RetryExhaustedText);
                return;
            }

            string text = TimedOutFailure + reply.resultID.ToString(CultureInfo.InvariantCulture);
            if (reply.iResultLen > 0 && reply.szResultMsg is { } bytes)
            {
                text = UntilNul(bytes, reply.iResultLen);
            }
            string logged = text;

            if (reply.bIsLocked)
            {
                if ((uint)reply.sceneId == requestedScene)
                {
                    root.Storage.CanShowQuickStatrtButton = false;
                    root.Get<AppFacts>().IsQuickGame = false;
                    SendEnterRoomMessage(root, (uint)reply.sceneId, (short)reply.shLockSvrID, (short)reply.shLockRoomID);
                }
                else
                {
                    AskForReEnter(root, (uint)reply.sceneId, (short)reply.shLockSvrID, (short)reply.shLockRoomID);
                }
            }
            else
            {
                // The refusal ends the entry: the entry record the SDK may still send after it seats no one.
                EndEntryWait(root);
                int code = reply.iRetVA != 0 ? reply.iRetVA : unchecked((int)reply.resultID);
                // A match room's refusal carries no words of its own: the match's reason is named, not a time-out.
                if (reply.iResultLen <= 0 && MatchRefusal(code) is { } reason)
                {
                    text = reason;
                }

                OnEnterRoomFailure(root, code, text, logged);
            }

            root.Part<LogGameQuality>().LogEvent(GameQualityEventType.ENTER_ROOM, 100, unchecked((int)reply.resultID), logged, 0, 0, sceneText);
        }
        catch (Exception e)
        {
            Logger.Log(root, "OnEnterRoomFailed: " + e);
        }
    }

    private sealed class EntryAttempt
    {
        public bool Refused;
    }

    private static void EndEntryWait(ClientRoot root) => root.Part<HallServices>().Wrapper?.UnRegisterMessageHandler(HubrixToGame.RspEnterRoomSuccess);

    /// <summary>Seats the player at the team's arranged table on the given server (room -1).</summary>
    public static void EnterTeam(ClientRoot root, uint sceneID, short shServerID)
    {
        if (root.Part<HallServices>().Wrapper is not { } wrapper)
        {
            return;
        }

        // The scene the player is seated in: the team's, or the table a lock elsewhere sent him to.
        uint entered = sceneID;
        wrapper.RegisterMessageHandler<T2UMsgEnterRoom>(HubrixToGame.RspEnterRoomSuccess, true, (_, reply) =>
        {
            try
            {
                OnEnterRoomEnd(root, entered, reply, false);
                PlayerDataMgr.Of(root).UpdateUI();
            }
            catch (Exception e)
            {
                Logger.Log(root, "EnterTeam: " + e);
            }
        });
        wrapper.RegisterMessageHandler<T2UOnEnterRoomFailedResult>(HubrixToGame.RspEnterRoomFailed, true, (_, reply) =>
        {
            try
            {
                if (reply.resultID == EEN_SVR_OVER_MAX_RETRY_TIME)
                {
                    // The team's own retries ran out: its arrangement tells the player, not this entry.
                    Logger.Log(root, "EnterTeam: retries ran out, ignored");
                    return;
                }

                if (reply.bIsLocked)
                {
                    // Held at a table, in whatever scene: the request goes there without a question.
                    root.Storage.CanShowQuickStatrtButton = false;
                    root.Get<AppFacts>().IsQuickGame = false;
                    entered = (uint)reply.sceneId;
                    SendEnterRoomMessage(root, entered, (short)reply.shLockSvrID, (short)reply.shLockRoomID);
                    return;
                }

                EndEntryWait(root);
                string text = reply.iResultLen > 0 && reply.szResultMsg is { } bytes ? UntilNul(bytes, reply.iResultLen) : string.Empty;
                root.Part<LogGameQuality>().LogEvent(GameQualityEventType.ENTER_ROOM, 100, unchecked((int)reply.resultID), "进房失败", 0, 0, Text(sceneID));
                OnEnterRoomFailure(root, reply.iRetVA, text);
            }
            catch (Exception e)
            {
                Logger.Log(root, "EnterTeam: " + e);
            }
        });
        SendEnterRoomMessage(root, sceneID, shServerID, -1);
    }

    /// <summary>Ordinary matching in a scene (server and room -1), where a team's matching sent the player.</summary>
    public static void EnterMatching(ClientRoot root, uint sceneID)
    {
        if (root.Part<HallServices>().Wrapper is not { } wrapper)
        {
            return;
        }

        wrapper.RegisterMessageHandler<T2UMsgEnterRoom>(HubrixToGame.RspEnterRoomSuccess, true, (_, reply) =>
        {
            try
            {
                OnEnterRoomEnd(root, sceneID, reply, false);
                GameDataManager.Of(root).StartOrContinue(false);
            }
            catch (Exception e)
            {
                Logger.Log(root, "EnterMatching: " + e);
            }
        });
        wrapper.RegisterMessageHandler<T2UOnEnterRoomFailedResult>(HubrixToGame.RspEnterRoomFailed, true, (_, reply) => OnEnterRoomFailed(root, reply, sceneID));
        SendEnterRoomMessage(root, sceneID, -1, -1);
    }

    /// <summary>Reply 4 of an entry.</summary>
    public static void OnEnterRoomEnd(ClientRoot root, uint sceneID, T2UMsgEnterRoom message, bool isCutScene)
    {
        var wrapper = root.Part<HallServices>().Wrapper;
        wrapper?.UnRegisterMessageHandler(HubrixToGame.RspEnterRoomFailed);
        wrapper?.UnRegisterMessageHandler(HubrixToGame.RspQuickGame);
        if (message.dwResultID == BannedCode)
        {
            Alert.ShowPunishAlert(root);
            root.Part<LogGameQuality>().LogEvent(GameQualityEventType.ENTER_ROOM, 100, BannedCode, "封号", 0, 0, Text(sceneID));
            return;
        }

        if (message.dwResultID != 0)
        {
            root.Part<LogGameQuality>().LogEvent(GameQualityEventType.ENTER_ROOM, 100, message.dwResultID, "进房失败", 0, 0, Text(sceneID));
            OnEnterRoomFailure(root, message.dwResultID, string.Empty);
            return;
        }

        root.Part<LogGameQuality>().LogEvent(GameQualityEventType.ENTER_ROOM, 100, 0, string.Empty, 0, 0, Text(sceneID));
        root.Storage.SceneId = sceneID;
        if (message.nRoomID > 0)
        {
            root.Get<AppFacts>().RoomId = message.nRoomID;
        }
        if (message.shResultSvrID > 0)
        {
            root.Get<AppFacts>().SvrId = message.shResultSvrID;
        }
        root.Storage.PlayerId = message.iPlayerID;
        root.Storage.IsInGame = message.isInGame;
        if (isCutScene && SettingsOnTheirWay(root, sceneID) && root.Part<HallServices>().Wrapper is { } host)
        {
            // The table's kind is the room's own, read from the settings: while they are still coming the table
            // waits for them rather than being built as a classic one.
            Logger.Log(root, "OnEnterRoomEnd: scene " + Text(sceneID) + " waits for the settings that name its table");
            host.StartRoutine(EnterOnceSettled(root, sceneID));
            return;
        }

        TakeRoomKind(root, sceneID);
        if (isCutScene)
        {
            GameDataManager.Of(root).LoadScene(true);
        }
    }

    /// <summary>Seconds an entered room waits at most for the settings that name its kind.</summary>
    public const double SettingsWaitSeconds = 30;

    // The settings do not name the scene yet and are still being fetched.
    private static bool SettingsOnTheirWay(ClientRoot root, uint sceneID) =>
        !SceneInfo.Places(root, sceneID) && GameManager.GetConfigManager(root) is { Downloading: true };

    private static void TakeRoomKind(ClientRoot root, uint sceneID)
    {
        root.Storage.RoomType = (int)SceneInfo.GetRoomType(root, sceneID);
        SceneInfo.KeepLastOfField(root, sceneID);
    }

    private static System.Collections.IEnumerator EnterOnceSettled(ClientRoot root, uint sceneID)
    {
        double until = root.Loop.Time.RealTimeSinceStartup + SettingsWaitSeconds;
        while (SettingsOnTheirWay(root, sceneID) && root.Loop.Time.RealTimeSinceStartup < until)
        {
            yield return new WaitSeconds(0.25f);
        }

        if (root.Storage.SceneId != sceneID)
        {
            // Another entry took the player elsewhere meanwhile.
            yield break;
        }

        TakeRoomKind(root, sceneID);
        GameDataManager.Of(root).LoadScene(true);
    }

    /// <summary>How a refused entry is shown: the loading goes and the reason is said.</summary>
    public static void OnEnterRoomFailure(ClientRoot root, int code, string text) => OnEnterRoomFailure(root, code, text, null);

    /// <summary>As above; <paramref name="reported"/> is what the automatic report says when the player's words leave out the code.</summary>
    public static void OnEnterRoomFailure(ClientRoot root, int code, string text, string? reported)
    {
        var windows = UIManager.GetInstance(root);
        if (code == BannedCode)
        {
            if (string.IsNullOrEmpty(text))
            {
                Alert.ShowPunishAlert(root);
            }
            else
            {
                windows.ShowMessageBox(text, () => root.Part<HallServices>().Wrapper?.Logout(true, 0, null), true, false, "确定");
            }
            return;
        }

        EnterRoomLoading.Kill(root);
        if (string.IsNullOrEmpty(text))
        {
            text = "进入房间失败，请稍后再试。 错误码：" + code.ToString(CultureInfo.InvariantCulture);
        }
        reported ??= text;

        windows.ShowMessageBox(text, () =>
        {
            if (!ToolScene.IsLevelBeLoaded(SceneNames.ZovuRirur))
            {
                PlaySceneData.Of(root)?.ExitGame();
                ToolScene.LoadSceneAnsy(root, SceneNames.ZovuRirur, true, []);
            }
        }, false, false, "确定");
        root.Get<RunState>().FeedbackReport(reported);
    }

    /// <summary>The full-screen loading a lock query stands behind.</summary>
    public static SceneObject? FullScreenLoading(ClientRoot root) => CreateFullScreenLoading(root);

    private static SceneObject? CreateFullScreenLoading(ClientRoot root)
    {
        var windows = UIManager.GetInstance(root);
        Transform parent = (windows.uiroot != null && SceneObject.Alive(windows.uiroot) ? windows.uiroot.Owner : windows.Owner).Transform;
        return Assets.Load<Template>(UIManager.FullScreenLoadingPath)?.Instantiate(parent);
    }

    private static OtherGameLockItem? OtherGameLock(ClientRoot root, uint sceneId) =>
        ConfigOf(root)?.btnOtherGameLockItem?.FirstOrDefault(i => i.sceneID == (int)sceneId);

    private static void ShowMiniGameLock(ClientRoot root, OtherGameLockItem item, uint sceneId) =>
        UIManager.GetInstance(root).ShowMessageBox(item.hint ?? string.Empty, () => EnterRoomLoading.Kill(root), () =>
        {
            root.Storage.SceneId = 0;
            int gameId = item.gameID == 0 ? 520 : item.gameID;
            root.Session.Get<UIEventManager.PlayerState>().currentGameID = gameId;
            MiniGameHost.SetGlobalData(root, "actionType", "1");
            MiniGameHost.SetGlobalData(root, "actionData", Text(sceneId));
            if (!MiniGameHost.Launch(root, gameId, false))
            {
                UIManager.GetInstance(root).ShowMessageBox(RoomClosedText, null, false, false, "确定");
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

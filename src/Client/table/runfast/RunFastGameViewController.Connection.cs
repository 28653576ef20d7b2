using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using FolvikGameSo;
using HubrixMessage;

namespace FolvikGame.Table.RunFast;

/// <summary>Sit-down results, a failed match-up, trust, and the game server's connection breaking and coming back.</summary>
public sealed partial class RunFastGameViewController
{
    public const string NoTableText = "撮合失败，请重新开始游戏。";
    public const string UnstableText = "网络不稳定，正在努力连接中...";
    public const string ReconnectedText = "重连成功，正在刷新...";
    public const string KeepTryingText = "网络已断开，是否继续尝试重连？";
    public const string BusyText = "系统繁忙请稍后再试.";
    public const float ReconnectPromptDelay = 3f;
    private const string ReconnectTimerName = "ShowReconnectPrompt";

    private bool hasShowReconnectPrompt;
    private bool retryHandlerHeld;
    private HubrixWrapper? retryWrapper;

    public bool ReconnectPromptPending => IsInvoking(ReconnectTimerName);

    public bool RetryPending => retryHandlerHeld;

    /// <summary>How many times the table was asked for again after a sit-down the game server turned back.</summary>
    public int SitDownRetries { get; private set; }

    private void OnSitDown()
    {
        int code = psd?.SitDownResultCode ?? 0;
        Logger.Log("RunFastGameViewController OnSitDownResult SitDownResultCode=" + code);
        if (code == 0)
        {
            return;
        }

        asked = false;
        startButton?.SetActive(true);
        switch (code)
        {
            case 10810 or 10911:
                Logger.Log("coin is not enough,to buy");
                TableSound.Current.Play(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_TooLess);
                Box(LessBeanText, static () => { });
                break;
            case 10811 or 10912:
                TableSound.Current.Play(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_TooMuch);
                Box(TooMuchBeanText, static () => { });
                break;
            case 10817:
                Box("版本太低，请升级到最新版本！", Leave);
                break;
            case 10818:
                Box("坐下失败，房卡不足。", Leave);
                break;
            case 10819:
                Box("今天玩的多了，休息一下明天再来玩好友房吧！", Leave);
                break;
            case 10908:
                // The table was not ready for this seat: another one is asked for, without a word.
                SitDownRetries++;
                ClearTable();
                psd!.ChangeTable();
                wantsHand = true;
                asked = true;
                startButton?.SetActive(false);
                psd.ReqChangeTable(false);
                break;
            case 12805:
                Box("哎呀，这个房间已经满啦，\n开设自己的私人房邀请好友来玩吧！", Leave);
                break;
        }
    }

    private static void Box(string text, Action action) => UIManager.GetInstance().ShowMessageBox(text, action, false, false, "确定");

    private void ChangeTableLose()
    {
        asked = false;
        wantsHand = false;
        DrawStart();
        hintLabel?.Owner.SetActive(false);
        Box(NoTableText, static () => { });
    }

    private void OnGameTrust()
    {
        bool trusted = psd?.IsTrust(1) == true;
        DrawSeats();
        trustPanel?.SetActive(trusted && psd?.GameStatus == GAME_STATUS.GS_GIVE_CARD_RF);
        if (trusted)
        {
            playBar?.SetActive(false);
            menuPanel?.SetActive(false);
            GetComponent<RunFastChat>()?.Close();
        }
        else
        {
            DrawTable();
        }
    }

    // ---- the game server's connection ----

    public void OnReconnectMainServer()
    {
        if (psd == null)
        {
            return;
        }

        Logger.Log("ReconnectMainServer " + psd.MainsvrStatus);
        switch (psd.MainsvrStatus)
        {
            case ReconnectMainsvrStatus.eStartRecon:
                CancelInvoke(ReconnectTimerName);
                LogGameQuality.Instance.LogEvent(GameQualityEventType.BASE, 1, 0, "网络异常");
                Invoke(ReconnectTimerName, ShowReconnectPrompt, ReconnectPromptDelay);
                break;
            case ReconnectMainsvrStatus.inteEndRecon:
                LogGameQuality.Instance.LogEvent(GameQualityEventType.BASE, 1, 1, "连接断开");
                ContinueReconnect();
                break;
            case ReconnectMainsvrStatus.eReconSuccess:
                OnReconnect();
                break;
            case ReconnectMainsvrStatus.eReconSuccessInGame:
                CancelInvoke(ReconnectTimerName);
                DropRetryHandler();
                // This table's own state says whether a hand is being refreshed, never another table's flag.
                if (InHand && hasShowReconnectPrompt)
                {
                    Prompt.Show(ReconnectedText, Prompt.PromptPosition.CENTER, false, 2f);
                }

                hasShowReconnectPrompt = false;
                break;
            default:
                Box(BusyText, static () => ToolScene.LoadSceneAnsy(SceneNames.ZovuRirur, false, []));
                break;
        }
    }

    private bool InHand => psd is { } d && d.IsTable() && d.GameStatus >= GAME_STATUS.GS_DEAL_RF && d.GameStatus != GAME_STATUS.GS_SETTLE_RF;

    private void ShowReconnectPrompt()
    {
        hasShowReconnectPrompt = true;
        Prompt.Show(UnstableText, Prompt.PromptPosition.CENTER, false, 2f);
    }

    /// <summary>Asks whether to keep trying; every failed re-entry asks again, giving up leaves the table.</summary>
    public void ContinueReconnect() =>
        UIManager.GetInstance().ShowMessageBox(KeepTryingText, Leave, KeepTrying, false, "确定", false, "取消");

    private void KeepTrying()
    {
        if (TableParts.Wrapper() is not { } wrapper)
        {
            return;
        }

        DropRetryHandler();
        retryWrapper = wrapper;
        retryHandlerHeld = true;
        wrapper.RegisterMessageHandler<T2UOnEnterRoomFailedResult>(HubrixToGame.RspEnterRoomFailed, true, (_, _) =>
        {
            retryHandlerHeld = false;
            if (IsAlive)
            {
                ContinueReconnect();
            }
        });
        wrapper.ReconnectMainsvr();
    }

    // The use-once failure handler lives only as long as the retry it belongs to.
    private void DropRetryHandler()
    {
        if (retryHandlerHeld && retryWrapper is { IsAlive: true } w)
        {
            w.UnRegisterMessageHandler(HubrixToGame.RspEnterRoomFailed);
        }

        retryHandlerHeld = false;
        retryWrapper = null;
    }

    private void ReleaseReconnect()
    {
        CancelInvoke(ReconnectTimerName);
        DropRetryHandler();
    }

    /// <summary>The replayed table is drawn again whole: hand, played cards, marks, doubling, trust and the start button.</summary>
    public void OnReconnect()
    {
        ReleaseReconnect();
        if (psd == null)
        {
            return;
        }

        CancelInvoke("ShowScoreAnimation");
        if (!psd.IsTable())
        {
            CancelInvoke(ShowGameResultName);
        }

        CloseAllzhadanjiesuan();
        hintLabel?.Owner.SetActive(false);
        if (psd.GameStatus is GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE_RF)
        {
            ClearOutCards();
            playBar?.SetActive(false);
            doublingBar?.SetActive(false);
        }

        SJ_USER_STATE_RF mine = psd.GetUserPlayState(1);
        asked = mine is not (SJ_USER_STATE_RF.SJUS_FREE_RF or SJ_USER_STATE_RF.SJUS_SITDOWN_RF) && psd.GameStatus != GAME_STATUS.GS_SETTLE_RF;
        DrawStart();
        DrawTicket();
        DrawTable();
        doublingBar?.SetActive(psd.GameStatus == GAME_STATUS.GS_DOUBLE_RF && mine == SJ_USER_STATE_RF.SJUS_UNDOUBLE_RF && OffersDoubling(psd.MultipleState));
        trustPanel?.SetActive(psd.IsTrust(1) && psd.GameStatus == GAME_STATUS.GS_GIVE_CARD_RF);
        if (psd.GameStatus == GAME_STATUS.GS_SETTLE_RF && !IsInvoking(ShowGameResultName))
        {
            resultDue = true;
            ShowGameResult();
        }
    }
}

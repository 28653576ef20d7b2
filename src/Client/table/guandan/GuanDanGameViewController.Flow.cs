using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using FolvikGame.Store;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using FolvikGameSo;
using HubrixMessage;

namespace FolvikGame.Table.GuanDan;

// The hand cycle: start or continue, deal, play, settlement and result window; leaving, sit-down failures,
// changing table and the main-server reconnection.
public sealed partial class GuanDanGameViewController
{
    public const float ResultDelay = 4f;
    public const float ScoreDelay = 2f;
    public const float ReconnectPromptDelay = 3f;
    public const string UnstableText = "网络不稳定，正在努力连接中...";
    public const string ReconnectedText = "重连成功，正在刷新...";
    public const string BusyText = "系统繁忙请稍后再试.";
    public const string KeepTryingText = "网络已断开，是否继续尝试重连？";
    public const string NoTableText = "撮合失败，请重新开始游戏。";
    public const string TooMuchBeanText = "您的豆子太多啦，高倍场适合您!";

    private bool hasShowReconnectPrompt;
    private const string ReconnectTimerName = "ReconnectPrompt";
    private HubrixWrapper? retryWrapper;
    private bool retryHandlerHeld;

    /// <summary>The reconnect prompt's timer is waiting.</summary>
    public bool ReconnectPromptPending => IsInvoking(ReconnectTimerName);

    /// <summary>A retry is waiting for the hall's answer to re-entering the room.</summary>
    public bool RetryPending => retryHandlerHeld;

    // ---- start, continue and the result window's buttons ----

    private bool wantsHand;

    public void StartOrContinue(bool forceChangeTable)
    {
        CancelInvoke("ShowGameResult");
        wantsHand = forceChangeTable || psd?.IsTable() != true;
        if (forceChangeTable)
        {
            psd?.ReqChangeTable(true);
        }
        else
        {
            psd?.StartOrContinue(true);
        }

        ShowQuickGameButton(false);
        SetTicketSectionState(false);
        DrawOtherButtons();
    }

    public void ClickStartGame() => StartOrContinue(false);

    private void OnContinueButtonEvent(object[] args)
    {
        psd?.StartOrContinue(true);
        ShowQuickGameButton(false);
        SetTicketSectionState(false);
        DrawOtherButtons();
    }

    private void CloseResultPanel(object[] args)
    {
        ClearOutCards();
        ShowQuickGameButton(true);
        SetTicketSectionState(true);
    }

    public void ShowQuickGameButton(bool show) => quickGameButton?.SetActive(show);

    public void SetTicketSectionState(bool state)
    {
        ticketPanel?.SetActive(state);
        noCapTip?.SetActive(state);
    }

    private void InitTicketAndSceneInfo()
    {
        if (sceneLabel != null)
        {
            sceneLabel.Text = SceneInfo.GetSceneName(0);
        }

        uint id = LocalStorage.Current.SceneId;
        if (id is 0 or 9243 || GameManager.GetConfigManager()?.GetConfig<IOSPrivateConfig>()?.GetScene(id) is not { } scene)
        {
            return;
        }

        if (scene.IsTicket)
        {
            SetText(ticketPanel?.Transform, "Label(Ticket)", "对局门票：" + scene.Ticket.ToString(CultureInfo.InvariantCulture) + "豆");
            SetText(ticketPanel?.Transform, "Label(Max)", "输赢封顶：" + GetBeanString(scene.ResultMaxBean) + "豆");
        }
    }

    public void OnDrawHands()
    {
        // The ready marks between hands are the panels' own: the seats are redrawn.
        if (psd is { GameStatus: GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE_GD })
        {
            OnDrawPlayerInfo();
        }
    }

    /// <summary>The start button, the cancel-trust panel and the chat button by table state (this table's state only).</summary>
    public void DrawOtherButtons()
    {
        if (psd == null)
        {
            return;
        }

        if (psd.GameStatus != GAME_STATUS.GS_NOSTART)
        {
            ShowQuickGameButton(false);
        }

        bool trust = psd.GameStatus == GAME_STATUS.GS_GIVE_CARD_GD && IsTrust();
        tuoguanPanel?.SetActive(trust);
        if (Transform.Find("bottomRight/Chat Button")?.Owner.GetComponent<Engine.UI.UIButton>() is { } chat)
        {
            chat.IsEnabled = true;
        }
    }

    // ---- the hand ----

    public void OnGameStart()
    {
        Logger.Log("GuanDanMainGamePanel OnGameStart");
        TableSound.Current.Play(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_Start);
        DrawTips(0, false, "牌");
        ResetGameDate();
        OnDrawHands();
        ResetYouImg();
        ShowQuickGameButton(false);
        SetTicketSectionState(false);
        ClearOutCards();
        InitMyCards();
        DrawOtherButtons();
        showTurnData();
        showPlayerTimesDate();
        showBoomTimesData();
        DrawScrollMenu();
    }

    public void OnStartOutCard()
    {
        FinishDeal();
        ResetPicTips();
        ResetTips();
        ResetTimes();
        ButtonBarPosition();
        ShowOutCardBar(false);
        DrawClock(false);
        ClearOutCards();
        IsFirstTurnOutCard = psd?.IsFirst() ?? true;
        libertyMultiple?.SetActive(false);
        showPlayerTimesDate();
    }

    public void OnBalance()
    {
        if (psd == null)
        {
            return;
        }

        FinishDeal();
        DrawClock(true);
        DrawOtherButtons();
        ResetPicTips();
        trumpTipLabel?.Owner.SetActive(false);
        DrawScrollMenu();
        for (int s = 0; s < 4; s++)
        {
            ClearOutCardOnePlayer(s);
            ShowOutCard(s, psd.GetHandCard(s));
        }

        closeAllButton();
        ResetTips();
        ResetPersonalUI();
        ResetYouImg();
        ResetFlushTip();
        myCards = [];
        hand.Clear();
        ClearMyHandCard();
        Invoke("ShowScoreAnimation", ShowScoreAnimation, ScoreDelay);
        Invoke("ShowGameResult", ShowGameResult, ResultDelay);
        Invoke("OnDrawPlayerInfo", OnDrawPlayerInfo, ScoreDelay);
        Invoke("SetMyMoney", SetMyMoney, ScoreDelay);
        Invoke("cleanData", cleanData, ResultDelay);
        Invoke("ClearOutCards", ClearOutCards, ResultDelay);
    }

    /// <summary>Each seat's bean change rises from its panel; the flyers go with the hand's data.</summary>
    public void ShowScoreAnimation()
    {
        if (psd == null || animationObj == null)
        {
            return;
        }

        for (int s = 0; s < 4; s++)
        {
            int change = psd.GetSettleDonerChange(s);
            if (change == 0)
            {
                continue;
            }

            string text = change > 0 ? "+" + change.ToString(CultureInfo.InvariantCulture) : change.ToString(CultureInfo.InvariantCulture);
            GuanDanTableLayout.Label(animationObj.Transform, "ScoreFlyer", text, GuanDanTableLayout.SeatAt[s] + new Vector2(0, 60), 34, change > 0 ? "f6cf5f" : "9fb7c9", 310, 200);
        }
    }

    /// <summary>The result window: 93 for a won hand, 94 for a lost one.</summary>
    public void ShowGameResult()
    {
        if (psd == null)
        {
            return;
        }

        UIManager.Show(psd.IsWinner() ? WindowID.WindowID_GameWinGD : WindowID.WindowID_GameLoseGD);
    }

    public void CleanAllUI()
    {
        DrawClock(true);
        DrawOtherButtons();
        ResetPicTips();
        closeAllButton();
        ResetTips();
        ResetPersonalUI();
        for (int s = 0; s < 4; s++)
        {
            SetCardNumLabel(s, 0);
        }

        cleanData();
        SetMyMoney();
    }

    /// <summary>The per-hand state goes, and with it everything the hand left under the effect layer.</summary>
    public void cleanData()
    {
        showLastWarningTip = true;
        hand.Clear();
        DealOver = false;
        if (animationObj != null)
        {
            foreach (Transform child in animationObj.Transform.Children.ToList())
            {
                SceneObject.Destroy(child.Owner);
            }
        }
    }

    // ---- leaving, seats and tables ----

    public void ExitGame()
    {
        if (psd is { GameStatus: GAME_STATUS.GS_DEAL_GD or GAME_STATUS.GS_DOUBLE_GD or GAME_STATUS.GS_GIVE_CARD_GD })
        {
            UIManager.GetInstance().ShowMessageBox(ExitWhilePlayingText, static () => { }, Leave, false, "确定", false, "取消");
            return;
        }

        Leave();
    }

    /// <summary>Leaves the table for the hall; only this view's own delayed calls are dropped.</summary>
    public void Leave()
    {
        CancelInvoke();
        ReleaseReconnect();
        psd?.ExitGame();
        ToolScene.LoadSceneAnsy(SceneNames.ZovuRirur, false, []);
    }

    public void OnSitDown()
    {
        int code = psd?.SitDownResultCode ?? 0;
        Logger.Log("GuanDanGameViewController SitDown SitDownResultCode=" + code);
        ResetTips();
        if (code == 0)
        {
            return;
        }

        ShowQuickGameButton(true);
        switch (code)
        {
            case 10810 or 10911:
                Logger.Log("coin is not enough,to buy");
                LessBean();
                break;
            case 10811 or 10912:
                TooMuchBean();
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
            case 12805:
                Box("哎呀，这个房间已经满啦，\n开设自己的私人房邀请好友来玩吧！", Leave);
                break;
        }
    }

    private static void Box(string text, Action action) => UIManager.GetInstance().ShowMessageBox(text, action, false, false, "确定");

    public void LessBean()
    {
        TableSound.Current.Play(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_TooLess);
        if (GameManager.GetConfigManager()?.GetConfig<IOSPrivateConfig>()?.GetScene(LocalStorage.Current.SceneId) == null)
        {
            return;
        }

        DiBaoModel.GameShow(shown =>
        {
            if (!shown)
            {
                DiBaoModel.ShowBrokeShop(
                    () => DiBaoModel.GameShow(null, false, Activities.AdActivityModel.configIdJieSuanDiBao, false),
                    () => Box("兑换成功", static () => { }),
                    LocalStorage.Current.SceneId,
                    2002);
            }
        }, true, 0, false);
    }

    public void TooMuchBean()
    {
        TableSound.Current.Play(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_TooMuch);
        Box(TooMuchBeanText, static () => { });
    }

    /// <summary>The menu's change of table: the other seats are cleared and another table is asked for.</summary>
    public void ChangeTable()
    {
        foreach (int s in new[] { 0, 2, 3 })
        {
            ResetPlayerInfoByID(s);
        }

        StartOrContinue(true);
    }

    public void ChangeTableLose()
    {
        ShowQuickGameButton(true);
        SetTicketSectionState(true);
        ResetTips();
        Box(NoTableText, static () => { });
    }

    public void OnUserExit()
    {
        OnDrawHands();
        ShowQuickGameButton(true);
        SetTicketSectionState(true);
        OnDrawPlayerInfo();
    }

    // ---- the main-server connection ----

    public void OnReconnectMainServer()
    {
        if (psd == null)
        {
            return;
        }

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
                if (LocalStorage.Current.IsInGame && hasShowReconnectPrompt)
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

    /// <summary>The replayed table is drawn again whole.</summary>
    public void OnReconnect()
    {
        DropRetryHandler();
        CancelInvoke(ReconnectTimerName);
        if (psd == null)
        {
            return;
        }

        GetVorH();
        ResetTips();
        DrawOtherButtons();
        OnDrawHands();
        trumpTipLabel?.Owner.SetActive(false);
        DrawScrollMenu();
        OnDrawPlayerInfo();
        ReconnectCard();
        SetTicketSectionState(psd.GetUserPlayState(1) is SJ_USER_STATE_GD.SJUS_FREE_GD or SJ_USER_STATE_GD.SJUS_SITDOWN_GD);
        if (psd.GameStatus == GAME_STATUS.GS_SETTLE_GD)
        {
            ShowGameResult();
        }

        showTurnData();
        showPlayerTimesDate();
        showBoomTimesData();
    }

    private void ReconnectCard()
    {
        if (psd == null)
        {
            return;
        }

        ResetPicTips();
        dealing = [];
        ClearMyHandCard();
        if (psd.GameStatus is GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE_GD)
        {
            ClearOutCards();
            CleanAllUI();
        }

        for (int s = 0; s < 4; s++)
        {
            SetCardNumLabel(s);
            SetJiaBeiType(s, psd.GetDoubleRatio(s));
        }

        if (psd.GameStatus > GAME_STATUS.GS_TRIBUTE_GD)
        {
            DealOver = true;
            CleanAndRefreshCard();
            for (int s = 0; s < 4; s++)
            {
                RefreshStateImgWithID(s);
                switch (psd.GetUserPlayState(s))
                {
                    case SJ_USER_STATE_GD.SJUS_WATCH_RANK_GD:
                        SetYouImg(s, psd.GetCardResult(s));
                        break;
                    case SJ_USER_STATE_GD.SJUS_PLAYED_GD:
                        ClearOutCardOnePlayer(s);
                        ShowOutCard(s, psd.GetOutCards(s));
                        break;
                    case SJ_USER_STATE_GD.SJUS_PLAYING_GD:
                        ShowOutCardBar(false);
                        DrawClock(false);
                        break;
                }
            }
        }
    }
}

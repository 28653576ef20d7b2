using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGame.Table.Data;
using FolvikGame.Table.Data.GuanDan;
using FolvikGame.UI;
using FolvikGameSo;
using HubrixMessage;

namespace FolvikGame.Table.GuanDan;

/// <summary>The main-server reconnection: the late prompt, the keep-trying loop, and the table drawn again from the replay.</summary>
internal sealed class GuanDanReconnectPresenter
{
    private readonly GuanDanGameViewController view;

    public GuanDanReconnectPresenter(GuanDanGameViewController view)
    {
        this.view = view;
    }

    private GuanDanPlaySceneData? psd => view.psd;

    private bool hasShowReconnectPrompt;
    private const string ReconnectTimerName = "ReconnectPrompt";
    private HubrixWrapper? retryWrapper;
    private bool retryHandlerHeld;

    /// <summary>The reconnect prompt's timer is waiting.</summary>
    public bool ReconnectPromptPending => view.IsInvoking(ReconnectTimerName);

    /// <summary>A retry is waiting for the hall's answer to re-entering the room.</summary>
    public bool RetryPending => retryHandlerHeld;

    public void OnReconnectMainServer()
    {
        if (psd == null)
        {
            return;
        }

        switch (psd.MainsvrStatus)
        {
            case ReconnectMainsvrStatus.eStartRecon:
                view.CancelInvoke(ReconnectTimerName);
                LogGameQuality.Instance.LogEvent(GameQualityEventType.BASE, 1, 0, "网络异常");
                view.Invoke(ReconnectTimerName, ShowReconnectPrompt, GuanDanGameViewController.ReconnectPromptDelay);
                break;
            case ReconnectMainsvrStatus.inteEndRecon:
                LogGameQuality.Instance.LogEvent(GameQualityEventType.BASE, 1, 1, "连接断开");
                view.ContinueReconnect();
                break;
            case ReconnectMainsvrStatus.eReconSuccess:
                OnReconnect();
                break;
            case ReconnectMainsvrStatus.eReconSuccessInGame:
                view.CancelInvoke(ReconnectTimerName);
                DropRetryHandler();
                if (LocalStorage.Current.IsInGame && hasShowReconnectPrompt)
                {
                    Prompt.Show(GuanDanGameViewController.ReconnectedText, Prompt.PromptPosition.CENTER, false, 2f);
                }

                hasShowReconnectPrompt = false;
                break;
            default:
                GuanDanSitDownPresenter.Box(GuanDanGameViewController.BusyText, static () => ToolScene.LoadSceneAnsy(SceneNames.ZovuRirur, false, []));
                break;
        }
    }

    private void ShowReconnectPrompt()
    {
        hasShowReconnectPrompt = true;
        Prompt.Show(GuanDanGameViewController.UnstableText, Prompt.PromptPosition.CENTER, false, 2f);
    }

    /// <summary>Asks whether to keep trying; every failed re-entry asks again, giving up leaves the table.</summary>
    public void ContinueReconnect() =>
        UIManager.GetInstance().ShowMessageBox(GuanDanGameViewController.KeepTryingText, view.Leave, KeepTrying, false, "确定", false, "取消");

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
            if (view.IsAlive)
            {
                view.ContinueReconnect();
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

    public void ReleaseReconnect()
    {
        view.CancelInvoke(ReconnectTimerName);
        DropRetryHandler();
    }

    /// <summary>The replayed table is drawn again whole.</summary>
    public void OnReconnect()
    {
        DropRetryHandler();
        view.CancelInvoke(ReconnectTimerName);
        if (psd == null)
        {
            return;
        }

        view.GetVorH();
        view.ResetTips();
        view.DrawOtherButtons();
        view.OnDrawHands();
        view.trumpTipLabel?.Owner.SetActive(false);
        view.DrawScrollMenu();
        view.OnDrawPlayerInfo();
        ReconnectCard();
        view.SetTicketSectionState(psd.GetUserPlayState(1) is SJ_USER_STATE_GD.SJUS_FREE_GD or SJ_USER_STATE_GD.SJUS_SITDOWN_GD);
        if (psd.GameStatus == GAME_STATUS.GS_SETTLE_GD)
        {
            view.ShowGameResult();
        }

        view.showTurnData();
        view.showPlayerTimesDate();
        view.showBoomTimesData();
    }

    private void ReconnectCard()
    {
        if (psd == null)
        {
            return;
        }

        view.ResetPicTips();
        view.dealing = [];
        view.ClearMyHandCard();
        if (psd.GameStatus is GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE_GD)
        {
            view.ClearOutCards();
            view.CleanAllUI();
        }

        for (int s = 0; s < 4; s++)
        {
            view.SetCardNumLabel(s);
            view.SetJiaBeiType(s, psd.GetDoubleRatio(s));
        }

        if (psd.GameStatus > GAME_STATUS.GS_TRIBUTE_GD)
        {
            view.DealOver = true;
            view.CleanAndRefreshCard();
            for (int s = 0; s < 4; s++)
            {
                view.RefreshStateImgWithID(s);
                switch (psd.GetUserPlayState(s))
                {
                    case SJ_USER_STATE_GD.SJUS_WATCH_RANK_GD:
                        view.SetYouImg(s, psd.GetCardResult(s));
                        break;
                    case SJ_USER_STATE_GD.SJUS_PLAYED_GD:
                        view.ClearOutCardOnePlayer(s);
                        view.ShowOutCard(s, psd.GetOutCards(s));
                        break;
                    case SJ_USER_STATE_GD.SJUS_PLAYING_GD:
                        view.ShowOutCardBar(false);
                        view.DrawClock(false);
                        break;
                }
            }
        }
    }
}

using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Table.GuanDan;

// The hand cycle: start or continue, deal, play, settlement and result window; leaving, sit-down failures,
// changing table and the main-server reconnection.
public sealed partial class GuanDanGameViewController
{
    public const float ResultDelay = 4f;
    public const float ScoreDelay = 2f;
    public const float ReconnectPromptDelay = TableReconnection.PromptDelay;
    public const string UnstableText = TableReconnection.UnstableText;
    public const string ReconnectedText = TableReconnection.ReconnectedText;
    public const string BusyText = TableReconnection.BusyText;
    public const string KeepTryingText = TableReconnection.KeepTryingText;
    public const string NoTableText = "撮合失败，请重新开始游戏。";
    public const string TooMuchBeanText = "您的豆子太多啦，高倍场适合您!";

    // ---- start, continue and the result window's buttons ----

    private bool wantsHand;

    public void StartOrContinue(bool forceChangeTable)
    {
        CancelInvoke("ShowGameResult");
        wantsHand = forceChangeTable || psd?.IsTable() != true;
        // The last hand's level and multiples go with it: the table waits for the next deal with a clear bar.
        infoBar.ResetGameDate();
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
        infoBar.ResetGameDate();
        psd?.StartOrContinue(true);
        ShowQuickGameButton(false);
        SetTicketSectionState(false);
        DrawOtherButtons();
    }

    private void CloseResultPanel(object[] args)
    {
        ClearOutCards();
        infoBar.ResetGameDate();
        ShowQuickGameButton(true);
        SetTicketSectionState(true);
    }

    public void ShowQuickGameButton(bool show) => quickGameButton?.SetActive(show && !Climbing.ClimbingMatchRoom.Holds(Loop.Root));

    public void SetTicketSectionState(bool state) => ticket.SetTicketSectionState(state);

    public void OnDrawHands()
    {
        if (psd is { GameStatus: GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE_GD })
        {
            OnDrawPlayerInfo();
            ShowHandUp();
        }
        else
        {
            ResetHands();
        }
    }

    /// <summary>Every ready mark goes.</summary>
    public void ResetHands()
    {
        for (int s = 0; s < GuanDanTableLayout.SeatRoots.Length; s++)
        {
            Transform.Find("Hands/hand" + s)?.Owner.SetActive(false);
        }
    }

    /// <summary>Between hands, a ready mark above each seat that is ready; during a hand none.</summary>
    public void ShowHandUp()
    {
        bool between = psd is { GameStatus: GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE_GD };
        for (int s = 0; s < GuanDanTableLayout.SeatRoots.Length; s++)
        {
            Transform.Find("Hands/hand" + s)?.Owner.SetActive(between && psd!.GetUserPlayState(s) == SJ_USER_STATE_GD.SJUS_READY_GD
                && Climbing.ClimbingMatchPlates.Shows(Owner, s));
        }
    }

    /// <summary>Whether a seat's ready mark is up.</summary>
    public bool HandUpShown(int seat) => Transform.Find("Hands/hand" + seat)?.Owner is { ActiveSelf: true };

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
        Logger.Log(Loop.Root, "GuanDanMainGamePanel OnGameStart");
        Loop.Root.Part<TableSound>().Play(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_Start);
        ShowHandUp();
        DrawTips(0, false, "牌");
        infoBar.ResetGameDate();
        // The once-shown rules pictures give way to the cards dealt under them.
        UIManager.Hide(Loop.Root, WindowID.WindowID_XCRulePanel);
        result.HideMatchResultOnDeal();

        OnDrawHands();
        ResetYouImg();
        ShowQuickGameButton(false);
        SetTicketSectionState(false);
        ClearOutCards();
        InitMyCards();
        tribute.OnDeal();
        DrawOtherButtons();
        cardCounter.OnHandStart();
        showTurnData();
        showPlayerTimesDate();
        showBoomTimesData();
        CountNoviceHand();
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
        tribute.Clear();
        ClearOutCards();
        IsFirstTurnOutCard = psd?.IsFirst() ?? true;
        libertyMultiple?.SetActive(false);
        seats.ShowDoublingBadges();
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
        CloseTeamCardTips();
        trumpTipLabel?.Owner.SetActive(false);
        DrawScrollMenu();
        for (int s = 0; s < 4; s++)
        {
            ClearOutCardOnePlayer(s);
            ShowOutCard(s, psd.GetHandCard(s));
        }

        closeAllButton();
        cardCounter.OnTableCleared();
        ResetTips();
        ResetPersonalUI();
        ResetYouImg();
        ResetFlushTip();
        myCards = [];
        hand.Clear();
        ClearMyHandCard();
        played.CleanAnimation();
        Invoke("ShowScoreAnimation", ShowScoreAnimation, ScoreDelay);
        result.MatchHand.Settled();
        Invoke("ShowGameResult", ShowGameResult, ResultDelay);
        Invoke("OnDrawPlayerInfo", OnDrawPlayerInfo, ScoreDelay);
        Invoke("SetMyMoney", SetMyMoney, ScoreDelay);
        Invoke("cleanData", cleanData, ResultDelay);
        Invoke("ClearOutCards", ClearOutCards, ResultDelay);
    }

    public void CleanAllUI()
    {
        DrawClock(true);
        DrawOtherButtons();
        ResetPicTips();
        closeAllButton();
        cardCounter.OnTableCleared();
        ResetTips();
        ResetPersonalUI();
        for (int s = 0; s < 4; s++)
        {
            SetCardNumLabel(s, 0);
        }

        // The hand's card widgets all go back to their pool.
        ClearMyHandCard();
        cleanData();
        SetMyMoney();
    }

    /// <summary>The per-hand state goes, and with it everything the hand left under the effect layer.</summary>
    public void cleanData()
    {
        showLastWarningTip = true;
        cardCounter.Counter?.NewHand();
        hand.Clear();
        DealOver = false;
        played.ResetTrick();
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
            UIManager.GetInstance(Loop.Root).ShowMessageBox(ExitWhilePlayingText, static () => { }, Leave, false, "确定", false, "取消");
            return;
        }

        if (Script == null && GuanDanFriendRoomBar.LeavingPrompt(Loop.Root, psd) is { } prompt)
        {
            UIManager.GetInstance(Loop.Root).ShowMessageBox(prompt, null, Leave, false, "确定", false, "取消");
            return;
        }

        Leave();
    }

    /// <summary>Leaves the table for the hall; only this view's own delayed calls are dropped.</summary>
    public void Leave()
    {
        CancelInvoke();
        ReleaseReconnect();

        // A scripted hand never entered a room, so it has none to leave.
        psd?.ExitGame(leaveRoom: Script == null);
        ToolScene.LoadSceneAnsy(Loop.Root, SceneNames.ZovuRirur, false, []);
    }

    /// <summary>The menu's change of table: the other seats are cleared and another table is asked for.</summary>
    public void ChangeTable()
    {
        foreach (int s in new[] { 0, 2, 3 })
        {
            ResetPlayerInfoByID(s);
        }

        StartOrContinue(true);
        // The old table's ready marks and a request for beans made there do not follow the player.
        ResetHands();
        UIManager.GetInstance(Loop.Root).DestroyWindow(WindowID.WindowID_RequestBean);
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
        // The start button is the next hand's: the settled hand's cards, laid open in the middle where it stands, go.
        ClearOutCards();
        ShowQuickGameButton(true);
        SetTicketSectionState(true);
        OnDrawPlayerInfo();
    }

    // ---- the main-server connection ----

}

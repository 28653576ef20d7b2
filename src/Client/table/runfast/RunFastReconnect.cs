using FolvikGame.Core;
using FolvikGame.Table.Data;
using FolvikGame.Table.Data.RunFast;
using FolvikGameSo;

namespace FolvikGame.Table.RunFast;

/// <summary>The game server's connection: its prompts while it is away, and the table drawn again once it is back.</summary>
internal sealed class RunFastReconnect
{
    private readonly RunFastGameViewController view;
    private TableReconnection? reconnection;

    public RunFastReconnect(RunFastGameViewController view) => this.view = view;

    // The refreshed toast follows the stored fact that the player is in a game.
    private TableReconnection Reconnection => reconnection ??= new TableReconnection(view, view.Leave, () => view.Loop.Root.Storage.IsInGame);

    public bool PromptPending => Reconnection.PromptPending;

    public bool RetryPending => Reconnection.RetryPending;


    public void OnReconnectMainServer()
    {
        if (view.psd is { } psd)
        {
            Reconnection.OnStatus(psd.MainsvrStatus, OnReconnect);
        }
    }

    public void Release() => reconnection?.Release();

    /// <summary>The replayed table is drawn again whole: hand, played cards, marks, doubling, trust and the start button.</summary>
    public void OnReconnect()
    {
        Release();
        if (view.psd is not { } psd)
        {
            return;
        }

        view.canRefresh = true;
        view.CancelInvoke("ShowScoreAnimation");
        // The replay draws the whole hand; a deal still coming in ends here.
        view.dealIn.Stop();
        view.isFirstTurnOutCard = psd.IsFirst();
        if (!psd.IsTable())
        {
            view.CancelInvoke(RunFastGameViewController.ShowGameResultName);
        }

        view.showCardNumObj(true);
        view.CloseAllzhadanjiesuan();
        view.hintLabel?.Owner.SetActive(false);
        view.DrawFullScreenMask();
        view.HideBalanceMultipSection();
        if (psd.GameStatus is GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE_RF)
        {
            view.CleanCardCounter();
            view.ClearOutCards();
            view.playBar?.SetActive(false);
            view.doublingRow?.SetActive(false);
        }

        SJ_USER_STATE_RF mine = psd.GetUserPlayState(1);
        // Only a player who readied between hands is waiting for a deal. A hand found under way was dealt before
        // this view saw its start, so nothing would clear the mark, and the start button would never come back.
        view.asked = psd.GameStatus switch
        {
            GAME_STATUS.GS_NOSTART => mine is not (SJ_USER_STATE_RF.SJUS_FREE_RF or SJ_USER_STATE_RF.SJUS_SITDOWN_RF),
            GAME_STATUS.GS_SETTLE_RF => mine == SJ_USER_STATE_RF.SJUS_READY_RF,
            _ => false,
        };
        view.DrawStart();
        view.ReadyMarks.DrawHands();
        // A hand under way shows its base and multiple; between hands the badge is clean.
        view.BaseScore.RefreshDiFenText(psd.GameStatus is not (GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE_RF));
        view.DrawTable();
        // A choice still to make is given back as the round offered it, without the super doubling.
        bool choosing = psd.GameStatus == GAME_STATUS.GS_DOUBLE_RF && mine == SJ_USER_STATE_RF.SJUS_UNDOUBLE_RF;
        if (choosing)
        {
            view.doublingBar?.SetActive(true);
        }

        view.doublingRow?.SetActive(choosing);
        // The clock comes back for a seat still to play, and over a choice still to make.
        if (choosing || Enumerable.Range(0, RunFastPlaySceneData.Seats).Any(s => psd.GetUserPlayState(s) == SJ_USER_STATE_RF.SJUS_PLAYING_RF))
        {
            view.TurnClock.DrawClock(false);
        }

        RunFastTurnButtons.DrawDoubling(view.doublingRow);
        view.trustPanel?.SetActive(psd.IsTrust(1) && psd.GameStatus == GAME_STATUS.GS_GIVE_CARD_RF);
        // A table found settled without its settlement told (a return after the hand ended) has no result to show:
        // an empty one would read as a lost hand of nothing.
        if (psd.GameStatus == GAME_STATUS.GS_SETTLE_RF && psd.HandSettled && !view.IsInvoking(RunFastGameViewController.ShowGameResultName))
        {
            view.resultDue = true;
            view.ShowGameResult();
        }
    }
}

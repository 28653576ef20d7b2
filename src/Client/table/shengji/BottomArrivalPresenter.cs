using System.Collections;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGameSo;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>The bottom's arrival in the hand of the seat that takes it, and the mask kept over the table while the local player buries.</summary>
internal sealed class BottomArrivalPresenter
{
    public const float AntiBeneathBottomDelay = 2;

    private Routine? delayShowBeneathRoutine;

    public BottomArrivalPresenter(MainGameViewController view)
    {
        View = view;
    }

    private MainGameViewController View { get; }

    /// <summary>The bottom is on its way into the hand.</summary>
    public bool BeneathPending => delayShowBeneathRoutine is { IsDone: false };

    /// <summary>The mask that keeps taps off the table while the local player buries.</summary>
    public void DrawFullScreenMask()
    {
        bool bury = View.psd != null && View.psd.GameStatus is GAME_STATUS.GS_ORDER_GETBENEATH or GAME_STATUS.GS_ANTIBENEATH_GETBENEATH && View.ActiveLocalSeatId == 1;
        View.HandStart.fullScreenMask?.SetActive(bury);
    }

    // The bottom was shown to its taker: at once in a first bury, 2 s later after a counter-bury.
    internal void OnSelectOpponentCard()
    {
        if (View.psd?.GameStatus == GAME_STATUS.GS_ANTIBENEATH_GETBENEATH)
        {
            View.DrawClock(true);
            View.CancelInvoke(nameof(MainGameViewController.ShowBeneathUI));
            View.Invoke(nameof(MainGameViewController.ShowBeneathUI), View.ShowBeneathUI, AntiBeneathBottomDelay);
            StartDelayShowBeneathCard((int)AntiBeneathBottomDelay);
        }
        else
        {
            View.ShowBeneathUI();
            StartDelayShowBeneathCard(0);
        }
    }

    internal void StartDelayShowBeneathCard(int delay)
    {
        View.StopRoutine(delayShowBeneathRoutine);
        delayShowBeneathRoutine = View.StartRoutine(DelayShowBeneathCard(delay));
    }

    /// <summary>Hides the call, waits, then hands the bottom to the hand of the seat that takes it.</summary>
    public IEnumerator DelayShowBeneathCard(int delay)
    {
        View.callOrderBar?.SetActive(false);
        View.giveUpObj?.SetActive(false);
        if (View.psd is { IsFindFriendRoom: false })
        {
            View.Calling.DrawCall();
        }

        yield return new WaitSeconds(delay);
        if (View.psd == null)
        {
            yield break;
        }

        int taker = View.psd.GameStatus switch
        {
            GAME_STATUS.GS_ORDER_GETBENEATH or GAME_STATUS.GS_SET_BENEATH => View.psd.whoIsBanker,
            GAME_STATUS.GS_ANTIBENEATH_GETBENEATH => View.psd.whoIsOrderer,
            _ => 4,
        };
        if (View.psd.GameStatus is GAME_STATUS.GS_ORDER_GETBENEATH or GAME_STATUS.GS_SET_BENEATH)
        {
            View.StopDeal();
        }

        if (taker == 1)
        {
            View.GetComponent<TableViewParts>()?.RemoveAllPopups();
            View.ClearSelectedCard();
        }

        try
        {
            View.UpdateMyCardsData();
            View.UpdateMyCardUI();
        }
        catch (Exception e)
        {
            // A bottom that will not go into the hand leaves the hand as it was.
            Logger.Log("BottomArrivalPresenter DelayShowBeneathCard " + e.Message);
        }

        View.Playing.DrawButtons();
        DrawFullScreenMask();
        View.DrawTips();
    }
}

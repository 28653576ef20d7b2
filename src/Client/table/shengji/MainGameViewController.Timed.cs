using System.Collections;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Rules;
using FolvikGameSo;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

// What the phases hand over to be done later: the find-friend deal, the bottom's arrival in the hand, the
// bury mask, and the small routines of the score board.
public sealed partial class MainGameViewController
{
    public const float FindFriendDealWait = 0.6f;
    public const float ScoreLabelDelay = 0.5f;
    public const float AntiBeneathBottomDelay = 2;

    private Routine? delayShowBeneathRoutine, findFriendDealRoutine;
    private EventCenter.StandardDelegate? outCardSwitchHandler;

    /// <summary>The bottom is on its way into the hand.</summary>
    public bool BeneathPending => delayShowBeneathRoutine is { IsDone: false };

    private void InitTimedHandlers()
    {
        // The out-card tips switch changed: the selection's state is judged again.
        outCardSwitchHandler = _ => CheckSelectLogic();
        EventCenter.AddEventHandler(EventID.Event_NotifyOutCardSwitchOn, outCardSwitchHandler);
    }

    private void RemoveTimedHandlers()
    {
        if (outCardSwitchHandler != null)
        {
            EventCenter.RemoveEventHandler(EventID.Event_NotifyOutCardSwitchOn, outCardSwitchHandler);
            outCardSwitchHandler = null;
        }
    }

    private void CheckSelectLogic()
    {
        Playing.DrawButtons();
        if (psd?.GameStatus == GAME_STATUS.GS_GIVE)
        {
            Playing.CheckSelectTips();
        }
    }

    /// <summary>The find-friend deal: after 0.6 s, the cards the time allows come in one by one.</summary>
    public IEnumerator InitFindFriendCards(float _leftTime)
    {
        foreach (UpCard c in myCards)
        {
            c.m_Number = 0;
        }

        myCards = [];
        float dealTime = _leftTime - 1;
        dealing = psd?.m_ListFirstSendCards.Select(b => (int)b).ToArray() ?? [];
        dealt = 0;

        // The frame step leaves this deal to the routine.
        dealWait = float.PositiveInfinity;
        UpdateMyCardUI();
        yield return new WaitSeconds(FindFriendDealWait);
        if (psd == null)
        {
            yield break;
        }

        int animated = (int)Math.Round(dealTime / DelayDealCardTime, MidpointRounding.ToEven);
        dealAnimatedFrom = Math.Max(dealing.Length - animated, 0);
        psd.ClearMasterNum();
        psd.ResetDeputyShapeNum();
        while (Dealing)
        {
            bool animate = dealt >= dealAnimatedFrom;
            AddDealtCard(animate, callBar: false);
            if (animate)
            {
                yield return new WaitSeconds(DelayDealCardTime);
                yield return WaitEndOfFrame.Instance;
            }
        }
    }

    private void StartFindFriendDeal()
    {
        StopRoutine(findFriendDealRoutine);
        findFriendDealRoutine = StartRoutine(InitFindFriendCards(10));
    }

    /// <summary>The mask that keeps taps off the table while the local player buries.</summary>
    public void DrawFullScreenMask()
    {
        bool bury = psd != null && psd.GameStatus is GAME_STATUS.GS_ORDER_GETBENEATH or GAME_STATUS.GS_ANTIBENEATH_GETBENEATH && ActiveLocalSeatId == 1;
        HandStart.fullScreenMask?.SetActive(bury);
    }

    // The bottom was shown to its taker: at once in a first bury, 2 s later after a counter-bury.
    internal void OnSelectOpponentCard()
    {
        if (psd?.GameStatus == GAME_STATUS.GS_ANTIBENEATH_GETBENEATH)
        {
            DrawClock(true);
            CancelInvoke(nameof(ShowBeneathUI));
            Invoke(nameof(ShowBeneathUI), ShowBeneathUI, AntiBeneathBottomDelay);
            StartDelayShowBeneathCard((int)AntiBeneathBottomDelay);
        }
        else
        {
            ShowBeneathUI();
            StartDelayShowBeneathCard(0);
        }
    }

    internal void StartDelayShowBeneathCard(int delay)
    {
        StopRoutine(delayShowBeneathRoutine);
        delayShowBeneathRoutine = StartRoutine(DelayShowBeneathCard(delay));
    }

    /// <summary>Hides the call, waits, then hands the bottom to the hand of the seat that takes it.</summary>
    public IEnumerator DelayShowBeneathCard(int delay)
    {
        callOrderBar?.SetActive(false);
        giveUpObj?.SetActive(false);
        if (psd is { IsFindFriendRoom: false })
        {
            Calling.DrawCall();
        }

        yield return new WaitSeconds(delay);
        if (psd == null)
        {
            yield break;
        }

        int taker = psd.GameStatus switch
        {
            GAME_STATUS.GS_ORDER_GETBENEATH or GAME_STATUS.GS_SET_BENEATH => psd.whoIsBanker,
            GAME_STATUS.GS_ANTIBENEATH_GETBENEATH => psd.whoIsOrderer,
            _ => 4,
        };
        if (psd.GameStatus is GAME_STATUS.GS_ORDER_GETBENEATH or GAME_STATUS.GS_SET_BENEATH)
        {
            StopDeal();
        }

        if (taker == 1)
        {
            GetComponent<ShengJi.TableViewParts>()?.RemoveAllPopups();
            ClearSelectedCard();
        }

        try
        {
            UpdateMyCardsData();
            UpdateMyCardUI();
        }
        catch (Exception e)
        {
            // A bottom that will not go into the hand leaves the hand as it was.
            Logger.Log("MainGameViewController DelayShowBeneathCard " + e.Message);
        }

        Playing.DrawButtons();
        DrawFullScreenMask();
        DrawTips();
    }

    /// <summary>Sets a score or multiple label half a second later, after its flying label arrived.</summary>
    public IEnumerator ChangeScoreOrMultiple(UILabel? label, string number)
    {
        yield return new WaitSeconds(ScoreLabelDelay);
        if (label is { IsAlive: true })
        {
            label.Text = number;
        }
    }

    public IEnumerator AutoClosed(float time)
    {
        yield return new WaitSeconds(time);
        HandStart.tip_MultipleDetail?.SetActive(false);
    }
}

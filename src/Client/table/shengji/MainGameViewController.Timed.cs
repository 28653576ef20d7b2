using System.Collections;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Rules;
using FolvikGameSo;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

// What the phases hand over to be done later: the find-friend deal, and the selection judged again when the
// out-card tips switch changes.
public sealed partial class MainGameViewController
{
    public const float FindFriendDealWait = 0.6f;

    private Routine? findFriendDealRoutine;
    private EventCenter.StandardDelegate? outCardSwitchHandler;

    private void InitTimedHandlers()
    {
        // The out-card tips switch changed: the selection's state is judged again.
        outCardSwitchHandler = _ => CheckSelectLogic();
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_NotifyOutCardSwitchOn, outCardSwitchHandler);
    }

    private void RemoveTimedHandlers()
    {
        if (outCardSwitchHandler != null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_NotifyOutCardSwitchOn, outCardSwitchHandler);
            outCardSwitchHandler = null;
        }
    }

    private void CheckSelectLogic()
    {
        DrawButtons();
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
}

using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Table.Data.GuanDan;
using FolvikGameSo;

namespace FolvikGame.Table.GuanDan;

/// <summary>Touch on the hand: press, drag across and release select a range; a long press on the table shows the hand see-through.</summary>
internal sealed class GuanDanHandTouch
{
    private readonly GuanDanGameViewController view;

    public GuanDanHandTouch(GuanDanGameViewController view)
    {
        this.view = view;
    }

    private GuanDanPlaySceneData? psd => view.psd;

    private UpCard[] myCards => view.myCards;

    private int touchStart = -1, touchEnd = -1;
    private bool maskHeld;
    private double maskPressedAt;

    private bool Touchable(int slot) => psd is { GameStatus: >= GAME_STATUS.GS_GIVE_CARD_GD } && slot >= 0 && slot < myCards.Length && !view.Dealing;

    public void OnCardPress(int slot, bool down)
    {
        if (view.Script is { } script)
        {
            if (down && slot >= 0 && slot < view.myCards.Length)
            {
                script.Pressed(view.myCards[slot]);
            }

            return;
        }

        if (!Touchable(slot))
        {
            return;
        }

        if (down)
        {
            touchStart = touchEnd = slot;
            MarkHover();
        }
        else
        {
            OnReleaseCard();
        }
    }

    // While held, the card under the pointer extends the range.
    public void StepTouch()
    {
        if (touchStart < 0 || view.myCardObj == null)
        {
            return;
        }

        if (!Input.GetMouseButton(0))
        {
            OnReleaseCard();
            return;
        }

        Vector2 p = Input.MousePosition;
        DragTo(p.X - Screen.DesignWidth / 2f - view.myCardObj.Position.X, Screen.DesignHeight / 2f - p.Y - view.myCardObj.Position.Y);
    }

    /// <summary>The pointer is over holder point (<paramref name="x"/>, <paramref name="y"/>) while pressed.</summary>
    public void DragTo(float x, float y = 0)
    {
        if (touchStart < 0)
        {
            return;
        }

        int at = CardAt(x, y);
        if (at >= 0 && at != touchEnd)
        {
            touchEnd = at;
            MarkHover();
        }
    }

    /// <summary>The card under a holder point: the topmost whose visible part holds it.</summary>
    public int CardAt(float x, float y)
    {
        int found = -1;
        int best = int.MinValue;
        for (int i = 0; i < myCards.Length; i++)
        {
            UpCard c = myCards[i];
            float half = CardSprite.HandWidth / 2f;
            bool inX = x >= c.changeX - half && x < c.changeX + half;
            bool inY = view.hand.OneRow || (y >= c.changeY - 85 && y < c.changeY + 85);
            int depth = view.hand.DepthOf(c);
            if (inX && inY && depth > best)
            {
                best = depth;
                found = i;
            }
        }

        return found;
    }

    private void MarkHover()
    {
        int lo = Math.Min(touchStart, touchEnd), hi = Math.Max(touchStart, touchEnd);
        for (int i = 0; i < myCards.Length; i++)
        {
            myCards[i].bHover = i >= lo && i <= hi;
        }

        view.DrawHand();
    }

    /// <summary>Release: the range is selected, or deselected when all of it already was; the partner's cards stay.</summary>
    private void OnReleaseCard()
    {
        if (touchStart < 0)
        {
            return;
        }

        int lo = Math.Max(0, Math.Min(touchStart, touchEnd)), hi = Math.Min(myCards.Length - 1, Math.Max(touchStart, touchEnd));
        touchStart = touchEnd = -1;
        var range = myCards.Skip(lo).Take(hi - lo + 1).Where(c => !c.Disabled).ToList();
        bool allSelected = range.Count > 0 && range.All(c => c.bSelect);
        foreach (UpCard c in myCards)
        {
            c.bHover = false;
        }

        foreach (UpCard c in range)
        {
            c.bSelect = !allSelected;
        }

        view.DrawHand();
        view.hints.TipQuickOutCard();
        view.hints.showDrawTip();
    }

    /// <summary>Presses, drags across and releases the view.hand as a finger would, from slot <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void Swipe(int from, int to)
    {
        OnCardPress(from, true);
        if (to != from && to >= 0 && to < myCards.Length)
        {
            DragTo(myCards[to].changeX, myCards[to].changeY);
        }

        OnCardPress(from, false);
    }

    public void ResetMaskPai()
    {
        if (myCards.Length == 0 || psd is not { GameStatus: GAME_STATUS.GS_GIVE_CARD_GD })
        {
            return;
        }

        foreach (UpCard c in myCards)
        {
            c.bSelect = false;
            c.bHover = false;
        }

        view.DrawHand();
    }

    public void TouchStartTimeMaskPai(bool down)
    {
        maskHeld = down;
        maskPressedAt = view.Loop.Clock.Now;
        if (!down)
        {
            foreach (UpCard c in myCards)
            {
                c.transparent = false;
            }

            view.DrawHand();
        }
    }

    /// <summary>A press on the table held half a second with nothing selected shows the view.hand see-through.</summary>
    public void StepMaskHold()
    {
        if (!maskHeld || myCards.Length == 0 || myCards.Any(c => c.bSelect))
        {
            return;
        }

        if (view.Loop.Clock.Now - maskPressedAt >= GuanDanGameViewController.LongPressSeconds && !myCards[0].transparent)
        {
            foreach (UpCard c in myCards)
            {
                c.transparent = true;
            }

            view.DrawHand();
        }
    }
}

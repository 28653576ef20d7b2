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

    // Columns: the card the press began on and the cards the drag rectangle meets.
    private UpCard? pressedCard;
    private readonly List<int> choiseCardID = new();

    private bool Columns => !view.hand.OneRow;

    /// <summary>Column layout: the slots the current drag meets.</summary>
    public IReadOnlyList<int> MetSlots => choiseCardID;
    private bool maskHeld;
    private double maskPressedAt;

    private bool Touchable(int slot) => (psd is { GameStatus: >= GAME_STATUS.GS_GIVE_CARD_GD } || psd?.TributeAsk is Data.GuanDan.GuanDanTributeAsk.Pay or Data.GuanDan.GuanDanTributeAsk.Return) && slot >= 0 && slot < myCards.Length && !view.Dealing;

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
            touchStart = touchEnd = -1;
            choiseCardID.Clear();
            pressedCard = null;
            // A disabled card (the partner's hand) takes no press.
            if (myCards[slot].Disabled)
            {
                return;
            }

            touchStart = touchEnd = slot;
            if (Columns)
            {
                pressedCard = myCards[slot];
                choiseCardID.Add(slot);
            }

            MarkHover();
            view.hints.showDrawTip();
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
            if (Columns && pressedCard != null)
            {
                choiseCardID.Clear();
                choiseCardID.AddRange(Met(myCards, pressedCard, myCards[at], view.hand.Rise));
            }

            MarkHover();
        }
    }

    /// <summary>Where a card is aimed at in the column layout: a stacked card by its visible top strip.</summary>
    public static Vector2 AimOf(UpCard c, float rise = GuanDanHand.RowRise) =>
        new(c.changeX, c.changeY == 0 ? 0 : c.changeY + (CardSprite.HeightFor(CardSprite.HandWidth) - rise) / 2f);

    /// <summary>
    /// Column layout: the slots of the cards whose visible part the rectangle between two cards' aim points meets,
    /// strictly on both axes; a bottom card shows whole, a stacked one its top strip.
    /// </summary>
    public static IEnumerable<int> Met(IReadOnlyList<UpCard> cards, UpCard from, UpCard to, float rise = GuanDanHand.RowRise)
    {
        Vector2 a = AimOf(from, rise), b = AimOf(to, rise);
        float left = Math.Min(a.X, b.X), right = Math.Max(a.X, b.X), bottom = Math.Min(a.Y, b.Y), top = Math.Max(a.Y, b.Y);
        float w = CardSprite.HandWidth, h = CardSprite.HeightFor(CardSprite.HandWidth);
        for (int i = 0; i < cards.Count; i++)
        {
            UpCard c = cards[i];
            float boxLeft = c.changeX - w / 2f, boxRight = c.changeX + w / 2f;
            float boxBottom = c.changeY == 0 ? -h / 2f : c.changeY + h / 2f - rise, boxTop = c.changeY + h / 2f;
            // A zero-sized rectangle still meets a box that holds it inside.
            bool inX = boxLeft < right && boxRight > left || (left == right && boxLeft < left && boxRight > left);
            bool inY = boxBottom < top && boxTop > bottom || (bottom == top && boxBottom < bottom && boxTop > bottom);
            if (inX && inY)
            {
                yield return i;
            }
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
        if (Columns && pressedCard != null)
        {
            for (int i = 0; i < myCards.Length; i++)
            {
                myCards[i].bHover = choiseCardID.Contains(i);
            }

            view.DrawHand();
            return;
        }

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

        if (Columns && pressedCard != null)
        {
            // Each card the drag met flips by itself.
            foreach (UpCard c in myCards)
            {
                c.bHover = false;
            }

            foreach (int i in choiseCardID.Where(i => i < myCards.Length && !myCards[i].Disabled))
            {
                myCards[i].bSelect = !myCards[i].bSelect;
            }

            choiseCardID.Clear();
            pressedCard = null;
            touchStart = touchEnd = -1;
            view.DrawHand();
            view.hints.TipQuickOutCard();
            view.hints.showDrawTip();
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
            Vector2 aim = Columns ? AimOf(myCards[to], view.hand.Rise) : new Vector2(myCards[to].changeX, myCards[to].changeY);
            DragTo(aim.X, aim.Y);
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
        if (down)
        {
            // The hold is looked at in the next frames, a resting window's too.
            view.Loop.RequestFrameIn(LongSubSeconds);
        }

        if (!down)
        {
            foreach (UpCard c in myCards)
            {
                c.transparent = false;
            }

            view.DrawHand();
        }
    }

    /// <summary>Ticks of holding the table after which the hand turns see-through.</summary>
    public const long longSubTime = 10;

    private static double LongSubSeconds => TimeSpan.FromTicks(longSubTime).TotalSeconds;

    /// <summary>A press on the table held with nothing selected shows the hand see-through until the release.</summary>
    public void StepMaskHold()
    {
        if (!maskHeld || myCards.Length == 0 || myCards.Any(c => c.bSelect))
        {
            return;
        }

        if (view.Loop.Clock.Now - maskPressedAt > LongSubSeconds && !myCards[0].transparent)
        {
            foreach (UpCard c in myCards)
            {
                c.transparent = true;
            }

            view.DrawHand();
        }
    }
}

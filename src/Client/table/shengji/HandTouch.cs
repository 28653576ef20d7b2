using FolvikGame.Model;
using FolvikGame.Rules;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// Selection on the hand by touch: a press marks the card under the finger, moving over other cards while held
/// marks every card between the first and the current one, and the release turns each marked card over
/// (raised cards come down, the others go up). Cards the rules rule out stay as they are.
/// </summary>
public sealed class HandTouch
{
    private int _from = -1;
    private int _to = -1;

    public bool Pressing => _from >= 0;

    public void Press(UpCard[] cards, int index)
    {
        if (index < 0 || index >= cards.Length)
        {
            return;
        }

        _from = _to = index;
        Mark(cards);
    }

    public void DragOver(UpCard[] cards, int index)
    {
        if (_from < 0 || index < 0 || index >= cards.Length || index == _to)
        {
            return;
        }

        _to = index;
        Mark(cards);
    }

    /// <summary>Turns over the marked cards; returns whether any selection changed.</summary>
    public bool Release(UpCard[] cards)
    {
        if (_from < 0)
        {
            return false;
        }

        bool changed = false;
        foreach (UpCard c in cards)
        {
            if (c.bHover && !c.Disabled)
            {
                c.bSelect = !c.bSelect;
                changed = true;
            }

            c.bHover = false;
        }

        _from = _to = -1;
        return changed;
    }

    public void Cancel(UpCard[] cards)
    {
        foreach (UpCard c in cards)
        {
            c.bHover = false;
        }

        _from = _to = -1;
    }

    private void Mark(UpCard[] cards)
    {
        int lo = Math.Min(_from, _to), hi = Math.Max(_from, _to);
        for (int i = 0; i < cards.Length; i++)
        {
            cards[i].bHover = i >= lo && i <= hi;
        }
    }

    /// <summary>
    /// The card under a point inside the hand holder: in the row nearest the point's y (a hand holding the bottom
    /// lies in two), the last card whose left edge is at or left of x.
    /// </summary>
    public static int IndexAt(UpCard[] cards, float x, float y, int cardWidth)
    {
        int row = int.MinValue;
        float nearest = float.MaxValue;
        foreach (UpCard c in cards)
        {
            float d = Math.Abs(c.changeY - y);
            if (d < nearest)
            {
                nearest = d;
                row = c.changeY;
            }
        }

        int at = -1;
        for (int i = 0; i < cards.Length; i++)
        {
            if (cards[i].changeY == row && x >= cards[i].changeX - cardWidth / 2f)
            {
                at = i;
            }
        }

        return at;
    }
}

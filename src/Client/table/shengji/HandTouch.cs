using FolvikGame.Model;
using FolvikGame.Rules;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// Selection on the hand by touch: a press marks the card under the finger, moving over other cards while held
/// marks every card between the first and the current one, and the release moves the marked cards as a group:
/// when every one of them is raised they all come down, otherwise they all go up. A press on a card the rules
/// rule out starts nothing, and such cards in a range stay as they are.
/// </summary>
public sealed class HandTouch
{
    private int _from = -1;
    private int _to = -1;

    public bool Pressing => _from >= 0;

    /// <summary>The range of the touch now, lowest first; none while idle.</summary>
    public (int Lo, int Hi)? Range => _from < 0 ? null : (Math.Min(_from, _to), Math.Max(_from, _to));

    public void Press(UpCard[] cards, int index)
    {
        _from = _to = -1;
        if (index < 0 || index >= cards.Length || cards[index].Disabled)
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

    /// <summary>Raises the marked cards, or lowers them all when all are raised; returns whether any selection changed.</summary>
    public bool Release(UpCard[] cards)
    {
        if (_from < 0)
        {
            return false;
        }

        var marked = cards.Where(c => c.bHover && !c.Disabled).ToList();
        bool raise = marked.Any(c => !c.bSelect);
        foreach (UpCard c in marked)
        {
            c.bSelect = raise;
        }

        Cancel(cards);
        return marked.Count > 0;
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

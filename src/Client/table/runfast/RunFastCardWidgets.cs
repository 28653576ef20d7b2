using FolvikGame.Engine;
using FolvikGame.Model;

namespace FolvikGame.Table.RunFast;

/// <summary>
/// The RunFast table's card widgets, taken from the shared pools and given back: the hand's, each bound to its
/// card's id so a redraw finds the same widget, and each seat's played cards.
/// </summary>
internal sealed class RunFastCardWidgets
{
    /// <summary>The hand's first depth: the hint lines over the hand stay over its last card.</summary>
    public const int HandStartDepth = 24;

    /// <summary>The played cards' first depth, under the hand.</summary>
    public const int OutStartDepth = 10;

    private List<RunFastUpCardSprite> _hand = new();
    private readonly Dictionary<int, List<OutCardSprite>> _out = new();

    /// <summary>Draws every card of <paramref name="cards"/> under <paramref name="parent"/>; widgets of cards no longer there go back.</summary>
    public void DrawHand(SJPoolManager pools, Transform parent, IReadOnlyList<UpCard> cards, Action<int, bool> onPress)
    {
        var drawn = new List<RunFastUpCardSprite>(cards.Count);
        foreach (UpCard c in cards)
        {
            if (c.m_Number == 0)
            {
                continue;
            }

            RunFastUpCardSprite s = pools.GetRFCardSprite(c);
            s.Transform.SetParent(parent, keepWorld: false);
            s.StartDepth = HandStartDepth;
            s.Pressed = onPress;
            s.DrawCard(c);
            drawn.Add(s);
        }

        foreach (RunFastUpCardSprite s in _hand)
        {
            if (!drawn.Contains(s))
            {
                s.ClearCard();
            }
        }

        _hand = drawn;
    }

    /// <summary>Every hand widget goes back to the pool, every card id is free.</summary>
    public void ClearHand(SJPoolManager? pools)
    {
        pools?.ClearRFCardPool();
        _hand.Clear();
    }

    /// <summary>Shows a seat's play under <paramref name="place"/>, in the order given, replacing the one shown.</summary>
    public void DrawOut(SJPoolManager pools, Transform place, int seat, IReadOnlyList<UpCard> cards)
    {
        ClearOut(pools, seat);
        var sprites = new List<OutCardSprite>(cards.Count);
        for (int i = 0; i < cards.Count; i++)
        {
            System.Numerics.Vector2 at = OutCardAt(seat, i, cards.Count);
            // A copy: the spot is the widget's, the seat's record keeps its own.
            var shown = new UpCard(cards[i].m_Shape, cards[i].m_Number) { changeX = (int)at.X, changeY = (int)at.Y };
            OutCardSprite s = pools.GetOutCardSprite();
            s.Transform.SetParent(place, keepWorld: false);
            s.DrawCard(shown);
            s.Transform.LocalPosition = new System.Numerics.Vector3(at, 0);
            // The upper row lies behind the lower one, and the table's labels over both.
            s.SetDepth(Climbing.ClimbingOutCards.DepthOf(seat, i, cards.Count, OutStartDepth + cards.Count));
            sprites.Add(s);
        }

        _out[seat] = sprites;
    }

    /// <summary>The step between two played cards.</summary>
    public const float cardMargin = 33;

    /// <summary>A side seat's play starts this far from its place: a card's width and 40 less a step.</summary>
    public const float SideStart = CardSprite.PlayedWidth + 40 - cardMargin;

    /// <summary>Where card i of a play of n lies at a seat's place.</summary>
    public static System.Numerics.Vector2 OutCardAt(int seat, int i, int n) => Climbing.ClimbingOutCards.At(seat, i, n, cardMargin, SideStart);

    /// <summary>A seat's played widgets go back to the pool.</summary>
    public void ClearOut(SJPoolManager? pools, int seat)
    {
        if (_out.Remove(seat, out List<OutCardSprite>? sprites) && pools != null)
        {
            foreach (OutCardSprite s in sprites)
            {
                pools.RemoveOutCard(s.Face);
            }
        }
    }

    public void ClearAllOut(SJPoolManager? pools)
    {
        foreach (int seat in _out.Keys.ToList())
        {
            ClearOut(pools, seat);
        }
    }
}

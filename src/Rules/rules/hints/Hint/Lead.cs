/*
 * Solve indexes the patterns of the shapes by the Sequence of their head card. It then walks a
 * sorted copy of the hand and emits a pattern when its head comes up. Solutions stops taking plays
 * at its limit, so the walk order decides which hints survive.
 */
namespace FolvikGame.Logic.Hint;

/// <summary>The multiple lead hint: every pattern of the hand once, side suits by falling head, then trumps from the weakest.</summary>
public static class Lead
{
    private static readonly Comparison<Card> LeadOrder = (x, y) =>
    {
        bool xt = x.AShape == AShape.TRUMP;
        bool yt = y.AShape == AShape.TRUMP;
        if (xt != yt)
        {
            return xt ? 1 : -1;
        }
        if (x.APoint != y.APoint)
        {
            return xt ? x.APoint.CompareTo(y.APoint) : y.APoint.CompareTo(x.APoint);
        }
        int c = x.Sequence.CompareTo(y.Sequence);
        return c != 0 ? c : y.Index.CompareTo(x.Index);
    };

    public static Solutions Solve(Cards cards)
    {
        var solutions = new Solutions(Common.MAX_SOLUTIONS_LIMIT);
        var heads = new Dictionary<int, Pattern>(25);
        foreach (Shape shape in cards.Shape)
        {
            foreach (Pattern p in shape.Patterns)
            {
                // Add throws on a second pattern with the same head Sequence, so heads must
                // differ.
                heads.Add(p.Card[0].Sequence, p);
            }
        }
        var order = new List<Card>(cards.Card);
        order.Sort(LeadOrder);
        foreach (Card c in order)
        {
            // With trumps 5-5-4-4 as one tractor, the fours find no entry and the first five
            // removes and emits it.
            if (heads.Remove(c.Sequence, out Pattern? p))
            {
                solutions.Add(p.Card);
            }
        }
        return solutions;
    }
}

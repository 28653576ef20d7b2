/*
 * Decides whether a selection may be led or may follow a lead, by grouping cards into shape
 * classes with Cards. A lead needs cards of a single class. A follow is measured against a
 * RequiredPattern built from the lead's group and the hand's cards of that class.
 */
using FolvikGame.Rules.Common;
using FolvikGame.Rules.Util;

namespace FolvikGame.Rules.Validity;

/// <summary>Legality of a lead and of a follow.</summary>
public static class Deal
{
    public static bool Lead(List<Card>? selected)
    {
        if (selected == null || selected.Count == 0)
        {
            return false;
        }
        return new Cards(selected, true).ShapeCount == 1;
    }

    /// <summary>Counts and structure only: which cards of other classes are chosen is free.</summary>
    public static bool Follow(List<Card>? first, List<Card>? hand, List<Card>? selected)
    {
        Validate.NotEmpty(first);
        Validate.NotEmpty(hand);
        if (selected == null || selected.Count != first!.Count)
        {
            return false;
        }
        var lead = new Cards(first, true);
        var mine = new Cards(hand!, true);
        var sel = new Cards(selected, true);
        Shape leadShape = lead.GetOnlyShape();
        int cls = (int)leadShape.AShape;
        var req = new RequiredPattern(leadShape, mine.Shape[cls]);
        Shape selSame = sel.Shape[cls];
        if (!PatternList.SurpassByLength(selSame.Pattern, req.Pattern))
        {
            return false;
        }
        // If the lead is a pair plus a single and the hand has just a pair in that class, 2 + 0
        // cards must come from it and 1 from elsewhere.
        if (selSame.CardCount != req.PatternCardCount + req.SameShapeSingles)
        {
            return false;
        }
        return selected.Count - selSame.CardCount == req.DiffShapeSingles;
    }
}

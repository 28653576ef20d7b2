/*
 * Works out which cards a follower has no choice about. Both hands are grouped, then copies of the
 * lead's patterns are matched against the follower's patterns in the led class.
 */
using FolvikGame.Rules.Common;
using FolvikGame.Rules.Util;

namespace FolvikGame.Rules.Tip;

/// <summary>Cards of the hand that every legal follow must contain.</summary>
public static class Deal
{
    public static List<Card> Force(List<Card> first, List<Card> hand)
    {
        Validate.NotEmpty(first);
        var lead = new Cards(first, true);
        var mine = new Cards(hand, true);
        Shape leadShape = lead.GetOnlyShape();
        Shape same = mine.Shape[(int)leadShape.AShape];
        int m = same.CardCount;
        if (m <= first.Count)
        {
            // With no more cards of the class than the lead has, all of them are forced; a hand no
            // larger than the lead goes whole.
            return first.Count < hand.Count ? new List<Card>(same.Card) : new List<Card>(hand);
        }

        var result = new List<Card>();
        List<Pattern> a = PatternList.DeepCopy(leadShape.Pattern);
        List<Pattern> b = PatternList.DeepCopy(same.Pattern);
        while (a.Count > 0)
        {
            PatternList.SortByLength(a);
            PatternList.SortByLength(b);
            Pattern l = a[0];
            int n = l.Card.Count;
            if (b.Count > 0 && n >= b[0].Card.Count)
            {
                int size = b[0].Card.Count;
                int k = 0;
                while (k < b.Count && b[k].Card.Count == size)
                {
                    k++;
                }
                int need = k * size;
                // Patterns of equal length are forced only if all of them fit. Against a four-card
                // tractor, two pairs need 4 and are taken; three need 6, which leaves a choice, so
                // none is.
                if (n >= need)
                {
                    for (int i = 0; i < k; i++)
                    {
                        result.AddRange(b[i].Card);
                    }
                    b.RemoveRange(0, k);
                    l.ShrinkHead(need);
                    if (!l.IsNone)
                    {
                        continue;
                    }
                }
            }
            a.RemoveAt(0);
        }
        return result;
    }
}

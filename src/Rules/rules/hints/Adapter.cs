/*
 * Turns a hand given as UpCard objects or as card codes into Cards and passes it to the hint
 * searches, the single-play hints or Routine.Deal. A multiple hint returns Solutions, and
 * SelectCardInSolution turns one of its card lists into flags over the hand by matching faces. A
 * single hint returns the flags directly, since each Card built from an UpCard remembers its array
 * position. The hand and the lead must be ranked for the same trump suit and level.
 */
using FolvikGame.Logic.Hint;
using FolvikGame.Model;

namespace FolvikGame.Logic;

/// <summary>Entry of the hint engine for both card forms: card objects and card codes.</summary>
public static class Adapter
{
    public static Solutions Hint_Lead_Multiple(UpCard[] myCard, byte trumpShp, byte trumpPt)
    {
        Cards.RangeTest(trumpShp, trumpPt);
        return Lead.Solve(new Cards(myCard, trumpShp, trumpPt));
    }

    public static Solutions Hint_Lead_Multiple(int[] myCard, byte trumpShp, byte trumpPt)
    {
        Cards.RangeTest(trumpShp, trumpPt);
        return Lead.Solve(new Cards(myCard, trumpShp, trumpPt));
    }

    public static Solutions Hint_Follow_Multiple(UpCard[] myCard, byte trumpShp, byte trumpPt, UpCard[] leadCard)
    {
        Cards.RangeTest(trumpShp, trumpPt);
        return Follow.Solve(new Cards(myCard, trumpShp, trumpPt), new Shape(leadCard, trumpShp, trumpPt, 0, -1));
    }

    /// <summary>
    /// Cards built from codes carry Index -1, so a chosen play can be mapped back only by face,
    /// through SelectCardInSolution.
    /// </summary>
    public static Solutions Hint_Follow_Multiple(int[] myCard, byte trumpShp, byte trumpPt, int[] leadCard)
    {
        Cards.RangeTest(trumpShp, trumpPt);
        return Follow.Solve(new Cards(myCard, trumpShp, trumpPt), new Shape(leadCard, trumpShp, trumpPt));
    }

    /// <summary>Marks the hand's cards that make up <paramref name="solution"/>, taking equal faces from the end.</summary>
    public static bool[] SelectCardInSolution(UpCard[] myCard, List<Card> solution)
        => Select(myCard.Length, solution, (c, i) => c.IdenticalTo(myCard[i]));

    public static bool[] SelectCardInSolution(int[] myCard, List<Card> solution)
        => Select(myCard.Length, solution, (c, i) => c.IdenticalTo(myCard[i]));

    public static bool[] Hint_Lead_Single(UpCard[] myCard, byte trumpShp, byte trumpPt)
    {
        Cards.RangeTest(trumpShp, trumpPt);
        List<Card> play = new Cards(myCard, trumpShp, trumpPt).Lead(trumpShp, trumpPt);
        return Mark(myCard.Length, play);
    }

    public static bool[] Hint_Follow_Single(UpCard[] myCard, byte trumpShp, byte trumpPt, UpCard[] leadCard)
    {
        Cards.RangeTest(trumpShp, trumpPt);
        List<Card> play = new Cards(myCard, trumpShp, trumpPt).Follow(leadCard, trumpShp, trumpPt);
        return Mark(myCard.Length, play);
    }

    public static int DealCompare(int[] first, int[] follow, byte trumpShp, byte trumpPt)
        => Routine.Deal.Compare(new Cards(first, trumpShp, trumpPt), new Cards(follow, trumpShp, trumpPt));

    /// <summary>
    /// Judges by the first code only, so the array must hold at least one card.
    /// </summary>
    public static bool IsTrump(int[] ics, byte trumpShp, byte trumpPt) => IsTrump(ics[0], trumpShp, trumpPt);

    /// <summary>
    /// A level card counts whatever its suit: code 21 (suit 1, number 5) is trump at level 5 even
    /// when the trump suit is 2.
    /// </summary>
    public static bool IsTrump(int ic, byte trumpShp, byte trumpPt)
        => new Card(ic, (AShape)trumpShp, trumpPt).AShape == AShape.TRUMP;

    /// <summary>The patterns of a play of one class.</summary>
    public static List<Pattern> Patterns(int[] cards, byte trumpShp, byte trumpPt)
    {
        // Codes of 0 are dropped here, so an array of zeros ends in the same exception as an empty
        // one.
        var hand = new Cards(cards, trumpShp, trumpPt);
        Shape? only = null;
        foreach (Shape s in hand.Shape)
        {
            if (s.CardCount == 0)
            {
                continue;
            }
            if (only is not null)
            {
                throw new InvalidOperationException("Multiple shapes in card list.");
            }
            only = s;
        }
        return only is null ? throw new ArgumentException("Card list is empty.", nameof(cards)) : only.Patterns;
    }

    /// <summary>
    /// Needs cards built from UpCards: their Index is the hand position, while the -1 of a
    /// code-built card would be out of range.
    /// </summary>
    private static bool[] Mark(int length, List<Card> play)
    {
        var marks = new bool[length];
        foreach (Card c in play)
        {
            marks[c.Index] = true;
        }
        return marks;
    }

    // Each card of the play takes the last unmarked hand position of its face, so the hand may be in any order.
    private static bool[] Select(int length, List<Card> solution, Func<Card, int, bool> sameFace)
    {
        // This reorders the caller's list, not the hand.
        CardList.Sort(solution);
        var marks = new bool[length];
        for (int j = solution.Count - 1; j >= 0; j--)
        {
            int i = length - 1;
            while (i >= 0 && (marks[i] || !sameFace(solution[j], i)))
            {
                i--;
            }
            // Happens when the play holds a face more often than the hand does.
            if (i < 0)
            {
                throw new InvalidOperationException("The hand does not hold every card of the play.");
            }
            marks[i] = true;
        }
        return marks;
    }
}

using FolvikGame.Rules.Common;
using FolvikGame.Rules.Exception;
using FolvikGame.Rules.Interfaces;

namespace FolvikGame.Rules.Tip;

/// <summary>
/// First-generation tap selection while following a pair or tractor lead: one tap raises the smallest
/// fitting part of the tractor the card belongs to. The hand is sorted before it is read.
/// </summary>
public static class Select
{
    public struct Range
    {
        public int lbb;
        public int ubb;
    }

    public static SelectBehavior[] Single(List<Card>? first, List<Card> hand, bool[] already_selected, int index)
    {
        if (first != null && first.Count == 1)
        {
            return Untouched(hand, index, already_selected, SelectBehavior.PULL_DOWN);
        }
        try
        {
            if (first == null || first.Count == 0 || index < 0 || index >= already_selected.Length || already_selected[index])
            {
                throw new FallbackException();
            }
            Shape lead = new Cards(first, true).GetOnlyShape();
            var mine = new Cards(hand, true);
            // The hand is sorted now; find the tapped card by its position in the caller's array, which is
            // also how the answer is laid out.
            Card tapped = hand.Find(c => c.Index == index) ?? throw new FallbackException();
            if (tapped.AShape != lead.AShape || lead.Pattern.Count != 1 || lead.Pattern[0].PairCount < 1)
            {
                throw new FallbackException();
            }
            int pairs = lead.Pattern[0].PairCount;
            Pattern mineP = mine.Shape[(int)lead.AShape].GetPatternWithCard(tapped);
            if (mineP.PairCount < pairs)
            {
                throw new FallbackException();
            }
            var range = new Range { lbb = mineP.Card[0].Index, ubb = mineP.Card[^1].Index };
            return MinimalTractorByRange(range, pairs, hand, index, already_selected, SelectBehavior.PULL_DOWN);
        }
        catch (System.Exception e) when (e is FallbackException or ArgumentException or InvalidOperationException or RulesException)
        {
            return Untouched(hand, index, already_selected, SelectBehavior.LEAVE_UNTOUCHED);
        }
    }

    /// <summary>Reads the flags from the cards, selects and writes the answer back into <c>bSelect</c>.</summary>
    public static void SingleEx(int[]? first, IUpCard?[]? hand, int index, byte trumpShp, byte trumpPt)
    {
        if (hand == null)
        {
            return;
        }
        List<Card> lead = Adapter.Input.Int.CardList(first, trumpShp, trumpPt);
        List<Card> mine = Adapter.Input.UpCard.CardList(hand, trumpShp, trumpPt);
        var selected = new bool[hand.Length];
        for (int i = 0; i < hand.Length; i++)
        {
            selected[i] = hand[i]?.bSelect ?? false;
        }
        Apply(hand, Single(lead, mine, selected, index));
    }

    public static SelectBehavior[] Untouched(List<Card> hand, int index, bool[] already_selected, SelectBehavior unselected_behavior)
    {
        _ = hand;
        var result = new SelectBehavior[already_selected.Length];
        Array.Fill(result, unselected_behavior);
        if (index >= 0 && index < result.Length)
        {
            result[index] = already_selected[index] ? SelectBehavior.PULL_DOWN : SelectBehavior.PUSH_UP;
        }
        return result;
    }

    public static SelectBehavior[] MinimalTractorByRange(Range range, int pairs_required, List<Card> hand, int index, bool[] already_selected, SelectBehavior unselected_behavior)
    {
        _ = hand;
        int f = range.lbb;
        int l = range.ubb;
        int maxOffset = (l - f + 1) / 2 - pairs_required;
        int tapOffset = (index - f) / 2;
        int offset = Math.Min(maxOffset, tapOffset);
        var result = new SelectBehavior[already_selected.Length];
        Array.Fill(result, unselected_behavior);
        for (int i = Math.Max(f, 0); i <= l && i < result.Length; i++)
        {
            result[i] = SelectBehavior.PULL_DOWN;
        }
        int from = f + 2 * offset;
        for (int i = from; i < from + 2 * pairs_required; i++)
        {
            if (i >= 0 && i < result.Length)
            {
                result[i] = SelectBehavior.PUSH_UP;
            }
        }
        return result;
    }

    public static Range GetRange(List<Card> hand, Pattern patt)
    {
        int lbb = -1;
        int ubb = -1;
        for (int i = 0; i < hand.Count; i++)
        {
            if (lbb < 0 && hand[i].IdenticalTo(patt.Card[0]))
            {
                lbb = i;
            }
            if (hand[i].IdenticalTo(patt.Card[^1]))
            {
                ubb = i;
            }
        }
        if (lbb < 0 || ubb < 0)
        {
            throw new UnreachableException();
        }
        return new Range { lbb = lbb, ubb = ubb };
    }

    public static List<Card> Filter(List<Card> cards, bool[] critiria, bool reversed)
    {
        var result = new List<Card>();
        for (int i = 0; i < cards.Count && i < critiria.Length; i++)
        {
            if (critiria[i] != reversed)
            {
                result.Add(cards[i]);
            }
        }
        return result;
    }

    public static SelectBehavior[] ByPattern(Pattern patt, List<Card> hand, int index, bool[] already_selected, SelectBehavior unselected_behavior)
    {
        var result = new SelectBehavior[hand.Count];
        Array.Fill(result, unselected_behavior);
        SelectBehavior toggle = index >= 0 && index < already_selected.Length && already_selected[index] ? SelectBehavior.PULL_DOWN : SelectBehavior.PUSH_UP;
        foreach (Card c in patt.Card)
        {
            for (int i = 0; i < hand.Count; i++)
            {
                if (result[i] == SelectBehavior.LEAVE_UNTOUCHED && hand[i].IdenticalTo(c))
                {
                    result[i] = toggle;
                    break;
                }
            }
        }
        return result;
    }

    public static bool ContainsSingle(List<Pattern> patts) => patts.Exists(static p => p.PairCount == 0);

    public static bool AllUnselected(bool[] already_selected) => Array.IndexOf(already_selected, true) < 0;

    internal static void Apply(IUpCard?[] hand, SelectBehavior[] answer)
    {
        for (int i = 0; i < hand.Length && i < answer.Length; i++)
        {
            IUpCard? card = hand[i];
            if (card == null)
            {
                continue;
            }
            if (answer[i] == SelectBehavior.PUSH_UP)
            {
                card.bSelect = true;
            }
            else if (answer[i] == SelectBehavior.PULL_DOWN)
            {
                card.bSelect = false;
            }
        }
    }

    private sealed class FallbackException : System.Exception
    {
    }
}

/*
 * Turns one tap on a hand card into an answer for every hand position: raise, lower or leave.
 * SingleEx converts the cards, collects the bSelect flags, runs the selection delegate it is given
 * and lets Apply write the answer back. Single tries to raise just enough pairs of the tapped
 * card's tractor to match the lead, and falls back to toggling the tapped card alone. The hand
 * model must group the hand before it is asked for a pattern, so Group runs ahead of PatternWith.
 */
using FolvikGame.Rules.Common;
using FolvikGame.Rules.Exception;
using FolvikGame.Rules.Interfaces;

namespace FolvikGame.Rules.Tip;

/// <summary>Tap selection logic shared by both selection classes; only the hand model differs.</summary>
internal static class SelectCore
{
    public static SelectBehavior[] Single<TCard, TPattern>(List<Card>? first, ITapHand<TCard, TPattern> hand, bool[] already_selected, int index)
        where TCard : class, IRankedCard<TCard>
        where TPattern : class, IPatternOf<TCard, TPattern>
    {
        if (first != null && first.Count == 1)
        {
            // One card answers a single lead, so raising the tapped card lowers all others.
            return Untouched(index, already_selected, SelectBehavior.PULL_DOWN);
        }
        try
        {
            // Tapping a raised card also takes the fallback, where Untouched lowers just that
            // card.
            if (first == null || first.Count == 0 || index < 0 || index >= already_selected.Length || already_selected[index])
            {
                throw new FallbackException();
            }
            Shape lead = new Cards(first, true).GetOnlyShape();
            TCard tapped = hand.Group(index) ?? throw new FallbackException();
            // Only a lead of exactly one pattern with at least one pair can be matched as a block;
            // a mixed lead or another suit class falls back.
            if (tapped.AShape != lead.AShape || lead.Pattern.Count != 1 || lead.Pattern[0].PairCount < 1)
            {
                throw new FallbackException();
            }
            int pairs = lead.Pattern[0].PairCount;
            TPattern mineP = hand.PatternWith(lead.AShape, tapped);
            if (mineP.PairCount < pairs)
            {
                throw new FallbackException();
            }
            // The Index values of the first and last card serve as hand positions, so the tractor
            // must lie in one unbroken stretch of the hand, first card lowest.
            return MinimalTractorByRange(mineP.Card[0].Index, mineP.Card[^1].Index, pairs, index, already_selected, SelectBehavior.PULL_DOWN);
        }
        catch (System.Exception e) when (e is FallbackException or ArgumentException or InvalidOperationException or RulesException)
        {
            // Expected failures, such as an ArgumentException for a card found in no pattern, end
            // here and leave the other cards as they were.
            return Untouched(index, already_selected, SelectBehavior.LEAVE_UNTOUCHED);
        }
    }

    /// <summary>Reads the flags from the cards, selects and writes the answer back into <c>bSelect</c>.</summary>
    public static void SingleEx<TCard>(
        int[]? first,
        IUpCard?[]? hand,
        int index,
        byte trumpShp,
        byte trumpPt,
        RuleOptions? options,
        Func<IUpCard?[], byte, byte, List<TCard>> convert,
        Func<List<Card>, List<TCard>, bool[], int, SelectBehavior[]> single)
    {
        if (hand == null)
        {
            return;
        }
        List<Card> lead = Adapter.Input.Int.CardList(first, trumpShp, trumpPt, options);
        List<TCard> mine = convert(hand, trumpShp, trumpPt);
        // Sized by the hand array and not by the converted list, so that a null slot keeps its
        // position and counts as unselected.
        var selected = new bool[hand.Length];
        for (int i = 0; i < hand.Length; i++)
        {
            selected[i] = hand[i]?.bSelect ?? false;
        }
        Apply(hand, single(lead, mine, selected, index));
    }

    /// <summary>
    /// Gives every position the same behavior except the tapped one, which toggles. An index out of
    /// range toggles nothing.
    /// </summary>
    public static SelectBehavior[] Untouched(int index, bool[] already_selected, SelectBehavior unselected_behavior)
    {
        var result = new SelectBehavior[already_selected.Length];
        Array.Fill(result, unselected_behavior);
        if (index >= 0 && index < result.Length)
        {
            result[index] = already_selected[index] ? SelectBehavior.PULL_DOWN : SelectBehavior.PUSH_UP;
        }
        return result;
    }

    /// <param name="f">Hand position of the tractor's first card.</param>
    /// <param name="l">Hand position of the tractor's last card.</param>
    public static SelectBehavior[] MinimalTractorByRange(int f, int l, int pairs_required, int index, bool[] already_selected, SelectBehavior unselected_behavior)
    {
        // Offsets count pairs from f. With f 2, l 7 and two pairs required, maxOffset is 3 - 2 =
        // 1; a tap at 6 gives tapOffset 2, cut to 1, so 4 to 7 are raised and 2 to 3 lowered.
        // Without the cut the block would run past the tractor's end.
        int maxOffset = (l - f + 1) / 2 - pairs_required;
        int tapOffset = (index - f) / 2;
        int offset = Math.Min(maxOffset, tapOffset);
        var result = new SelectBehavior[already_selected.Length];
        Array.Fill(result, unselected_behavior);
        for (int i = Math.Max(f, 0); i <= l && i < result.Length; i++)
        {
            // The whole tractor is lowered first and the chosen block raised after it; the other
            // order would wipe out the block.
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

    /// <summary>First hand position identical to the pattern's first card, last one identical to its last card.</summary>
    public static (int Lbb, int Ubb) GetRange<TCard, TPattern>(List<TCard> hand, TPattern patt)
        where TCard : class, IRankedCard<TCard>
        where TPattern : class, IPatternOf<TCard, TPattern>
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
                // No break here: later matches overwrite ubb, so it ends on the second card of the
                // last pair, while lbb stays at the first match.
                ubb = i;
            }
        }
        if (lbb < 0 || ubb < 0)
        {
            throw new UnreachableException();
        }
        return (lbb, ubb);
    }

    public static List<TCard> Filter<TCard>(List<TCard> cards, bool[] critiria, bool reversed)
    {
        var result = new List<TCard>();
        for (int i = 0; i < cards.Count && i < critiria.Length; i++)
        {
            // With reversed false the flagged cards are kept, with true the unflagged ones; cards
            // beyond the shorter of the two lists are dropped.
            if (critiria[i] != reversed)
            {
                result.Add(cards[i]);
            }
        }
        return result;
    }

    public static SelectBehavior[] ByPattern<TCard, TPattern>(TPattern patt, List<TCard> hand, int index, bool[] already_selected, SelectBehavior unselected_behavior)
        where TCard : class, IRankedCard<TCard>
        where TPattern : class, IPatternOf<TCard, TPattern>
    {
        var result = new SelectBehavior[hand.Count];
        Array.Fill(result, unselected_behavior);
        // The tapped card's state decides for the whole pattern; an index out of range counts as
        // not selected and so raises.
        SelectBehavior toggle = index >= 0 && index < already_selected.Length && already_selected[index] ? SelectBehavior.PULL_DOWN : SelectBehavior.PUSH_UP;
        foreach (TCard c in patt.Card)
        {
            for (int i = 0; i < hand.Count; i++)
            {
                if (result[i] == SelectBehavior.LEAVE_UNTOUCHED && hand[i].IdenticalTo(c))
                {
                    result[i] = toggle;
                    // One position per pattern card; the mark just set keeps the twin card of a
                    // pair from taking the same position.
                    break;
                }
            }
        }
        return result;
    }

    public static bool ContainsSingle<TCard, TPattern>(List<TPattern> patts)
        where TCard : class, IRankedCard<TCard>
        where TPattern : class, IPatternOf<TCard, TPattern>
        => patts.Exists(static p => p.PairCount == 0);

    public static bool AllUnselected(bool[] already_selected) => Array.IndexOf(already_selected, true) < 0;

    /// <summary>
    /// Changes the caller's card objects in place. LEAVE_UNTOUCHED writes nothing, so those cards
    /// keep their flag, and null slots are passed over.
    /// </summary>
    public static void Apply(IUpCard?[] hand, SelectBehavior[] answer)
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

    /// <summary>Jumps to the fallback answer; never leaves this class.</summary>
    private sealed class FallbackException : System.Exception
    {
    }
}

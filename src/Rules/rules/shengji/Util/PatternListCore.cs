/*
 * Matches groups of cards by structure: whether one list of patterns can cover another, how to cut
 * it to that shape, and which of two equal shapes ranks higher. SurpassByLength, Breakdown and
 * CompareIdentical work on sorted copies, because matching shrinks patterns in place. For each
 * wanted pattern, FirstWithPairs finds a source and Take removes the used cards and sorts again.
 * No state is kept between calls, so the caller's length order decides how ties are resolved.
 */
using System.Globalization;
using System.Text;
using FolvikGame.Rules.Common;
using FolvikGame.Rules.Exception;

namespace FolvikGame.Rules.Util;

/// <summary>
/// Copying and greedy matching of pattern lists, shared by both card families; each family passes its own
/// length order (the tie-breaks differ).
/// </summary>
internal static class PatternListCore<TCard, TPattern>
    where TCard : class, IRankedCard<TCard>
    where TPattern : class, IPatternOf<TCard, TPattern>
{
    public static void Sort(List<TPattern> list, Comparison<TPattern> order)
    {
        ArgumentNullException.ThrowIfNull(list);
        StableSort.Sort(list, order);
    }

    /// <summary>
    /// Copies each pattern and not just the list, since Take later shrinks patterns through
    /// ShrinkHead and the caller's own must stay whole.
    /// </summary>
    public static List<TPattern> DeepCopy(List<TPattern> list)
    {
        var copy = new List<TPattern>(list.Count);
        foreach (TPattern p in list)
        {
            copy.Add(TPattern.Copy(p));
        }
        return copy;
    }

    public static int CardCount(List<TPattern> list)
    {
        int n = 0;
        foreach (TPattern p in list)
        {
            n += p.Card.Count;
        }
        return n;
    }

    public static string ToString(List<TPattern> list, Func<TPattern, object?> text)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < list.Count; i++)
        {
            sb.AppendFormat(CultureInfo.InvariantCulture, "#{0}){1} , ", i, text(list[i]));
        }
        return sb.ToString();
    }

    /// <summary>
    /// An empty or null b is covered by anything, even an empty a. Singles of b are dropped as they
    /// need no structure, so card totals are not checked here. Example: a run of 3 pairs covers a
    /// run of 2 pairs plus a pair: 4 cards are taken, and the pair left over serves the second
    /// need.
    /// </summary>
    public static bool SurpassByLength(List<TPattern>? a, List<TPattern>? b, Comparison<TPattern> byLength)
    {
        bool aEmpty = a == null || a.Count == 0;
        bool bEmpty = b == null || b.Count == 0;
        if (bEmpty)
        {
            return true;
        }
        if (aEmpty)
        {
            return false;
        }
        SortedCopies(a!, b!, byLength, out List<TPattern> ca, out List<TPattern> cb);
        cb.RemoveAll(static p => p.IsSingle);
        foreach (TPattern need in cb)
        {
            int at = FirstWithPairs(ca, need.PairCount);
            if (at < 0)
            {
                return false;
            }
            Take(ca, at, need.Card.Count, byLength);
        }
        return true;
    }

    /// <summary>
    /// Repeats the same greedy walk as SurpassByLength, so a list that passed that test finds a
    /// source for each need here too. The totals must also match, or the leftovers could not equal
    /// b's singles.
    /// </summary>
    public static List<TPattern> Breakdown(List<TPattern> a, List<TPattern> b, Comparison<TPattern> byLength)
    {
        if (!SurpassByLength(a, b, byLength))
        {
            throw new InvalidOperationException("Patterns do not surpass the target structure");
        }
        if (CardCount(a) != CardCount(b))
        {
            throw new ArgumentException(ExceptionText.ARGUMENT_CARD_COUNT_NOT_SAME);
        }
        SortedCopies(a, b, byLength, out List<TPattern> ca, out List<TPattern> cb);
        int singles = cb.RemoveAll(static p => p.IsSingle);
        var result = new List<TPattern>(cb.Count + singles);
        foreach (TPattern need in cb)
        {
            int at = FirstWithPairs(ca, need.PairCount);
            if (at < 0)
            {
                throw new UnreachableException();
            }
            // The head cards must be read before Take, which shrinks this same pattern.
            result.Add(TPattern.Run(need.PairCount, ca[at].Card.GetRange(0, need.Card.Count)));
            Take(ca, at, need.Card.Count, byLength);
        }
        // With a as one run of 3 pairs and b as a run of 2 pairs plus 2 singles, 4 of 6 cards are
        // taken and 2 remain, matching singles = 2.
        if (CardCount(ca) != singles)
        {
            throw new UnreachableException();
        }
        foreach (TPattern p in ca)
        {
            foreach (TCard c in p.Card)
            {
                result.Add(TPattern.Single(c));
            }
        }
        return result;
    }

    /// <summary>
    /// Compares pair counts position by position after sorting, so the ranks of the cards don't
    /// matter; empty or null input throws instead of returning false.
    /// </summary>
    public static bool IdenticalByLength(List<TPattern>? p1, List<TPattern>? p2, Comparison<TPattern> byLength)
    {
        if (p1 == null || p1.Count == 0 || p2 == null || p2.Count == 0)
        {
            throw new ArgumentException(null, p1 == null || p1.Count == 0 ? nameof(p1) : nameof(p2));
        }
        if (p1.Count != p2.Count)
        {
            return false;
        }
        SortedCopies(p1, p2, byLength, out List<TPattern> c1, out List<TPattern> c2);
        for (int i = 0; i < c1.Count; i++)
        {
            if (c1[i].PairCount != c2[i].PairCount)
            {
                return false;
            }
        }
        return true;
    }

    /// <param name="mismatch">The family's text for structures that are not identical.</param>
    public static int CompareIdentical(List<TPattern> a, List<TPattern> b, Comparison<TPattern> byLength, string mismatch)
    {
        if (!IdenticalByLength(a, b, byLength))
        {
            throw new ArgumentException(mismatch);
        }
        SortedCopies(a, b, byLength, out List<TPattern> ca, out List<TPattern> cb);
        return ca[0].Card[0].Weight - cb[0].Card[0].Weight;
    }

    /// <summary>Both lists are copied before either copy is sorted.</summary>
    private static void SortedCopies(List<TPattern> a, List<TPattern> b, Comparison<TPattern> byLength, out List<TPattern> ca, out List<TPattern> cb)
    {
        ca = DeepCopy(a);
        cb = DeepCopy(b);
        Sort(ca, byLength);
        Sort(cb, byLength);
    }

    private static int FirstWithPairs(List<TPattern> list, int pairCount)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].PairCount >= pairCount)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// Sorting again after the cut keeps the longest remaining pattern in front for the next
    /// search; a used-up pattern is removed first.
    /// </summary>
    private static void Take(List<TPattern> list, int at, int cards, Comparison<TPattern> byLength)
    {
        list[at].ShrinkHead(cards);
        if (list[at].IsNone)
        {
            list.RemoveAt(at);
        }
        Sort(list, byLength);
    }
}

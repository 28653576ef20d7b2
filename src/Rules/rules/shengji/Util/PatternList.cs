using System.Globalization;
using System.Text;
using FolvikGame.Rules.Common;
using FolvikGame.Rules.Exception;

namespace FolvikGame.Rules.Util;

/// <summary>Sorting, copying and matching of pattern lists of one suit class.</summary>
public static class PatternList
{
    private static readonly Comparison<Pattern> ByLength = static (x, y) =>
    {
        int c = y.PairCount.CompareTo(x.PairCount);
        return c != 0 ? c : y.Card[0].Sequence.CompareTo(x.Card[0].Sequence);
    };

    private static readonly Comparison<Pattern> ByHighhand = static (x, y) => y.Card[0].Sequence.CompareTo(x.Card[0].Sequence);

    /// <summary>Longest first, then highest first card.</summary>
    public static void SortByLength(List<Pattern> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        StableSort.Sort(list, ByLength);
    }

    /// <summary>Highest first card first.</summary>
    public static void SortByHighhand(List<Pattern> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        StableSort.Sort(list, ByHighhand);
    }

    public static List<Pattern> DeepCopy(List<Pattern> list)
    {
        var copy = new List<Pattern>(list.Count);
        foreach (Pattern p in list)
        {
            copy.Add(new Pattern(p));
        }
        return copy;
    }

    public static int CardCount(List<Pattern> list)
    {
        int n = 0;
        foreach (Pattern p in list)
        {
            n += p.Card.Count;
        }
        return n;
    }

    public static string ToString(List<Pattern> list)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < list.Count; i++)
        {
            sb.AppendFormat(CultureInfo.InvariantCulture, "#{0}){1} , ", i, list[i]);
        }
        return sb.ToString();
    }

    /// <summary>True when every pair and tractor of <paramref name="b"/> fits in a separate part of a pattern of <paramref name="a"/>.</summary>
    public static bool SurpassByLength(List<Pattern>? a, List<Pattern>? b)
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
        List<Pattern> ca = DeepCopy(a!);
        List<Pattern> cb = DeepCopy(b!);
        SortByLength(ca);
        SortByLength(cb);
        cb.RemoveAll(static p => p.IsSingle);
        foreach (Pattern need in cb)
        {
            int at = FirstWithPairs(ca, need.PairCount);
            if (at < 0)
            {
                return false;
            }
            Take(ca, at, need.Card.Count);
        }
        return true;
    }

    /// <summary>The cards of <paramref name="a"/> cut into the structure of <paramref name="b"/>, then a's rest as singles.</summary>
    public static List<Pattern> Breakdown(List<Pattern> a, List<Pattern> b)
    {
        if (!SurpassByLength(a, b))
        {
            throw new InvalidOperationException("Patterns do not surpass the target structure");
        }
        if (CardCount(a) != CardCount(b))
        {
            throw new ArgumentException(ExceptionText.ARGUMENT_CARD_COUNT_NOT_SAME);
        }
        List<Pattern> ca = DeepCopy(a);
        List<Pattern> cb = DeepCopy(b);
        SortByLength(ca);
        SortByLength(cb);
        int singles = cb.RemoveAll(static p => p.IsSingle);
        var result = new List<Pattern>(cb.Count + singles);
        foreach (Pattern need in cb)
        {
            int at = FirstWithPairs(ca, need.PairCount);
            if (at < 0)
            {
                throw new UnreachableException();
            }
            result.Add(new Pattern(need.PairCount, ca[at].Card.GetRange(0, need.Card.Count)));
            Take(ca, at, need.Card.Count);
        }
        if (CardCount(ca) != singles)
        {
            throw new UnreachableException();
        }
        foreach (Pattern p in ca)
        {
            foreach (Card c in p.Card)
            {
                result.Add(new Pattern(c));
            }
        }
        return result;
    }

    public static bool IdenticalByLength(List<Pattern>? p1, List<Pattern>? p2)
    {
        if (p1 == null || p1.Count == 0 || p2 == null || p2.Count == 0)
        {
            throw new ArgumentException(null, p1 == null || p1.Count == 0 ? nameof(p1) : nameof(p2));
        }
        if (p1.Count != p2.Count)
        {
            return false;
        }
        List<Pattern> c1 = DeepCopy(p1);
        List<Pattern> c2 = DeepCopy(p2);
        SortByLength(c1);
        SortByLength(c2);
        for (int i = 0; i < c1.Count; i++)
        {
            if (c1[i].PairCount != c2[i].PairCount)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Weight of a's leading card minus b's, both sorted by length; positive when a ranks higher.</summary>
    public static int CompareIdentical(List<Pattern> a, List<Pattern> b)
    {
        if (!IdenticalByLength(a, b))
        {
            throw new ArgumentException("Pattern structures are not identical");
        }
        List<Pattern> ca = DeepCopy(a);
        List<Pattern> cb = DeepCopy(b);
        SortByLength(ca);
        SortByLength(cb);
        return ca[0].Card[0].Weight - cb[0].Card[0].Weight;
    }

    private static int FirstWithPairs(List<Pattern> list, int pairCount)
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

    private static void Take(List<Pattern> list, int at, int cards)
    {
        list[at].ShrinkHead(cards);
        if (list[at].IsNone)
        {
            list.RemoveAt(at);
        }
        SortByLength(list);
    }
}

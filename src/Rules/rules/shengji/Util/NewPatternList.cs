using System.Globalization;
using System.Text;
using FolvikGame.Rules.Common;
using FolvikGame.Rules.Exception;

namespace FolvikGame.Rules.Util;

/// <summary>Sorting, copying and matching of second-generation pattern lists; ties fall back to hand position.</summary>
public static class NewPatternList
{
    private static readonly Comparison<NewPattern> ByLength = static (x, y) =>
    {
        int c = y.PairCount.CompareTo(x.PairCount);
        if (c != 0)
        {
            return c;
        }
        c = y.Card[0].Sequence.CompareTo(x.Card[0].Sequence);
        return c != 0 ? c : x.Card[0].Index.CompareTo(y.Card[0].Index);
    };

    private static readonly Comparison<NewPattern> ByHighhand = static (x, y) =>
    {
        int c = y.Card[0].Sequence.CompareTo(x.Card[0].Sequence);
        return c != 0 ? c : x.Card[0].Index.CompareTo(y.Card[0].Index);
    };

    /// <summary>Longest first, then highest first card.</summary>
    public static void SortByLength(List<NewPattern> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        StableSort.Sort(list, ByLength);
    }

    /// <summary>Highest first card first.</summary>
    public static void SortByHighhand(List<NewPattern> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        StableSort.Sort(list, ByHighhand);
    }

    public static List<NewPattern> DeepCopy(List<NewPattern> list)
    {
        var copy = new List<NewPattern>(list.Count);
        foreach (NewPattern p in list)
        {
            copy.Add(new NewPattern(p));
        }
        return copy;
    }

    public static int CardCount(List<NewPattern> list)
    {
        int n = 0;
        foreach (NewPattern p in list)
        {
            n += p.Card.Count;
        }
        return n;
    }

    public static string ToString(List<NewPattern> list)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < list.Count; i++)
        {
            sb.AppendFormat(CultureInfo.InvariantCulture, "#{0}){1} , ", i, list[i].GetType().ToString());
        }
        return sb.ToString();
    }

    /// <summary>True when every pair and tractor of <paramref name="b"/> fits in a separate part of a pattern of <paramref name="a"/>.</summary>
    public static bool SurpassByLength(List<NewPattern>? a, List<NewPattern>? b)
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
        List<NewPattern> ca = DeepCopy(a!);
        List<NewPattern> cb = DeepCopy(b!);
        SortByLength(ca);
        SortByLength(cb);
        cb.RemoveAll(static p => p.IsSingle);
        foreach (NewPattern need in cb)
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
    public static List<NewPattern> Breakdown(List<NewPattern> a, List<NewPattern> b)
    {
        if (!SurpassByLength(a, b))
        {
            throw new InvalidOperationException("Patterns do not surpass the target structure");
        }
        if (CardCount(a) != CardCount(b))
        {
            throw new ArgumentException(ExceptionText.ARGUMENT_CARD_COUNT_NOT_SAME);
        }
        List<NewPattern> ca = DeepCopy(a);
        List<NewPattern> cb = DeepCopy(b);
        SortByLength(ca);
        SortByLength(cb);
        int singles = cb.RemoveAll(static p => p.IsSingle);
        var result = new List<NewPattern>(cb.Count + singles);
        foreach (NewPattern need in cb)
        {
            int at = FirstWithPairs(ca, need.PairCount);
            if (at < 0)
            {
                throw new UnreachableException();
            }
            result.Add(new NewPattern(need.PairCount, ca[at].Card.GetRange(0, need.Card.Count)));
            Take(ca, at, need.Card.Count);
        }
        if (CardCount(ca) != singles)
        {
            throw new UnreachableException();
        }
        foreach (NewPattern p in ca)
        {
            foreach (NewCard c in p.Card)
            {
                result.Add(new NewPattern(c));
            }
        }
        return result;
    }

    public static bool IdenticalByLength(List<NewPattern>? p1, List<NewPattern>? p2)
    {
        if (p1 == null || p1.Count == 0 || p2 == null || p2.Count == 0)
        {
            throw new ArgumentException(null, p1 == null || p1.Count == 0 ? nameof(p1) : nameof(p2));
        }
        if (p1.Count != p2.Count)
        {
            return false;
        }
        List<NewPattern> c1 = DeepCopy(p1);
        List<NewPattern> c2 = DeepCopy(p2);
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
    public static int CompareIdentical(List<NewPattern> a, List<NewPattern> b)
    {
        if (!IdenticalByLength(a, b))
        {
            throw new ArgumentException("NewPattern structures are not identical");
        }
        List<NewPattern> ca = DeepCopy(a);
        List<NewPattern> cb = DeepCopy(b);
        SortByLength(ca);
        SortByLength(cb);
        return ca[0].Card[0].Weight - cb[0].Card[0].Weight;
    }

    private static int FirstWithPairs(List<NewPattern> list, int pairCount)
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

    private static void Take(List<NewPattern> list, int at, int cards)
    {
        list[at].ShrinkHead(cards);
        if (list[at].IsNone)
        {
            list.RemoveAt(at);
        }
        SortByLength(list);
    }
}

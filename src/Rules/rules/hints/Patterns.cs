/*
 * Supplies the two orders in which the hint code reads pattern lists. Shape keeps its patterns by
 * high hand, so the weakest sits last, while Deal sorts by length to line up patterns of equal
 * size. Both orders read the head card, so a pattern without cards must not be passed in.
 */
using System.Globalization;
using System.Text;

namespace FolvikGame.Logic;

/// <summary>Sorts and comparisons of pattern lists.</summary>
public static class Patterns
{
    private static int ByLength(Pattern x, Pattern y)
    {
        int c = y.PairCount.CompareTo(x.PairCount);
        return c != 0 ? c : ByHighhand(x, y);
    }

    /// <summary>
    /// Higher Sequence comes first. List.Sort is not stable, so the rising Index settles ties and
    /// keeps the result repeatable.
    /// </summary>
    private static int ByHighhand(Pattern x, Pattern y)
    {
        Card a = x.Card[0];
        Card b = y.Card[0];
        int c = b.Sequence.CompareTo(a.Sequence);
        return c != 0 ? c : a.Index.CompareTo(b.Index);
    }

    public static void SortByLength(List<Pattern> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Sort(ByLength);
    }

    public static void SortByHighhand(List<Pattern> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Sort(ByHighhand);
    }

    /// <summary>Whether two plays have the same structure: the same pair counts once both are sorted by length.</summary>
    public static bool IdenticalByLength(List<Pattern> p1, List<Pattern> p2)
    {
        if (p1 is null || p1.Count == 0)
        {
            throw new ArgumentException("Pattern list is null or empty.", nameof(p1));
        }
        if (p2 is null || p2.Count == 0)
        {
            throw new ArgumentException("Pattern list is null or empty.", nameof(p2));
        }
        if (p1.Count != p2.Count)
        {
            return false;
        }
        // Copies are sorted so that the callers' lists keep their order. Pair counts 0, 1 and 1, 0
        // both become 1, 0 and match, whereas 1, 0 against 0, 0 differ at the first step.
        var a = new List<Pattern>(p1);
        var b = new List<Pattern>(p2);
        SortByLength(a);
        SortByLength(b);
        for (int i = 0; i < a.Count; i++)
        {
            if (a[i].PairCount != b[i].PairCount)
            {
                return false;
            }
        }
        return true;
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
}

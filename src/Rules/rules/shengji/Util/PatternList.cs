using FolvikGame.Rules.Common;
using Core = FolvikGame.Rules.Util.PatternListCore<FolvikGame.Rules.Common.Card, FolvikGame.Rules.Common.Pattern>;

namespace FolvikGame.Rules.Util;

/// <summary>Sorting, copying and matching of pattern lists of one suit class.</summary>
public static class PatternList
{
    internal static readonly Comparison<Pattern> LengthOrder = static (x, y) =>
    {
        int c = y.PairCount.CompareTo(x.PairCount);
        return c != 0 ? c : y.Card[0].Sequence.CompareTo(x.Card[0].Sequence);
    };

    internal static readonly Comparison<Pattern> HighhandOrder = static (x, y) => y.Card[0].Sequence.CompareTo(x.Card[0].Sequence);

    /// <summary>Longest first, then highest first card.</summary>
    public static void SortByLength(List<Pattern> list) => Core.Sort(list, LengthOrder);

    /// <summary>Highest first card first.</summary>
    public static void SortByHighhand(List<Pattern> list) => Core.Sort(list, HighhandOrder);

    public static List<Pattern> DeepCopy(List<Pattern> list) => Core.DeepCopy(list);

    public static int CardCount(List<Pattern> list) => Core.CardCount(list);

    public static string ToString(List<Pattern> list) => Core.ToString(list, static p => p);

    /// <summary>True when every pair and tractor of <paramref name="b"/> fits in a separate part of a pattern of <paramref name="a"/>.</summary>
    public static bool SurpassByLength(List<Pattern>? a, List<Pattern>? b) => Core.SurpassByLength(a, b, LengthOrder);

    /// <summary>The cards of <paramref name="a"/> cut into the structure of <paramref name="b"/>, then a's rest as singles.</summary>
    public static List<Pattern> Breakdown(List<Pattern> a, List<Pattern> b) => Core.Breakdown(a, b, LengthOrder);

    public static bool IdenticalByLength(List<Pattern>? p1, List<Pattern>? p2) => Core.IdenticalByLength(p1, p2, LengthOrder);

    /// <summary>Weight of a's leading card minus b's, both sorted by length; positive when a ranks higher.</summary>
    public static int CompareIdentical(List<Pattern> a, List<Pattern> b) =>
        Core.CompareIdentical(a, b, LengthOrder, "Pattern structures are not identical");
}

using FolvikGame.Rules.Common;
using Core = FolvikGame.Rules.Util.PatternListCore<FolvikGame.Rules.Common.NewCard, FolvikGame.Rules.Common.NewPattern>;

namespace FolvikGame.Rules.Util;

/// <summary>Sorting, copying and matching of second-generation pattern lists; ties fall back to hand position.</summary>
public static class NewPatternList
{
    internal static readonly Comparison<NewPattern> HighhandOrder = static (x, y) =>
    {
        int c = y.Card[0].Sequence.CompareTo(x.Card[0].Sequence);
        return c != 0 ? c : x.Card[0].Index.CompareTo(y.Card[0].Index);
    };

    internal static readonly Comparison<NewPattern> LengthOrder = static (x, y) =>
    {
        int c = y.PairCount.CompareTo(x.PairCount);
        return c != 0 ? c : HighhandOrder(x, y);
    };

    /// <summary>Longest first, then highest first card.</summary>
    public static void SortByLength(List<NewPattern> list) => Core.Sort(list, LengthOrder);

    /// <summary>Highest first card first.</summary>
    public static void SortByHighhand(List<NewPattern> list) => Core.Sort(list, HighhandOrder);

    public static List<NewPattern> DeepCopy(List<NewPattern> list) => Core.DeepCopy(list);

    public static int CardCount(List<NewPattern> list) => Core.CardCount(list);

    public static string ToString(List<NewPattern> list) => Core.ToString(list, static p => p.GetType().ToString());

    /// <summary>True when every pair and tractor of <paramref name="b"/> fits in a separate part of a pattern of <paramref name="a"/>.</summary>
    public static bool SurpassByLength(List<NewPattern>? a, List<NewPattern>? b) => Core.SurpassByLength(a, b, LengthOrder);

    /// <summary>The cards of <paramref name="a"/> cut into the structure of <paramref name="b"/>, then a's rest as singles.</summary>
    public static List<NewPattern> Breakdown(List<NewPattern> a, List<NewPattern> b) => Core.Breakdown(a, b, LengthOrder);

    public static bool IdenticalByLength(List<NewPattern>? p1, List<NewPattern>? p2) => Core.IdenticalByLength(p1, p2, LengthOrder);

    /// <summary>Weight of a's leading card minus b's, both sorted by length; positive when a ranks higher.</summary>
    public static int CompareIdentical(List<NewPattern> a, List<NewPattern> b) =>
        Core.CompareIdentical(a, b, LengthOrder, "NewPattern structures are not identical");
}

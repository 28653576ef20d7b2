using FolvikGame.Rules.Common;

namespace FolvikGame.Rules.Util;

/// <summary>Operations over lists of first-generation cards.</summary>
public static class CardList
{
    /// <summary>Highest first by sequence.</summary>
    public static void Sort(List<Card> list) => StableSort.Sort(list, static (x, y) => y.Sequence.CompareTo(x.Sequence));

    public static bool Identical(List<Card> a, List<Card> b) => CardListCore.Identical(a, b);

    /// <summary>Position of that very card object, or -1.</summary>
    public static int FindIndex(List<Card> list, Card card) => CardListCore.FindIndex(list, card);

    public static string ToString(List<Card> list) => CardListCore.ToString(list);
}

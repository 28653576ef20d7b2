using FolvikGame.Rules.Common;

namespace FolvikGame.Rules.Util;

/// <summary>Operations over lists of second-generation cards.</summary>
public static class NewCardList
{
    /// <summary>Highest first; the two copies of a card keep the lower hand position first.</summary>
    public static void Sort(List<NewCard> list) => StableSort.Sort(list, static (x, y) =>
    {
        int c = y.Sequence.CompareTo(x.Sequence);
        return c != 0 ? c : x.Index.CompareTo(y.Index);
    });

    public static bool Identical(List<NewCard> a, List<NewCard> b) => CardListCore.Identical(a, b);

    public static int FindIndex(List<NewCard> list, NewCard card) => CardListCore.FindIndex(list, card);

    public static string ToString(List<NewCard> list) => CardListCore.ToString(list);
}

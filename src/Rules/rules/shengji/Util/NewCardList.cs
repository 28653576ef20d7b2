using System.Text;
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

    public static bool Identical(List<NewCard> a, List<NewCard> b)
    {
        if (a.Count != b.Count)
        {
            return false;
        }
        for (int i = 0; i < a.Count; i++)
        {
            if (!a[i].IdenticalTo(b[i]))
            {
                return false;
            }
        }
        return true;
    }

    public static int FindIndex(List<NewCard> list, NewCard card)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], card))
            {
                return i;
            }
        }
        return -1;
    }

    public static string ToString(List<NewCard> list)
    {
        var sb = new StringBuilder();
        foreach (NewCard c in list)
        {
            sb.Append(c.ToString());
        }
        return sb.ToString();
    }
}

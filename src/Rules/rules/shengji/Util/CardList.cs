using System.Text;
using FolvikGame.Rules.Common;

namespace FolvikGame.Rules.Util;

/// <summary>Operations over lists of first-generation cards.</summary>
public static class CardList
{
    /// <summary>Highest first by sequence.</summary>
    public static void Sort(List<Card> list) => StableSort.Sort(list, static (x, y) => y.Sequence.CompareTo(x.Sequence));

    public static bool Identical(List<Card> a, List<Card> b)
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

    /// <summary>Position of that very card object, or -1.</summary>
    public static int FindIndex(List<Card> list, Card card)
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

    public static string ToString(List<Card> list)
    {
        var sb = new StringBuilder();
        foreach (Card c in list)
        {
            sb.Append(c.ToString());
        }
        return sb.ToString();
    }
}

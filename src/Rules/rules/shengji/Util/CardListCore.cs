/*
 * Compares, searches and prints card lists for either card family; Identical goes by card value,
 * FindIndex by object.
 */
using System.Text;
using FolvikGame.Rules.Common;

namespace FolvikGame.Rules.Util;

/// <summary>Card list operations shared by both card families.</summary>
internal static class CardListCore
{
    /// <summary>
    /// Order counts: the same cards in another order are not identical, while two empty lists are.
    /// </summary>
    public static bool Identical<TCard>(List<TCard> a, List<TCard> b)
        where TCard : class, IRankedCard<TCard>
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
    public static int FindIndex<TCard>(List<TCard> list, TCard card)
        where TCard : class
    {
        for (int i = 0; i < list.Count; i++)
        {
            // Compares references, because a pair holds two identical cards and a value test could
            // return the twin's position.
            if (ReferenceEquals(list[i], card))
            {
                return i;
            }
        }
        return -1;
    }

    public static string ToString<TCard>(List<TCard> list)
        where TCard : class
    {
        var sb = new StringBuilder();
        foreach (TCard c in list)
        {
            // Texts are joined without a separator; an empty list gives an empty string.
            sb.Append(c.ToString());
        }
        return sb.ToString();
    }
}

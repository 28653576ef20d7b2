/*
 * Fixes the strongest-first order that Cards needs to find each class as one unbroken run, and
 * compares or searches card lists by face or by object.
 */
namespace FolvikGame.Logic;

/// <summary>Operations on lists of hint-engine cards.</summary>
public static class CardList
{
    private static readonly Comparison<Card> StrongestFirst = (x, y) =>
    {
        int c = y.Sequence.CompareTo(x.Sequence);
        // List.Sort is not stable, so twin cards are ordered by Index here.
        return c != 0 ? c : x.Index.CompareTo(y.Index);
    };

    /// <summary>Sorts strongest first; equal faces keep their array positions in order.</summary>
    public static void Sort(List<Card> cs) => cs.Sort(StrongestFirst);

    /// <summary>
    /// Compares position by position, so both lists must be in the same order.
    /// </summary>
    public static bool Identical(List<Card> cs1, List<Card> cs2)
    {
        if (cs1.Count != cs2.Count)
        {
            return false;
        }
        for (int i = 0; i < cs1.Count; i++)
        {
            if (!cs1[i].IdenticalTo(cs2[i]))
            {
                return false;
            }
        }
        return true;
    }

    public static int FindIndex(List<Card> cs, Card c)
    {
        for (int i = 0; i < cs.Count; i++)
        {
            // Equal faces are not enough: with two decks the very card object is wanted.
            if (ReferenceEquals(cs[i], c))
            {
                return i;
            }
        }
        return -1;
    }

    public static string ToString(List<Card> cs) => string.Concat(cs.Select(c => c.Apperal));

    public static List<Card> Interlace(List<Card> cs1, List<Card> cs2) => throw new NotImplementedException();
}

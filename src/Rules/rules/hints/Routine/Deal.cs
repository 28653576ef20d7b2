/*
 * Compare first finds which class each play belongs to, by the index of its filled slot in Shape.
 * Mixed plays, trumping and differing structures are then settled without looking at card
 * strength. Only plays of one class and one structure reach the comparison of heads by Weight.
 * Zero or a positive result leaves the earlier play winning.
 */
namespace FolvikGame.Logic.Routine;

/// <summary>Whether a later play of a trick beats the play that is winning it.</summary>
public static class Deal
{
    /// <summary>Negative exactly when <paramref name="follow"/> beats <paramref name="first"/>.</summary>
    public static int Compare(Cards first, Cards follow)
    {
        if (first is null || follow is null)
        {
            throw new ArgumentException("Both plays are required.");
        }
        if (first.Card.Count != follow.Card.Count)
        {
            throw new ArgumentException("Plays of different sizes cannot be compared.");
        }
        int a = -1;
        bool firstMixed = false;
        // Slot indexes match the AShape values, which lets a and b be compared with TRUMP below. A
        // second filled slot marks the play as mixed.
        for (int k = 0; k < first.Shape.Length; k++)
        {
            if (first.Shape[k].CardCount > 0)
            {
                if (a < 0)
                {
                    a = k;
                }
                else
                {
                    firstMixed = true;
                    break;
                }
            }
        }
        if (a < 0)
        {
            throw new InvalidOperationException("The first play holds no card.");
        }
        int b = -1;
        for (int k = 0; k < follow.Shape.Length; k++)
        {
            if (follow.Shape[k].CardCount > 0)
            {
                if (b >= 0)
                {
                    // A mixed follow never wins.
                    return firstMixed ? 0 : 1;
                }
                b = k;
            }
        }
        if (b < 0)
        {
            throw new InvalidOperationException("The following play holds no card.");
        }
        // Follow is known to be of one class here, so it beats a mixed first play whatever its
        // cards are.
        if (firstMixed)
        {
            return -1;
        }
        List<Pattern> fp = first.Shape[a].Patterns;
        List<Pattern> lp = follow.Shape[b].Patterns;
        bool sameStructure = Patterns.IdenticalByLength(fp, lp);
        // Trumping needs the same structure: against a side-suit pair, a trump pair returns -1 but
        // two single trumps return 1.
        if (a != (int)AShape.TRUMP && b == (int)AShape.TRUMP)
        {
            return sameStructure ? -1 : 1;
        }
        if (a != b || !sameStructure)
        {
            return 1;
        }
        var x = new List<Pattern>(fp);
        var y = new List<Pattern>(lp);
        Patterns.SortByLength(x);
        Patterns.SortByLength(y);
        for (int i = 0; i < x.Count; i++)
        {
            // Equal structure means both patterns at i have the same pair count. With head weights
            // 12, 5 against 11, 13 the result is 1 at once, and the second patterns are never
            // compared.
            int d = x[i].Card[0].Weight - y[i].Card[0].Weight;
            if (d != 0)
            {
                return d;
            }
        }
        return 0;
    }
}

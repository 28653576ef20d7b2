/*
 * Checks and edits the card list behind a pattern. The pair count is passed in and the new one
 * returned, because these methods hold no state; the caller must store the result or list and
 * count drift apart. Extend and Shrink test their arguments before touching the list, so a throw
 * leaves it unchanged. Whether neighbouring pairs have adjacent points is not checked here and is
 * up to the caller.
 */
namespace FolvikGame.Rules.Common;

/// <summary>Pattern operations over a card list and its pair count, shared by both pattern classes.</summary>
internal static class PatternCore
{
    /// <summary>
    /// Only the starting capacity; a list grows past it when needed.
    /// </summary>
    public const int Capacity = 25;

    public static List<TCard> Pair<TCard>(TCard c1, TCard c2)
        where TCard : class, IRankedCard<TCard>
    {
        CheckPair(c1, c2);
        return new List<TCard>(Capacity) { c1, c2 };
    }

    /// <summary>
    /// Copies the list, so the caller's stays independent. Neither the number of cards nor their
    /// order is compared with pairCount.
    /// </summary>
    public static List<TCard> Run<TCard>(int pairCount, List<TCard> cards)
    {
        if (pairCount < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(pairCount));
        }
        return new List<TCard>(cards);
    }

    public static TCard First<TCard>(List<TCard>? cards)
    {
        CheckHoldsCards(cards);
        return cards![0];
    }

    public static TCard Last<TCard>(List<TCard>? cards)
    {
        CheckHoldsCards(cards);
        return cards![^1];
    }

    /// <summary>
    /// Looks for the same object, so the twin card with equal face and sequence does not count.
    /// </summary>
    public static bool Contains<TCard>(List<TCard> cards, TCard card)
        where TCard : class
    {
        foreach (TCard c in cards)
        {
            if (ReferenceEquals(c, card))
            {
                return true;
            }
        }
        return false;
    }

    /// <returns>The pair count after the pair is appended.</returns>
    public static int Extend<TCard>(List<TCard> cards, int pairCount, TCard c1, TCard c2)
        where TCard : class, IRankedCard<TCard>
    {
        CheckPair(c1, c2);
        if (pairCount == 0)
        {
            throw new InvalidOperationException("A single cannot be extended by a pair");
        }
        cards.Add(c1);
        cards.Add(c2);
        // An empty pattern (-1) becomes a pair, not 0, which would mean a single; otherwise one
        // pair is added.
        return pairCount < 0 ? 1 : pairCount + 1;
    }

    /// <returns>The pair count after n cards are removed from the front or the back.</returns>
    public static int Shrink<TCard>(List<TCard> cards, int pairCount, int n, bool fromHead)
    {
        if (pairCount < 0)
        {
            throw new InvalidOperationException("Cannot shrink an empty pattern");
        }
        if (n < 1 || n > cards.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(n));
        }
        // An odd cut would leave a tractor with half a pair. A pair may lose one card and becomes
        // a single.
        if (n % 2 != 0 && pairCount >= 2)
        {
            throw new InvalidOperationException("A tractor cannot lose an odd number of cards");
        }
        cards.RemoveRange(fromHead ? 0 : cards.Count - n, n);
        // Integer division gives the new kind: six cards less four leave 2, a pair (1); one card
        // left gives 0, a single.
        return cards.Count == 0 ? -1 : cards.Count / 2;
    }

    /// <summary>
    /// Takes the last n cards into a new list in their existing order, leaving the pattern as it
    /// was; n of 0 gives an empty list.
    /// </summary>
    public static List<TCard> GetLeastNCards<TCard>(List<TCard> cards, int n)
    {
        if (n < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(n));
        }
        if (n > cards.Count)
        {
            throw new ArgumentException("Not enough cards in pattern", nameof(n));
        }
        return cards.GetRange(cards.Count - n, n);
    }

    /// <summary>
    /// RankedCard compares Sequence here, so Index plays no part, and level cards of two off suits
    /// fail although their weights are equal.
    /// </summary>
    private static void CheckPair<TCard>(TCard c1, TCard c2)
        where TCard : class, IRankedCard<TCard>
    {
        if (!c1.IdenticalTo(c2))
        {
            throw new ArgumentException("A pair needs two identical cards");
        }
    }

    private static void CheckHoldsCards<TCard>(List<TCard>? cards)
    {
        if (cards == null || cards.Count == 0)
        {
            throw new InvalidOperationException("Pattern holds no card");
        }
    }
}

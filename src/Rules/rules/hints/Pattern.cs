/*
 * Couples a card list with a PairCount that has to agree with it, which is why Extend and
 * ShrinkTail change both together. Head and tail are read from the first and last list positions,
 * so cards must be added from strong to weak. A run starts as a pair or as an empty pattern and
 * grows by Extend; GetLeastNCards reads its weak end without changing it.
 */
using System.Globalization;
using System.Text;

namespace FolvikGame.Logic;

/// <summary>A single, a pair of one face, or a tractor of pairs of adjacent ranks; strongest card first.</summary>
public class Pattern
{
    public List<Card> Card = null!;

    /// <summary>-1 none, 0 single, 1 pair, k of 2 or more a tractor of k pairs.</summary>
    public int PairCount;

    public Pattern() => Clear();

    /// <summary>
    /// The list is new but holds the same Card objects, so the copy can grow without touching p
    /// while Contains still finds the cards.
    /// </summary>
    public Pattern(Pattern p)
    {
        PairCount = p.PairCount;
        Card = new List<Card>(p.Card);
    }

    public Pattern(Card c)
    {
        Card = new List<Card>(1) { c };
        PairCount = 0;
    }

    public Pattern(Card c1, Card c2)
    {
        if (!c1.IdenticalTo(c2))
        {
            throw new ArgumentException("Cards of a pair must be the same face.");
        }
        Card = new List<Card>(2) { c1, c2 };
        PairCount = 1;
    }

    /// <summary>
    /// The list size is not checked against pairCount: the caller must pass 2 * pairCount cards,
    /// strongest first.
    /// </summary>
    public Pattern(int pairCount, List<Card> cardList)
    {
        if (pairCount < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(pairCount));
        }
        PairCount = pairCount;
        Card = new List<Card>(cardList);
    }

    public AShape AShape => First.AShape;

    public byte HeadPoint => First.APoint;

    public byte TailPoint => Card.Count == 0
        ? throw new InvalidOperationException("Pattern holds no card.")
        : Card[^1].APoint;

    private Card First => Card.Count == 0
        ? throw new InvalidOperationException("Pattern holds no card.")
        : Card[0];

    /// <summary>
    /// A new list is allocated instead of emptying the old one, so whoever still holds the old list
    /// keeps its cards.
    /// </summary>
    public void Clear()
    {
        Card = new List<Card>(25);
        PairCount = -1;
    }

    public bool IsNone() => PairCount < 0;

    public bool IsSingle() => PairCount == 0;

    public bool IsPair() => PairCount == 1;

    /// <summary>
    /// A lone pair passes too, since its PairCount is 1; Shape.CardListToPatternList relies on this
    /// to extend an open pair into a run.
    /// </summary>
    public bool IsTractor() => PairCount > 0;

    /// <summary>
    /// Takes p's list itself, not a copy, so cards added to one pattern later show in the other.
    /// </summary>
    public void ReplaceWith(Pattern p)
    {
        Card = p.Card;
        PairCount = p.PairCount;
    }

    /// <summary>
    /// Compares by reference, so a twin card of the same face does not match.
    /// </summary>
    public bool Contains(Card c)
    {
        foreach (Card x in Card)
        {
            if (ReferenceEquals(x, c))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Adjacent rank is not tested here; callers compare HeadPoint with TailPoint first.
    /// </summary>
    public void Extend(Card c1, Card c2)
    {
        if (!c1.IdenticalTo(c2))
        {
            throw new ArgumentException("Cards of a pair must be the same face.");
        }
        if (IsSingle())
        {
            throw new InvalidOperationException("A single cannot be extended.");
        }
        PairCount = IsNone() ? 1 : PairCount + 1;
        Card.Add(c1);
        Card.Add(c2);
    }

    public void ShrinkTail(int n)
    {
        if (IsNone())
        {
            throw new InvalidOperationException("An empty pattern cannot shrink.");
        }
        if (n < 1 || n > Card.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(n));
        }
        if (PairCount >= 2 && n % 2 != 0)
        {
            throw new InvalidOperationException("A tractor shrinks by whole pairs.");
        }
        Card.RemoveRange(Card.Count - n, n);
        // Three pairs less 2 cards leave 4 cards and a count of 2; a pair less 1 card leaves 1 / 2
        // = 0, a single.
        PairCount = Card.Count / 2;
    }

    public List<Card> GetLeastNCards(int n)
    {
        if (n < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(n));
        }
        if (n > Card.Count)
        {
            throw new ArgumentException("Pattern holds fewer cards than asked.", nameof(n));
        }
        return Card.GetRange(Card.Count - n, n);
    }

    public override string ToString()
    {
        var sb = new StringBuilder();
        sb.Append(PairCount switch
        {
            1 => "Pair",
            0 => "Sngl",
            < 0 => "None",
            _ => string.Format(CultureInfo.InvariantCulture, "T{0}", PairCount),
        });
        if (!IsNone())
        {
            sb.Append(": ");
            if (IsTractor())
            {
                sb.AppendFormat(CultureInfo.InvariantCulture, "[{0}-{1}] ", Card[0].Apperal, Card[^1].Apperal);
                sb.AppendFormat(CultureInfo.InvariantCulture, "[AP:{0}-{1}] ", HeadPoint, TailPoint);
            }
            else
            {
                sb.AppendFormat(CultureInfo.InvariantCulture, "[AP:{0}] ", HeadPoint);
            }
            sb.Append(CardList.ToString(Card));
        }
        return sb.ToString();
    }
}

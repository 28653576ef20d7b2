/*
 * Validates a group of cards of one class and keeps it as class, highest point, pair count and
 * sorted cards. The constructor that takes cards sorts a copy, rejects mixed classes and any
 * points that don't form a single, a pair or consecutive pairs, then derives the other values from
 * the sorted order. The two comparers rank patterns for the code that groups and matches them,
 * while equality goes down to the individual cards.
 */
using System.Collections.ObjectModel;
using System.Globalization;
using System.Text;
using FolvikGame.Rules.CardSet.Enums;
using FolvikGame.Rules.CardSet.Exception;

namespace FolvikGame.Rules.CardSet.Item;

/// <summary>A single, a pair or a tractor of one class, its cards sorted.</summary>
public readonly struct Pattern : IEquatable<Pattern>
{
    public readonly Shape Shape;
    public readonly int StartPoint;

    /// <summary>0 single, 1 pair, k of 2 or more a tractor of k pairs.</summary>
    public readonly int PairCount;
    public readonly Card[] CardArray;

    public Pattern(Pattern p)
    {
        Shape = p.Shape;
        StartPoint = p.StartPoint;
        PairCount = p.PairCount;
        // Cloned because a plain struct copy shares the array, and readonly protects the reference
        // but not the elements.
        CardArray = (Card[])p.CardArray.Clone();
    }

    public Pattern(ICollection<Card> card)
    {
        if (card is null || card.Count == 0)
        {
            throw new ArgumentNullException(nameof(card), "card list is null or empty");
        }
        int n = card.Count;
        // One card is a single; beyond that cards must come in twos, so 3 or 5 are refused.
        if (n > 1 && n % 2 != 0)
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "{0} cards won't make a pattern", n), nameof(card));
        }
        var cards = new Card[n];
        card.CopyTo(cards, 0);
        // Sorting the copy leaves the caller's collection in its own order. The check below relies
        // on the highest point coming first.
        Array.Sort(cards);
        for (int i = 1; i < n; i++)
        {
            if (cards[i].Shape != cards[0].Shape)
            {
                throw new ImproperShapeException("cards in mixed shape won't make a pattern");
            }
        }
        int start = cards[0].Point;
        for (int j = 0; j < n; j++)
        {
            // Integer division gives both cards of a pair the same expected point and lowers it by
            // one per pair: from 8 the cards must read 8, 8, 7, 7. A gap such as 8, 8, 6, 6 fails
            // at the third card.
            if (cards[j].Point != start - j / 2)
            {
                string points = string.Join(",", cards.Select(c => c.Point.ToString(CultureInfo.InvariantCulture)));
                throw new ImproperPointException("cards of following points won't make a " + (n < 3 ? "pair" : "tractor") + ": " + points);
            }
        }
        Shape = cards[0].Shape;
        StartPoint = start;
        PairCount = n / 2;
        CardArray = cards;
    }

    /// <summary>
    /// PairCount 0 stands for one card, so doubling it would give 0.
    /// </summary>
    public int CardCount => PairCount == 0 ? 1 : 2 * PairCount;

    public ReadOnlyCollection<Card> Card => Array.AsReadOnly(CardArray);

    /// <summary>Pair count descending, then start point descending.</summary>
    public static int CompareByLength(Pattern x, Pattern y)
    {
        int c = y.PairCount.CompareTo(x.PairCount);
        return c != 0 ? c : y.StartPoint.CompareTo(x.StartPoint);
    }

    /// <summary>Start point descending, then pair count descending.</summary>
    public static int CompareByHighCard(Pattern x, Pattern y)
    {
        int c = y.StartPoint.CompareTo(x.StartPoint);
        return c != 0 ? c : y.PairCount.CompareTo(x.PairCount);
    }

    public bool Equals(Pattern other)
    {
        if (Shape != other.Shape || StartPoint != other.StartPoint || PairCount != other.PairCount)
        {
            return false;
        }
        if (ReferenceEquals(CardArray, other.CardArray))
        {
            return true;
        }
        // A default Pattern, made without running a constructor, has a null array.
        if (CardArray is null || other.CardArray is null || CardArray.Length != other.CardArray.Length)
        {
            return false;
        }
        for (int i = 0; i < CardArray.Length; i++)
        {
            if (CardArray[i] != other.CardArray[i])
            {
                return false;
            }
        }
        return true;
    }

    public override bool Equals(object? obj) => obj is Pattern p && Equals(p);

    /// <summary>
    /// Leaves the cards out: equal patterns still hash alike, and those differing in cards alone
    /// are told apart by Equals.
    /// </summary>
    public override int GetHashCode() => Shape.GetHashCode() ^ StartPoint.GetHashCode() ^ PairCount.GetHashCode();

    public static bool operator ==(Pattern left, Pattern right) => left.Equals(right);

    public static bool operator !=(Pattern left, Pattern right) => !left.Equals(right);

    public override string ToString()
    {
        var sb = new StringBuilder();
        sb.Append(Shape.ToString()[0]).Append('-');
        for (int i = 0; i < CardCount; i++)
        {
            if (i > 0)
            {
                sb.Append(',');
            }
            // Same formula as the constructor's check, so i also indexes the matching card in
            // CardArray.
            int point = StartPoint - i / 2;
            sb.Append(point.ToString(CultureInfo.InvariantCulture));
            if (point == 14 || point == 15)
            {
                sb.Append('(').Append(CardArray[i].ApparentShape.ToString()[0]).Append(')');
            }
        }
        return sb.ToString();
    }
}

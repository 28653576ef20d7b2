/*
 * Groups a card list by suit class and answers questions about the whole list. The constructor
 * sorts on request and then groups once, so later changes to Card are not reflected in Shape.
 * ShapeCount and GetOnlyShape read the groups, while LastNCards and MaxPointCard scan the list
 * itself.
 */
using System.Globalization;
using System.Text;
using FolvikGame.Rules.Util;
using Core = FolvikGame.Rules.Common.GroupCore<FolvikGame.Rules.Common.Card, FolvikGame.Rules.Common.Shape>;

namespace FolvikGame.Rules.Common;

/// <summary>A card list grouped by suit class; slot = class (0 trump, 1-4 side suits).</summary>
public class Cards
{
    public Shape[] Shape;
    public List<Card> Card;

    public Cards(List<Card> cardList, bool sort)
    {
        Card = cardList;
        if (sort)
        {
            // Has to precede grouping, which keeps only the later run of a class that appears in
            // two runs. The caller's list is the one reordered.
            CardList.Sort(Card);
        }
        Shape = Core.Group(Card);
    }

    public int ShapeCount => Core.ShapeCount(Shape);

    /// <summary>
    /// Test ShapeCount for 1 first: with several classes this returns the lowest filled slot, and
    /// with no cards it throws.
    /// </summary>
    public Shape GetOnlyShape() => Core.FirstShape(Shape);

    public List<Card> LastNCards(int n, Filter? filter)
    {
        if (n < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(n));
        }
        var result = new List<Card>(n);
        // Walks from the back, so the result is in reverse list order.
        for (int i = Card.Count - 1; i >= 0 && result.Count < n; i--)
        {
            if (filter == null || filter(Card[i]))
            {
                result.Add(Card[i]);
            }
        }
        if (result.Count < n)
        {
            throw new ArgumentException("Cards is not enough");
        }
        return result;
    }

    public Card MaxPointCard(Filter? filter)
    {
        Card? best = null;
        foreach (Card c in Card)
        {
            if (filter != null && !filter(c))
            {
                continue;
            }
            // On equal points the lower class number wins, which puts trump first; a full tie
            // keeps the earlier card.
            if (best == null || c.APoint > best.APoint || (c.APoint == best.APoint && c.AShape < best.AShape))
            {
                best = c;
            }
        }
        return best ?? throw new ArgumentException("No card provided");
    }

    public bool Identical(Cards? other) => other != null && CardList.Identical(Card, other.Card);

    public override string ToString()
    {
        var sb = new StringBuilder();
        foreach (Card c in Card)
        {
            sb.AppendFormat(CultureInfo.InvariantCulture, "{0}={1}+{2}", c, c.AShape.ToString()[0], c.APoint);
            // Sequence is weight times ten plus the increment, so 934 leaves 4, printed as ".4".
            int rem = c.Sequence % 10;
            if (rem != 0)
            {
                sb.AppendFormat(CultureInfo.InvariantCulture, ".{0}", rem);
            }
            sb.Append("; ");
        }
        return sb.ToString();
    }
}

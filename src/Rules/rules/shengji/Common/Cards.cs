using System.Globalization;
using System.Text;
using FolvikGame.Rules.Exception;
using FolvikGame.Rules.Util;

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
            CardList.Sort(Card);
        }
        Shape = new Shape[5];
        int i = 0;
        while (i < Card.Count)
        {
            int j = i + 1;
            while (j < Card.Count && Card[j].AShape == Card[i].AShape)
            {
                j++;
            }
            int slot = (int)Card[i].AShape;
            if (slot >= 0 && slot < 5)
            {
                // A class seen in two runs (unsorted input) keeps the later run.
                Shape[slot] = new Shape(Card, i, j - i);
            }
            i = j;
        }
        for (int s = 0; s < 5; s++)
        {
            Shape[s] ??= new Shape((AShape)s);
        }
    }

    public int ShapeCount
    {
        get
        {
            int n = 0;
            foreach (Shape s in Shape)
            {
                if (s.CardCount > 0)
                {
                    n++;
                }
            }
            return n;
        }
    }

    public Shape GetOnlyShape()
    {
        foreach (Shape s in Shape)
        {
            if (s.CardCount > 0)
            {
                return s;
            }
        }
        throw new ArgumentException(ExceptionText.ARGUMENT_CARD_LIST_EMPTY);
    }

    public List<Card> LastNCards(int n, Filter? filter)
    {
        if (n < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(n));
        }
        var result = new List<Card>(n);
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

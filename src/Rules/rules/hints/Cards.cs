/*
 * Builds a hand from UpCards, codes or a list, sorts it strongest first and cuts it into one Shape
 * per class, with the array indexed by AShape. Every constructor must sort before Split, because
 * Split takes each class to be one unbroken run. Lead and Follow pick a single play from these
 * Shapes, and Follow fills a shortage through LastNCards, which reads the same sorted list from
 * its end. The Shapes are not rebuilt when Card changes later, so make a new Cards instead.
 */
using System.Globalization;
using System.Text;
using FolvikGame.Model;

namespace FolvikGame.Logic;

/// <summary>A hand split into its five playing classes.</summary>
public class Cards
{
    public Shape[] Shape = new Shape[5];
    public List<Card> Card;

    public Cards(UpCard[] ucs, byte trumpShp, byte trumpPt)
    {
        RangeTest(trumpShp, trumpPt);
        Card = UpCardArrayToCardList(ucs, trumpShp, trumpPt, 0, -1);
        CardList.Sort(Card);
        Split();
    }

    public Cards(int[] ics, byte trumpShp, byte trumpPt)
    {
        RangeTest(trumpShp, trumpPt);
        Card = IntArrayToCardList(ics, trumpShp, trumpPt);
        CardList.Sort(Card);
        Split();
    }

    /// <summary>Adopts the list object and sorts it in place.</summary>
    public Cards(List<Card> cardList)
    {
        // The caller gives the list up; to keep its own order it must pass a copy, as
        // FollowProgress does.
        Card = cardList;
        CardList.Sort(Card);
        Split();
    }

    /// <summary>
    /// Accepts suits 0 to 5 and levels 1 to 13, so level 0, which the code constructor of Card
    /// allows, is refused here.
    /// </summary>
    internal static void RangeTest(byte trumpShp, byte trumpPt)
    {
        if (trumpShp > 5)
        {
            throw new ArgumentOutOfRangeException(nameof(trumpShp), Logic.Card.TrumpShapeOutOfRange);
        }
        if (trumpPt < 1 || trumpPt > 13)
        {
            throw new ArgumentOutOfRangeException(nameof(trumpPt), Logic.Card.TrumpPointOutOfRange);
        }
    }

    public static List<Card> UpCardArrayToCardList(UpCard[] ucs, byte trumpShp, byte trumpPt, int startFrom, int selectCount)
    {
        RangeTest(trumpShp, trumpPt);
        int count = selectCount < 0 ? ucs.Length - startFrom : selectCount;
        var list = new List<Card>(count);
        for (int i = startFrom; i < startFrom + count; i++)
        {
            // Index is the position in ucs, not in this list, so it stays usable for marking the
            // hand.
            list.Add(new Card(ucs, i, (AShape)trumpShp, trumpPt));
        }
        return list;
    }

    public static List<Card> IntArrayToCardList(int[] ics, byte trumpShp, byte trumpPt)
    {
        RangeTest(trumpShp, trumpPt);
        var list = new List<Card>(ics.Length);
        foreach (int ic in ics)
        {
            // Code 0 stands for no card, so the list may be shorter than the array.
            if (ic != 0)
            {
                list.Add(new Card(ic, (AShape)trumpShp, trumpPt));
            }
        }
        return list;
    }

    /// <summary>The n weakest accepted cards, weakest first.</summary>
    public List<Card> LastNCards(int n, Func<Card, bool>? filter)
    {
        if (n < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(n));
        }
        var result = new List<Card>(n);
        // Class weighs more than rank here: with neither suit trump, a diamond ace is taken before
        // a club 3, as diamonds sort last.
        for (int i = Card.Count - 1; i >= 0 && result.Count < n; i--)
        {
            if (filter is null || filter(Card[i]))
            {
                result.Add(Card[i]);
            }
        }
        if (result.Count < n)
        {
            throw new ArgumentException("Cards is not enough", nameof(n));
        }
        return result;
    }

    public Card MaxPointCard(Func<Card, bool>? filter)
    {
        Card? best = null;
        foreach (Card c in Card)
        {
            if (filter is not null && !filter(c))
            {
                continue;
            }
            // Compares points across classes, unlike Sequence; on equal points the lower AShape
            // wins, so a spade ace beats a heart ace.
            if (best is null || c.APoint > best.APoint || (c.APoint == best.APoint && c.AShape < best.AShape))
            {
                best = c;
            }
        }
        return best ?? throw new ArgumentException("No card provided", nameof(filter));
    }

    public bool Identical(Cards? cards) => cards is not null && CardList.Identical(Card, cards.Card);

    /// <summary>The single lead hint: the pattern of the strongest side card, or the weakest trump pattern.</summary>
    public List<Card> Lead(byte trumpShp, byte trumpPt)
    {
        // True when at least one side card is held; an empty hand gives 0 < 0 and goes on to the
        // trump branch.
        if (Shape[0].CardCount < Card.Count)
        {
            Card top = MaxPointCard(c => c.AShape != AShape.TRUMP);
            for (int k = 4; k >= 1; k--)
            {
                foreach (Pattern p in Shape[k].Patterns)
                {
                    if (p.Contains(top))
                    {
                        return new List<Card>(p.Card);
                    }
                }
            }
            throw new InvalidOperationException("No pattern contains specified card");
        }
        List<Pattern> trumps = Shape[0].Patterns;
        if (trumps.Count == 0)
        {
            throw new InvalidOperationException("No card provided");
        }
        return new List<Card>(trumps[^1].Card);
    }

    /// <summary>The single follow hint: the led class as far as it goes, then the weakest other cards.</summary>
    public List<Card> Follow(UpCard[] leadUpCards, byte trumpShp, byte trumpPt)
    {
        RangeTest(trumpShp, trumpPt);
        var lead = new Shape(leadUpCards, trumpShp, trumpPt, 0, -1);
        AShape led = lead.AShape;
        List<Card> result = Shape[(int)led].Follow(lead);
        int missing = lead.CardCount - result.Count;
        if (missing > 0)
        {
            // Leaving out the led class keeps a card from being chosen twice. A lead of 4 with 1
            // card found asks for 3 more, and LastNCards throws if the hand is too small.
            result.AddRange(LastNCards(missing, c => c.AShape != led));
        }
        return result;
    }

    public override string ToString()
    {
        var sb = new StringBuilder();
        foreach (Card c in Card)
        {
            // A spade 5 from position 2, with hearts trump at level 5, prints as S5=T+13.4(#2).
            sb.AppendFormat(CultureInfo.InvariantCulture, "{0}={1}+{2}", c.Apperal, c.AShape.ToString()[0], c.APoint);
            int inc = c.Sequence % 10;
            if (inc != 0)
            {
                sb.AppendFormat(CultureInfo.InvariantCulture, ".{0}", inc);
            }
            sb.AppendFormat(CultureInfo.InvariantCulture, "(#{0}); ", c.Index);
        }
        return sb.ToString();
    }

    private void Split()
    {
        int i = 0;
        while (i < Card.Count)
        {
            // Trump, trump, heart gives runs of 2 and 1, stored in slots 0 and 2.
            int j = i + 1;
            AShape a = Card[i].AShape;
            while (j < Card.Count && Card[j].AShape == a)
            {
                j++;
            }
            Shape[(int)a] = new Shape(Card, i, j - i);
            i = j;
        }
        for (int k = 0; k < Shape.Length; k++)
        {
            // Classes without cards get an empty Shape, so callers can index all five without null
            // checks.
            Shape[k] ??= new Shape((AShape)k);
        }
    }
}

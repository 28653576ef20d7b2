/*
 * Translates between integer card codes and library cards, which also need the trump suit and
 * number to know their class. Patterns and Cards drop zero codes before building a set, while
 * CardArray converts one for one.
 */
using FolvikGame.Rules.CardSet.Enums;
using FolvikGame.Rules.CardSet.Item;

namespace FolvikGame.Rules.CardSet.Adapter;

/// <summary>Card codes (suit * 16 + number) to library cards and back.</summary>
public static class Int
{
    /// <summary>
    /// Code 45 splits into 45 &gt;&gt; 4 = 2 and 45 &amp; 15 = 13, the heart king. Bits above the
    /// low eight are masked away, so they do not affect the card.
    /// </summary>
    public static Item.Card Card(int card, byte trumpShp, byte trumpPoint)
        => new((ApparentShape)((card >> 4) & 15), (ApparentPoint)(card & 15), new Field((ApparentShape)trumpShp, (ApparentPoint)trumpPoint));

    /// <summary>
    /// Zero codes are kept here, so result[i] matches cards[i].
    /// </summary>
    public static Item.Card[] CardArray(int[] cards, byte trumpShp, byte trumpPoint)
    {
        var result = new Item.Card[cards.Length];
        for (int i = 0; i < cards.Length; i++)
        {
            result[i] = Card(cards[i], trumpShp, trumpPoint);
        }
        return result;
    }

    public static Set.Patterns Patterns(int[] cards, byte trumpShp, byte trumpPoint)
        => new(RealCards(cards, trumpShp, trumpPoint));

    public static Set.Cards Cards(int[] cards, byte trumpShp, byte trumpPoint)
        => new(RealCards(cards, trumpShp, trumpPoint));

    /// <summary>
    /// Uses the printed suit and number, not the class and point, so a trump returns to its own
    /// code: the heart king gives 32 | 13 = 45.
    /// </summary>
    public static int FromCard(Item.Card card)
        => (byte)((int)card.ApparentShape << 4) | ((int)card.ApparentPoint & 15);

    // A zero code is an empty slot, not a card; read as one it would count as a trump.
    private static List<Item.Card> RealCards(int[] cards, byte trumpShp, byte trumpPoint)
    {
        var result = new List<Item.Card>(cards.Length);
        foreach (int c in cards)
        {
            if (c != 0)
            {
                result.Add(Card(c, trumpShp, trumpPoint));
            }
        }
        return result;
    }
}

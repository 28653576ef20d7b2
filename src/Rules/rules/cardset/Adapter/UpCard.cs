/*
 * Wraps table cards as library values by reading their suit and number under a given trump
 * setting. The library cards keep no link to the objects they came from, so callers that need the
 * objects back search the hand with Equals.
 */
using FolvikGame.Rules.CardSet.Enums;
using FolvikGame.Rules.CardSet.Item;
using ModelUpCard = FolvikGame.Model.UpCard;

namespace FolvikGame.Rules.CardSet.Adapter;

/// <summary>Table card objects to library cards.</summary>
public static class UpCard
{
    public static Item.Card Card(ModelUpCard card, byte trumpShp, byte trumpPoint)
        => new((ApparentShape)card.m_Shape, (ApparentPoint)card.m_Number, new Field((ApparentShape)trumpShp, (ApparentPoint)trumpPoint));

    public static Item.Card[] CardArray(ModelUpCard[] cards, byte trumpShp, byte trumpPoint)
    {
        var result = new Item.Card[cards.Length];
        for (int i = 0; i < cards.Length; i++)
        {
            result[i] = Card(cards[i], trumpShp, trumpPoint);
        }
        return result;
    }

    /// <summary>
    /// No blanks are filtered out, so pass real cards only: suit 0 is classed as trump.
    /// </summary>
    public static Set.Patterns Patterns(ModelUpCard[] cards, byte trumpShp, byte trumpPoint)
        => new(CardArray(cards, trumpShp, trumpPoint));

    public static Set.Cards Cards(ModelUpCard[] cards, byte trumpShp, byte trumpPoint)
        => new(CardArray(cards, trumpShp, trumpPoint));

    /// <summary>
    /// Compares printed suit and number, so the trump setting plays no part. Both twins of a card
    /// match, and callers must remove the one they took.
    /// </summary>
    public static bool Equals(ModelUpCard upcard, Item.Card card)
        => upcard.m_Shape == (int)card.ApparentShape && upcard.m_Number == (int)card.ApparentPoint;
}

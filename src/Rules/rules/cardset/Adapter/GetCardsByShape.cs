/*
 * Sorts a hand into classes through the card-set library, then finds the hand's own object for
 * each card of the requested class. The result follows the library's order, not the hand's, and is
 * empty when the class has no cards.
 */
using ModelUpCard = FolvikGame.Model.UpCard;
using ObjectCards = FolvikGame.Rules.CardSet.Adapter.UpCard;

namespace FolvikGame.Rules.CardSet.Adapter;

/// <summary>The card objects of one class of a hand (0 trumps, 1-4 side suits), strongest first.</summary>
public static class GetCardsByShape
{
    public static ModelUpCard[] UpCard(ModelUpCard[] me, byte requiredShape, byte trumpShp, byte trumpPt)
    {
        Item.Card[] cls = ObjectCards.Cards(me, trumpShp, trumpPt).Shape[requiredShape].Card;
        var copy = new List<ModelUpCard>(me);
        var result = new List<ModelUpCard>(cls.Length);
        foreach (Item.Card c in cls)
        {
            // The first match wins and is then removed, so a twin card later in the class finds
            // the other object.
            int i = copy.FindIndex(u => ObjectCards.Equals(u, c));
            if (i >= 0)
            {
                result.Add(copy[i]);
                copy.RemoveAt(i);
            }
        }
        return result.ToArray();
    }
}

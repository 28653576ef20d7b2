/*
 * Runs the exchange suggestions of FiveCross on a hand of table cards and maps each suggested card
 * value back to an object from that same hand. The caller therefore gets references it can select
 * or remove, not copies. FiveCross.Return throws when n is below 1 or above the hand's card count.
 */
using ModelUpCard = FolvikGame.Model.UpCard;
using ObjectCards = FolvikGame.Rules.CardSet.Adapter.UpCard;

namespace FolvikGame.Rules.CardSet.Adapter;

/// <summary>The exchange suggestions as the hand's own card objects.</summary>
public static class FiveCrossReturn
{
    public static ModelUpCard[][] UpCard(ModelUpCard[] me, int n, byte trumpShp, byte trumpPt)
    {
        List<FiveCross.ReturnSolution> sols = FiveCross.Return(ObjectCards.Cards(me, trumpShp, trumpPt), n);
        var result = new ModelUpCard[sols.Count][];
        for (int i = 0; i < sols.Count; i++)
        {
            result[i] = Pickup(me, sols[i]);
        }
        return result;
    }

    /// <summary>Each card of the suggestion takes the last matching card object not yet taken.</summary>
    public static ModelUpCard[] Pickup(ModelUpCard[] me, FiveCross.ReturnSolution sol)
    {
        // Taken cards leave this working list, so twin cards of equal suit and number resolve to
        // two different objects and the caller's array stays untouched.
        var copy = new List<ModelUpCard>(me);
        var result = new List<ModelUpCard>(sol.CardList.Count);
        foreach (Item.Card c in sol.CardList)
        {
            for (int i = copy.Count - 1; i >= 0; i--)
            {
                if (ObjectCards.Equals(copy[i], c))
                {
                    result.Add(copy[i]);
                    copy.RemoveAt(i);
                    break;
                }
            }
        }
        return result.ToArray();
    }
}

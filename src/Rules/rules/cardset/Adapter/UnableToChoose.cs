using CodeCards = FolvikGame.Rules.CardSet.Adapter.Int;

namespace FolvikGame.Rules.CardSet.Adapter;

/// <summary>The card codes of a hand that may not be chosen against a lead.</summary>
public static class UnableToChoose
{
    public static int[] Int(int[] me, int[] first, byte trumpShp, byte trumpPt)
    {
        Set.Cards hand = CodeCards.Cards(me, trumpShp, trumpPt);
        Set.Patterns lead = CodeCards.Patterns(first, trumpShp, trumpPt);
        return hand.UnableToChoose(lead).Select(CodeCards.FromCard).ToArray();
    }
}

using FolvikGame.Rules.Interfaces;
using EngineValidity = FolvikGame.Rules.Validity.Deal;

namespace FolvikGame.Rules.Adapter.Validity;

/// <summary>Legality of leads and follows over card codes or card objects.</summary>
public static class Deal
{
    public static bool Lead(int[]? selected, byte trumpShp, byte trumpPt) => EngineValidity.Lead(Input.Int.CardList(selected, trumpShp, trumpPt));

    /// <summary>Whether the hand's raised cards form a legal lead.</summary>
    public static bool Lead(IUpCard?[]? hand, byte trumpShp, byte trumpPt) =>
        hand != null && EngineValidity.Lead(Input.UpCard.CardList(Input.UpCard.Selected(hand), trumpShp, trumpPt));

    public static bool Follow(int[]? first, int[]? hand, int[]? selected, byte trumpShp, byte trumpPt) =>
        EngineValidity.Follow(
            Input.Int.CardList(first, trumpShp, trumpPt),
            Input.Int.CardList(hand, trumpShp, trumpPt),
            selected == null ? null : Input.Int.CardList(selected, trumpShp, trumpPt));

    /// <summary>Whether the hand's raised cards are a legal follow to the lead.</summary>
    public static bool Follow(IUpCard?[]? first, IUpCard?[]? hand, byte trumpShp, byte trumpPt) =>
        EngineValidity.Follow(
            Input.UpCard.CardList(first, trumpShp, trumpPt),
            Input.UpCard.CardList(hand, trumpShp, trumpPt),
            hand == null ? null : Input.UpCard.CardList(Input.UpCard.Selected(hand), trumpShp, trumpPt));
}

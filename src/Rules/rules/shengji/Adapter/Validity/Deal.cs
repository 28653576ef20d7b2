using FolvikGame.Rules.Common;
using FolvikGame.Rules.Interfaces;
using EngineValidity = FolvikGame.Rules.Validity.Deal;

namespace FolvikGame.Rules.Adapter.Validity;

/// <summary>Legality of leads and follows over card codes or card objects.</summary>
public static class Deal
{
    public static bool Lead(int[]? selected, byte trumpShp, byte trumpPt, RuleOptions? options = null) => EngineValidity.Lead(Input.Int.CardList(selected, trumpShp, trumpPt, options));

    /// <summary>Whether the hand's raised cards form a legal lead.</summary>
    public static bool Lead(IUpCard?[]? hand, byte trumpShp, byte trumpPt, RuleOptions? options = null) =>
        hand != null && EngineValidity.Lead(Input.UpCard.CardList(Input.UpCard.Selected(hand), trumpShp, trumpPt, options));

    public static bool Follow(int[]? first, int[]? hand, int[]? selected, byte trumpShp, byte trumpPt, RuleOptions? options = null) =>
        EngineValidity.Follow(
            Input.Int.CardList(first, trumpShp, trumpPt, options),
            Input.Int.CardList(hand, trumpShp, trumpPt, options),
            selected == null ? null : Input.Int.CardList(selected, trumpShp, trumpPt, options));

    /// <summary>Whether the hand's raised cards are a legal follow to the lead.</summary>
    public static bool Follow(IUpCard?[]? first, IUpCard?[]? hand, byte trumpShp, byte trumpPt, RuleOptions? options = null) =>
        EngineValidity.Follow(
            Input.UpCard.CardList(first, trumpShp, trumpPt, options),
            Input.UpCard.CardList(hand, trumpShp, trumpPt, options),
            hand == null ? null : Input.UpCard.CardList(Input.UpCard.Selected(hand), trumpShp, trumpPt, options));
}

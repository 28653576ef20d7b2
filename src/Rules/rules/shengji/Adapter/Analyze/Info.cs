/*
 * Answers suit-class questions by converting codes or card objects through Input, with the trump
 * suit and point applied to each card, and passing the list to the engine's Info. A null or empty
 * array reaches the engine as an empty list.
 */
using FolvikGame.Rules.Common;
using FolvikGame.Rules.Interfaces;
using EngineInfo = FolvikGame.Rules.Analyze.Info;

namespace FolvikGame.Rules.Adapter.Analyze;

/// <summary>Suit-class questions over card codes or card objects.</summary>
public static class Info
{
    public static AShape Shape(int[]? cards, byte trumpShp, byte trumpPt, RuleOptions? options = null) => EngineInfo.Shape(Input.Int.CardList(cards, trumpShp, trumpPt, options));

    public static AShape Shape(IUpCard?[]? cards, byte trumpShp, byte trumpPt, RuleOptions? options = null) => EngineInfo.Shape(Input.UpCard.CardList(cards, trumpShp, trumpPt, options));

    /// <summary>
    /// Zero codes are gone before the engine looks, so padding cannot affect the answer.
    /// </summary>
    public static bool Include(int[]? cards, AShape ashape, byte trumpShp, byte trumpPt, RuleOptions? options = null) =>
        EngineInfo.Include(Input.Int.CardList(cards, trumpShp, trumpPt, options), ashape);

    public static bool Include(IUpCard?[]? cards, AShape ashape, byte trumpShp, byte trumpPt, RuleOptions? options = null) =>
        EngineInfo.Include(Input.UpCard.CardList(cards, trumpShp, trumpPt, options), ashape);
}

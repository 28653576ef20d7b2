using FolvikGame.Rules.Common;
using FolvikGame.Rules.Interfaces;
using EngineSelect = FolvikGame.Rules.Tip.Select;

namespace FolvikGame.Rules.Adapter.Tip;

/// <summary>First-generation tap selection applied to a hand of card objects.</summary>
public static class Select
{
    public static void Single(int[]? first, IUpCard?[]? hand, int index, byte trumpShp, byte trumpPt, RuleOptions? options = null) =>
        EngineSelect.SingleEx(first, hand, index, trumpShp, trumpPt, options);
}

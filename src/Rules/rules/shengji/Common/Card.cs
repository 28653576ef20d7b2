namespace FolvikGame.Rules.Common;

/// <summary>A card as the engine sees it for one deal's trump suit and level.</summary>
public class Card : RankedCard<Card>
{
    /// <param name="options">The table's rules; the tractor switch lifts the points (off when null).</param>
    public Card(byte apperalShape, byte apperalPoint, int index, AShape trumpShp, byte trumpPt, RuleOptions? options = null)
        : base(apperalShape, apperalPoint, index, trumpShp, trumpPt, open22AA: (options ?? RuleOptions.Off).Open22AA)
    {
    }

    public override byte Weight => CalculateWeight(AShape, APoint);

    public static byte CalculateWeight(AShape ashape, byte apoint) => CardRules.WeightOf((int)ashape, apoint);
}

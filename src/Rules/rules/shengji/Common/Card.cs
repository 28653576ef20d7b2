namespace FolvikGame.Rules.Common;

/// <summary>A card as the engine sees it for one deal's trump suit and level.</summary>
public class Card : RankedCard<Card>
{
    public Card(byte apperalShape, byte apperalPoint, int index, AShape trumpShp, byte trumpPt)
        : base(apperalShape, apperalPoint, index, trumpShp, trumpPt, followsSwitch: true)
    {
    }

    public override byte Weight => CalculateWeight(AShape, APoint);

    public static byte CalculateWeight(AShape ashape, byte apoint) => CardRules.WeightOf((int)ashape, apoint);
}

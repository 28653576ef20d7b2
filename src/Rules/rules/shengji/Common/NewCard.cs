namespace FolvikGame.Rules.Common;

/// <summary>
/// Second-generation card: points as with the tractor switch off, and weights by sort kind, so side suits
/// rank in the cycle that follows the trump suit.
/// </summary>
public class NewCard : RankedCard<NewCard>
{
    public NewCard(byte apperalShape, byte apperalPoint, int index, AShape trumpShp, byte trumpPt)
        : base(apperalShape, apperalPoint, index, trumpShp, trumpPt, open22AA: false)
    {
    }

    public override byte Weight => CalculateWeight(ApperalKind, APoint);

    public static byte CalculateWeight(byte kind, byte apoint) => CardRules.WeightOf(kind, apoint);
}

using FolvikGame.Rules.Interfaces;

namespace FolvikGame.Rules.Common;

/// <summary>
/// Second-generation card: points as with the tractor switch off, and weights by sort kind, so side suits
/// rank in the cycle that follows the trump suit.
/// </summary>
public class NewCard : IRankedCard<NewCard>
{
    public const byte GAME_SHAPE_NO_TRUMP = 0;
    public const byte UPCARD_SHAPE_JOKER = 0;

    public byte APoint;
    public AShape AShape;
    public byte sameWeightSequenceIncrement;
    public int Index;

    public NewCard(byte apperalShape, byte apperalPoint, int index, AShape trumpShp, byte trumpPt)
    {
        Index = index;
        var v = new CardValues(apperalShape, apperalPoint, trumpShp, trumpPt, followsSwitch: false);
        ApperalShape = apperalShape;
        ApperalPoint = apperalPoint;
        AShape = v.AShape;
        APoint = v.APoint;
        sameWeightSequenceIncrement = v.Increment;
        ApperalKind = v.Kind;
    }

    public byte ApperalPoint { get; set; }

    public byte ApperalShape { get; set; }

    public byte ApperalKind { get; set; }

    public byte Weight => CalculateWeight(ApperalKind, APoint);

    public int Sequence => CardRules.SequenceOf(Weight, sameWeightSequenceIncrement);

    AShape IRankedCard<NewCard>.AShape => AShape;

    byte IRankedCard<NewCard>.APoint => APoint;

    int IRankedCard<NewCard>.Index => Index;

    public static byte CalculateWeight(byte kind, byte apoint) => CardRules.WeightOf(kind, apoint);

    public bool IdenticalTo(NewCard card) => Sequence == card.Sequence;

    public bool IdenticalTo(IUpCard card) => CardRules.SameFace(ApperalShape, ApperalPoint, card);

    public bool IdenticalTo(int code) => CardRules.SameFace(ApperalShape, ApperalPoint, code);

    public byte CalculateKind(AShape trumpShp, AShape ashape) => CardRules.KindOf(trumpShp, ashape);

    public static string ShapeToString(byte apperalShape) => CardRules.ShapeText(apperalShape);

    public static string PointToString(byte apperalPoint) => CardRules.PointText(apperalPoint);

    public override string ToString() => CardRules.Text(ApperalShape, ApperalPoint);
}

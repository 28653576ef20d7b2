using FolvikGame.Rules.Interfaces;

namespace FolvikGame.Rules.Common;

/// <summary>
/// What the two card families share: the face, the class, point and sequence for one deal, and the identity
/// checks. A family gives its weight and whether the tractor switch is on for its points.
/// </summary>
public abstract class RankedCard<TSelf> : IRankedCard<TSelf>
    where TSelf : RankedCard<TSelf>
{
    public const byte UPCARD_SHAPE_JOKER = 0;
    public const byte GAME_SHAPE_NO_TRUMP = 0;

    public AShape AShape;
    public byte APoint;
    public byte sameWeightSequenceIncrement;
    public int Index;

    protected RankedCard(byte apperalShape, byte apperalPoint, int index, AShape trumpShp, byte trumpPt, bool open22AA)
    {
        Index = index;
        var v = new CardValues(apperalShape, apperalPoint, trumpShp, trumpPt, open22AA);
        ApperalShape = apperalShape;
        ApperalPoint = apperalPoint;
        AShape = v.AShape;
        APoint = v.APoint;
        sameWeightSequenceIncrement = v.Increment;
        ApperalKind = v.Kind;
    }

    public byte ApperalShape { get; set; }

    public byte ApperalPoint { get; set; }

    public byte ApperalKind { get; set; }

    public abstract byte Weight { get; }

    public int Sequence => CardRules.SequenceOf(Weight, sameWeightSequenceIncrement);

    AShape IRankedCard<TSelf>.AShape => AShape;

    byte IRankedCard<TSelf>.APoint => APoint;

    int IRankedCard<TSelf>.Index => Index;

    public bool IdenticalTo(TSelf card) => Sequence == card.Sequence;

    public bool IdenticalTo(IUpCard card) => CardRules.SameFace(ApperalShape, ApperalPoint, card);

    public bool IdenticalTo(int code) => CardRules.SameFace(ApperalShape, ApperalPoint, code);

    /// <summary>Sort kind of a suit class: side suits numbered 2, 3, 4 in the cycle that follows the trump suit.</summary>
    public byte CalculateKind(AShape trumpShp, AShape ashape) => CardRules.KindOf(trumpShp, ashape);

    public static string ShapeToString(byte apperalShape) => CardRules.ShapeText(apperalShape);

    public static string PointToString(byte apperalPoint) => CardRules.PointText(apperalPoint);

    public override string ToString() => CardRules.Text(ApperalShape, ApperalPoint);
}

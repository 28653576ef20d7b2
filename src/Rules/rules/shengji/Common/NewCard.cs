using FolvikGame.Rules.Interfaces;

namespace FolvikGame.Rules.Common;

/// <summary>
/// Second-generation card: points as with the tractor switch off, and weights by sort kind, so side suits
/// rank in the cycle that follows the trump suit.
/// </summary>
public class NewCard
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
        Card.CheckDeal(trumpShp, trumpPt);
        ApperalShape = apperalShape;
        ApperalPoint = apperalPoint;
        AShape = Card.ClassOf(apperalShape, apperalPoint, trumpShp, trumpPt);
        APoint = Card.PointOf(apperalShape, apperalPoint, trumpShp, trumpPt, false);
        sameWeightSequenceIncrement = Card.IncrementOf(apperalShape, apperalPoint, trumpShp, trumpPt);
        ApperalKind = CalculateKind(trumpShp, AShape);
    }

    public byte ApperalPoint { get; set; }

    public byte ApperalShape { get; set; }

    public byte ApperalKind { get; set; }

    public byte Weight => CalculateWeight(ApperalKind, APoint);

    public int Sequence => Weight * 10 + sameWeightSequenceIncrement;

    public static byte CalculateWeight(byte kind, byte apoint) => unchecked((byte)(apoint + 20 * (4 - kind)));

    public bool IdenticalTo(NewCard card) => Sequence == card.Sequence;

    public bool IdenticalTo(IUpCard card) => ApperalShape == card.m_Shape && ApperalPoint == card.m_Number;

    public bool IdenticalTo(int code) => ApperalShape == ((code >> 4) & 15) && ApperalPoint == (code & 15);

    public byte CalculateKind(AShape trumpShp, AShape ashape) => Card.KindOf(trumpShp, ashape);

    public static string ShapeToString(byte apperalShape) => Card.ShapeToString(apperalShape);

    public static string PointToString(byte apperalPoint) => Card.PointToString(apperalPoint);

    public override string ToString() => ShapeToString(ApperalShape) + PointToString(ApperalPoint);
}

using FolvikGame.Rules.Exception;
using FolvikGame.Rules.Interfaces;

namespace FolvikGame.Rules.Common;

/// <summary>A card as the engine sees it for one deal's trump suit and level.</summary>
public class Card
{
    public const byte UPCARD_SHAPE_JOKER = 0;
    public const byte GAME_SHAPE_NO_TRUMP = 0;

    public AShape AShape;
    public byte APoint;
    public byte sameWeightSequenceIncrement;
    public int Index;

    public Card(byte apperalShape, byte apperalPoint, int index, AShape trumpShp, byte trumpPt)
    {
        Index = index;
        CheckDeal(trumpShp, trumpPt);
        ApperalShape = apperalShape;
        ApperalPoint = apperalPoint;
        AShape = ClassOf(apperalShape, apperalPoint, trumpShp, trumpPt);
        APoint = PointOf(apperalShape, apperalPoint, trumpShp, trumpPt, CardConfig.IsOpen22AA() != 0);
        sameWeightSequenceIncrement = IncrementOf(apperalShape, apperalPoint, trumpShp, trumpPt);
        ApperalKind = CalculateKind(trumpShp, AShape);
    }

    public byte ApperalShape { get; set; }

    public byte ApperalPoint { get; set; }

    public byte ApperalKind { get; set; }

    public byte Weight => CalculateWeight(AShape, APoint);

    public int Sequence => Weight * 10 + sameWeightSequenceIncrement;

    public static byte CalculateWeight(AShape ashape, byte apoint) => unchecked((byte)(apoint + 20 * (4 - (int)ashape)));

    public bool IdenticalTo(Card card) => Sequence == card.Sequence;

    public bool IdenticalTo(IUpCard card) => ApperalShape == card.m_Shape && ApperalPoint == card.m_Number;

    public bool IdenticalTo(int code) => ApperalShape == ((code >> 4) & 15) && ApperalPoint == (code & 15);

    /// <summary>Sort kind of a suit class: side suits numbered 2, 3, 4 in the cycle that follows the trump suit.</summary>
    public byte CalculateKind(AShape trumpShp, AShape ashape) => KindOf(trumpShp, ashape);

    public static string ShapeToString(byte apperalShape) => apperalShape switch
    {
        0 => string.Empty,
        1 => "S",
        2 => "H",
        3 => "C",
        4 => "D",
        _ => throw new ArgumentOutOfRangeException("apperalShape", ExceptionText.ARGUMENT_SHAPE_OUT_OF_RANGE),
    };

    public static string PointToString(byte apperalPoint) => apperalPoint switch
    {
        1 => "A",
        >= 2 and <= 9 => ((char)('0' + apperalPoint)).ToString(),
        10 => "T",
        11 => "J",
        12 => "Q",
        13 => "K",
        14 => "rr",
        15 => "RR",
        _ => throw new ArgumentOutOfRangeException("apperalPoint", ExceptionText.ARGUMENT_POINT_OUT_OF_RANGE),
    };

    public override string ToString() => ShapeToString(ApperalShape) + PointToString(ApperalPoint);

    internal static void CheckDeal(AShape trumpShp, byte trumpPt)
    {
        if ((int)trumpShp > 4 || (int)trumpShp < 0)
        {
            throw new ArgumentOutOfRangeException("Trump shape out of range");
        }
        if (trumpPt < 1 || trumpPt > 13)
        {
            throw new ArgumentOutOfRangeException("Trump point out of range");
        }
    }

    internal static AShape ClassOf(byte shape, byte point, AShape trumpShp, byte trumpPt)
    {
        if (shape == (byte)trumpShp || shape == UPCARD_SHAPE_JOKER || point == trumpPt)
        {
            return AShape.TRUMP;
        }
        return (AShape)shape;
    }

    internal static byte PointOf(byte shape, byte point, AShape trumpShp, byte trumpPt, bool open22AA)
    {
        if (point == 14 || point == 15)
        {
            return (byte)(point + 1);
        }
        if (point == trumpPt)
        {
            return (byte)(shape == (byte)trumpShp || trumpShp == (AShape)GAME_SHAPE_NO_TRUMP ? 14 : 13);
        }
        int r = RankIndex(point);
        int rL = RankIndex(trumpPt);
        int p = r < rL ? r + 1 : r;
        if (!open22AA)
        {
            p--;
        }
        return unchecked((byte)p);
    }

    internal static byte IncrementOf(byte shape, byte point, AShape trumpShp, byte trumpPt)
    {
        if (point != trumpPt || shape == (byte)trumpShp)
        {
            return 0;
        }
        return unchecked((byte)(5 - shape));
    }

    internal static byte KindOf(AShape trumpShp, AShape ashape)
    {
        int s = (int)ashape;
        if (s < 0 || s > 4)
        {
            return unchecked((byte)s);
        }
        int t = (int)trumpShp;
        if (t < 2 || t > 4)
        {
            return (byte)s;
        }
        if (s == 0)
        {
            return 0;
        }
        if (s == t)
        {
            return 1;
        }
        // Suits after the trump suit come first (2, 3, ...), then the suits before it counted back from 4.
        return (byte)(s > t ? s - t + 1 : 4 - (t - 1 - s));
    }

    private static int RankIndex(byte point) => point == 1 ? 12 : point - 2;
}

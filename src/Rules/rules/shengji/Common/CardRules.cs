/*
 * Turns a card's printed suit and rank into its values for one deal: class, point, increment and
 * sort kind, and from these weight and sequence. CardValues calls CheckDeal first and then the
 * derivations, so they can rely on a trump shape of 0-4 and a level of 1-13. The other methods
 * compare faces or render them as text. There is no shared state.
 */
using FolvikGame.Rules.Exception;
using FolvikGame.Rules.Interfaces;

namespace FolvikGame.Rules.Common;

/// <summary>The value rules both card families build on; each family picks its own point scale and weight.</summary>
internal static class CardRules
{
    public static void CheckDeal(AShape trumpShp, byte trumpPt)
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

    /// <summary>
    /// Jokers and level cards of any suit join the trump suit in one class; with trump shape 0 they
    /// are the whole class.
    /// </summary>
    public static AShape ClassOf(byte shape, byte point, AShape trumpShp, byte trumpPt)
    {
        if (shape == (byte)trumpShp || shape == Card.UPCARD_SHAPE_JOKER || point == trumpPt)
        {
            return AShape.TRUMP;
        }
        return (AShape)shape;
    }

    public static byte PointOf(byte shape, byte point, AShape trumpShp, byte trumpPt, bool open22AA)
    {
        if (point == 14 || point == 15)
        {
            return (byte)(point + 1);
        }
        if (point == trumpPt)
        {
            // With a trump suit, its own level card gets 14 and the other three suits' get 13;
            // with none, all four get 14.
            return (byte)(shape == (byte)trumpShp || trumpShp == (AShape)Card.GAME_SHAPE_NO_TRUMP ? 14 : 13);
        }
        int r = RankIndex(point);
        int rL = RankIndex(trumpPt);
        // Closes the gap left by the level rank. At level 5, rank 4 (index 2) gives 3 and rank 6
        // (index 4) gives 4, so they become neighbours; with the switch off they are 2 and 3.
        int p = r < rL ? r + 1 : r;
        if (!open22AA)
        {
            p--;
        }
        return unchecked((byte)p);
    }

    public static byte IncrementOf(byte shape, byte point, AShape trumpShp, byte trumpPt)
    {
        if (point != trumpPt || shape == (byte)trumpShp)
        {
            return 0;
        }
        // Tells apart level cards of equal weight: spade 4, heart 3, club 2, diamond 1. Their
        // sequences then differ, so two suits cannot form a pair.
        return unchecked((byte)(5 - shape));
    }

    /// <summary>
    /// With trump 3, class 4 gives 2, class 1 gives 3 and class 2 gives 4; trump 0 or 1 leaves the
    /// class number as it is.
    /// </summary>
    public static byte KindOf(AShape trumpShp, AShape ashape)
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

    /// <summary>
    /// Bands lie 20 apart and points reach 16, so they do not overlap: band 0 starts at 80, band 4
    /// at 0.
    /// </summary>
    public static byte WeightOf(int band, byte apoint) => unchecked((byte)(apoint + 20 * (4 - band)));

    /// <summary>
    /// The factor ten keeps the last digit free for the increment: weight 93 with increment 4 gives
    /// 934.
    /// </summary>
    public static int SequenceOf(byte weight, byte increment) => weight * 10 + increment;

    public static bool SameFace(byte shape, byte point, IUpCard card) => shape == card.m_Shape && point == card.m_Number;

    /// <summary>
    /// Bits 4-7 hold the shape and bits 0-3 the point, so 0x2D matches shape 2, point 13.
    /// </summary>
    public static bool SameFace(byte shape, byte point, int code) => shape == ((code >> 4) & 15) && point == (code & 15);

    public static string ShapeText(byte apperalShape) => apperalShape switch
    {
        0 => string.Empty,
        1 => "S",
        2 => "H",
        3 => "C",
        4 => "D",
        _ => throw new ArgumentOutOfRangeException("apperalShape", ExceptionText.ARGUMENT_SHAPE_OUT_OF_RANGE),
    };

    public static string PointText(byte apperalPoint) => apperalPoint switch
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

    public static string Text(byte apperalShape, byte apperalPoint) => ShapeText(apperalShape) + PointText(apperalPoint);

    /// <summary>
    /// Puts the ace above the king: 2 gives 0, king 11, ace 12.
    /// </summary>
    private static int RankIndex(byte point) => point == 1 ? 12 : point - 2;
}

/*
 * Ranks one card for a given trump suit and level by combining three values: the playing class,
 * APoint within the class, and a small increment that separates level cards of different suits.
 * Fill sets the face, class and increment, then each constructor sets APoint on its own scale.
 * Weight and Sequence are computed from these, and sorting and equality rest on Sequence. Compare
 * by Sequence only cards made by the same constructor for the same trump and level.
 */
using System.Globalization;
using FolvikGame.Model;

namespace FolvikGame.Logic;

/// <summary>A card of the hint engine, ranked for one trump suit and level.</summary>
public class Card
{
    internal const string TrumpShapeOutOfRange = "Trump shape out of range";
    internal const string TrumpPointOutOfRange = "Trump point out of range";

    public AShape AShape;
    public byte APoint;
    public int Index;
    /// <summary>
    /// Runs from 4 for suit 1 down to 1 for suit 4 on level cards outside the trump suit, and is 0
    /// otherwise.
    /// </summary>
    public byte sameWeightSequenceIncrement;
    public byte ApperalShape;
    public byte ApperalPoint;

    /// <summary>Builds a card from a card code (suit * 16 + number); Index is -1.</summary>
    public Card(int ic, AShape trumpShp, byte trumpPt)
    {
        if ((uint)trumpShp >= 5)
        {
            throw new ArgumentOutOfRangeException(nameof(trumpShp), TrumpShapeOutOfRange);
        }
        if (trumpPt >= 14)
        {
            throw new ArgumentOutOfRangeException(nameof(trumpPt), TrumpPointOutOfRange);
        }
        byte s = (byte)((ic >> 4) & 15);
        byte p = (byte)(ic & 15);
        byte t = (byte)trumpShp;
        // Level 0 means that no number is raised to trump.
        bool level = trumpPt != 0 && p == trumpPt;
        Fill(s, p, t, trumpPt, level, -1);
        if (s == 0 && p == 15)
        {
            // With trump suit 0 only the suitless cards and the level cards are trumps, so their
            // points close up to 1, 2 and 3.
            APoint = t == 0 ? (byte)3 : (byte)16;
        }
        else if (s == 0 && p == 14)
        {
            APoint = t == 0 ? (byte)2 : (byte)15;
        }
        else if (level)
        {
            APoint = t == 0 ? (byte)1 : s == t ? (byte)14 : (byte)13;
        }
        else
        {
            APoint = PlainRank(p, trumpPt);
        }
    }

    /// <summary>Builds a card from the card object at <paramref name="index"/>; Index is that position.</summary>
    public Card(UpCard[] ucs, int index, AShape trumpShp, byte trumpPt)
    {
        if ((uint)trumpShp > 5)
        {
            throw new ArgumentOutOfRangeException(nameof(trumpShp), TrumpShapeOutOfRange);
        }
        if (trumpPt < 1 || trumpPt > 13)
        {
            throw new ArgumentOutOfRangeException(nameof(trumpPt), TrumpPointOutOfRange);
        }
        UpCard uc = ucs[index];
        byte s = uc.m_Shape;
        byte p = uc.m_Number;
        byte t = (byte)trumpShp;
        bool level = p == trumpPt;
        Fill(s, p, t, trumpPt, level, index);
        if (s == 0 && p == 15)
        {
            APoint = 16;
        }
        else if (s == 0 && p == 14)
        {
            APoint = 15;
        }
        else if (level)
        {
            APoint = t == 0 || s == t ? (byte)14 : (byte)13;
        }
        else
        {
            // Plain cards run from 0 to 11 here, one lower than when built from a code.
            APoint = unchecked((byte)(PlainRank(p, trumpPt) - 1));
        }
    }

    /// <summary>
    /// Each class gets a block of 20, trumps from 80 and diamonds from 0; the highest point, 16,
    /// stays inside its block, so no class overlaps another.
    /// </summary>
    public byte Weight => unchecked((byte)(APoint + (4 - (int)AShape) * 20));

    /// <summary>
    /// A heart 5 built from a code with spades trump at level 5 has point 13, weight 93 and
    /// sequence 933.
    /// </summary>
    public int Sequence => Weight * 10 + sameWeightSequenceIncrement;

    public string Apperal
    {
        get
        {
            string suit = ApperalShape switch
            {
                1 => "S",
                2 => "H",
                3 => "C",
                4 => "D",
                _ => string.Empty,
            };
            string number = ApperalPoint switch
            {
                1 => "A",
                10 => "T",
                11 => "J",
                12 => "Q",
                13 => "K",
                14 => "rr",
                15 => "RR",
                _ => ApperalPoint.ToString(CultureInfo.InvariantCulture),
            };
            return suit + number;
        }
    }

    public bool IdenticalTo(Card c) => Sequence == c.Sequence;

    public bool IdenticalTo(UpCard uc) => ApperalShape == uc.m_Shape && ApperalPoint == uc.m_Number;

    public bool IdenticalTo(int ic) => ApperalShape == ((ic >> 4) & 15) && ApperalPoint == (ic & 15);

    public int CardToByte() => ApperalShape * 16 + ApperalPoint;

    public bool IsPoint(byte num) => ApperalPoint == num;

    public bool IsShape(byte num) => ApperalShape == num;

    private void Fill(byte s, byte p, byte t, byte trumpPt, bool level, int index)
    {
        ApperalShape = s;
        ApperalPoint = p;
        Index = index;
        AShape = s == 0 || s == t || level ? AShape.TRUMP : (AShape)s;
        sameWeightSequenceIncrement = level && s != t ? unchecked((byte)(5 - s)) : (byte)0;
    }

    // The twelve numbers other than the level are packed without a gap, so both neighbours of the level are adjacent.
    private static byte PlainRank(byte p, byte trumpPt)
    {
        // At level 5, a 4 has r = 2, below lr = 3, and becomes 3, while a 6 has r = 4 and stays 4.
        // With level 0, lr wraps to 254 and every rank is raised by one.
        byte r = p == 1 ? (byte)12 : unchecked((byte)(p - 2));
        byte lr = trumpPt == 1 ? (byte)12 : unchecked((byte)(trumpPt - 2));
        return r < lr ? (byte)(r + 1) : r;
    }
}

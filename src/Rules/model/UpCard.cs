/*
 * Keeps a card's suit and number together with the mutable state that sorting, selecting and
 * display leave on it. UpCardTools writes the kind and level from a level table and copies cards
 * field by field, so a field added here needs a decision there too.
 */
using System.Globalization;
using FolvikGame.Rules.Interfaces;

namespace FolvikGame.Model;

/// <summary>The card object every table passes around. Two cards are the same card only when they are the same object.</summary>
public class UpCard : IUpCard
{
    public const int CARDWIDTH = 124;
    public const int CARDHEIGHT = 170;

    public const int SPREAD_MAX_MARGIN = 64;
    public const int MAX_MARGIN_H = 66;
    public const int MAX_MARGIN_H_GAVE_CARD = 66;
    public const int MIN_MARGIN_H = 35;

    public byte m_Kind;
    public byte m_Level;
    public bool isTheLastOfOneKind;
    public bool isBackCard;
    public bool bHover;
    public bool isForce;
    public bool isFocused;
    public int offsetX;
    public int offsetV;
    public int changeX;
    public int changeY;
    public int id;
    /// <summary>
    /// A copy made by UpCardTools.CopyUpCard does not take this over and starts at -1 again.
    /// </summary>
    public int index = -1;
    public bool BigTypeCard;
    public bool LiPai;
    public int LiPaiKinds = -1;
    public int LiPaiTeam = -1;
    public int LiPaiOrder;
    public bool transparent;
    /// <summary>
    /// IsLevelCard and IsChange rely on this flag alone; it is not worked out from suit and number,
    /// so it must be set before they are asked.
    /// </summary>
    public bool isTump;
    public int sole;
    public bool big;
    public bool shuai;

    public UpCard()
    {
    }

    public UpCard(byte shape, byte number)
    {
        m_Shape = shape;
        m_Number = number;
        id = -1;
    }

    public byte m_Shape { get; set; }
    public byte m_Number { get; set; }
    public bool bSelect { get; set; }
    public bool Disabled { get; set; }

    /// <summary>
    /// The suit fills the high four bits and the number the low four, so the heart king gives 2 *
    /// 16 + 13 = 45. A number above 15 would spill into the suit bits.
    /// </summary>
    public byte ToServerCardCode() => unchecked((byte)((m_Shape << 4) | m_Number));

    public bool IsLevelCard() => isTump;

    /// <summary>The heart card of the current level: the wild card of GuanDan.</summary>
    public bool IsChange() => isTump && m_Shape == 2;

    /// <summary>
    /// Suit 0 adds no letter, so the jokers print as rr and RR alone, while the spade ten prints as
    /// ST.
    /// </summary>
    public override string ToString()
    {
        string suit = m_Shape switch
        {
            1 => "S",
            2 => "H",
            3 => "C",
            4 => "D",
            _ => string.Empty,
        };
        string number = m_Number switch
        {
            1 => "A",
            10 => "T",
            11 => "J",
            12 => "Q",
            13 => "K",
            14 => "rr",
            15 => "RR",
            _ => m_Number.ToString(CultureInfo.InvariantCulture),
        };
        return suit + number;
    }
}

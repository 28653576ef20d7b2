/*
 * Gathers the state of a hand in progress: the player's cards, the bottom and scoring cards, the
 * last and current tricks, the trump, and the seats that act. The three card lists each follow
 * their own count, while the arrays kept for the four seats have a fixed length.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The current card state of the running hand.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_CURRENT_CARDINFO
{
    public uint dwGame_status;
    [Fixed(4)] public byte[] szBOtherPlayerReady;
    public int iNTimeLeft;
    public int iM_playercardslenth;
    /// <summary>
    /// Only the first iM_playercardslenth entries are cards: with a count of 25, slots 25 to 44 of
    /// the 45 are not part of the hand.
    /// </summary>
    [Counted(nameof(iM_playercardslenth), 45)] public int[] m_playercards;
    public int iM_beneathcardslen;
    [Counted(nameof(iM_beneathcardslen), 8)] public int[] m_beneathcards;
    public int iScorecardslen;
    [Counted(nameof(iScorecardslen), 36)] public int[] m_scorecards;
    [Fixed(4)] public partial CardInfo[] astLastRoundCards { get; set; }
    [Fixed(4)] public partial CardInfo[] astCurRoundCards { get; set; }

    /// <summary>Not a count: the array after it always travels whole.</summary>
    public int iNNumofType;
    [Fixed(10)] public partial OneType[] astM_CurCardType { get; set; }
    public int iTrumpNumber;
    public int iOtherTrumpNum;
    public int iTrumpshape;
    public int iOrdervalue;
    public int iNOrderCardNum;
    public int iNAntiRatio;
    public int iNOnturnStatus;
    [Fixed(4)] public byte[] szBShowQA;
    public sbyte chBHasAnti;
    public sbyte chBIsAntiBeneath;
    public int iWhoisorder;
    public int iWhoisonturn;
    public int iWhoisbanker;
    public int iWhoisfirst;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}

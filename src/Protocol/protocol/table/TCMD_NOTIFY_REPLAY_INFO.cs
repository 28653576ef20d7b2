/*
 * Rebuilds a table in one message: first the room settings and limits, then the hand with its
 * cards, tricks, trump and acting seats, and last the charge values. Card lists follow their own
 * counts; the arrays for the four seats have a fixed length.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The snapshot of a running hand for a player who re-enters the table.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_REPLAY_INFO
{
    [Fixed(4)] public byte[] szM_bUserOffine;
    public SJGameSetting stM_server_setting;
    public sbyte chBIsLimitLevel;
    public int iNSeeScoreTime;
    public int iNMinLever;
    public sbyte chBIsLimitSec;
    public int iNgivecardtime;
    public sbyte chBIsTestRoom;
    public int iNRequestExitLeft;
    /// <summary>
    /// From here on the fields largely match those of TCMD_NOTIFY_CURRENT_CARDINFO but not their
    /// order: iNTimeLeft stands after szBShowQA here and before the player's cards there, and
    /// iTrump stands where iOrdervalue does. Copy between the two by name, not by position.
    /// </summary>
    public uint dwGame_status;
    [Fixed(4)] public byte[] szBOtherPlayerReady;
    public int iM_playercardslenth;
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
    public int iTrump;
    public int iNOrderCardNum;
    public int iNAntiRatio;
    public int iNOnturnStatus;
    [Fixed(4)] public byte[] szBShowQA;
    public int iNTimeLeft;
    public sbyte chBHasAnti;
    public sbyte chBIsAntiBeneath;
    public int iWhoisorder;
    public int iWhoisonturn;
    public int iWhoisbanker;
    public int iWhoisfirst;
    public int iNChargeMode;
    public int iNHallOrIE;
    public int iNTicketCost;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}

/*
 * Gathers the status, settings, cards, trump, turn and bidding values that a watcher needs in one
 * record. It mixes fixed arrays, whose size does not depend on any field, with arrays bound to the
 * length field named in their attribute.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The whole table state as sent to a watcher.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_WATCHER_INFO
{
    public uint dwGame_status;
    public SJGameSetting stM_GameSetting;
    [Fixed(4)] public byte[] szM_bPlayerOffLine;

    /// <summary>Not a count: the array after it always travels whole.</summary>
    public int iM_curcardlenth;
    [Fixed(45)] public int[] m_playercards;
    public int iM_beneathcardslen;
    /// <summary>
    /// Unlike m_playercards, this array follows its length field: with iM_beneathcardslen at 6, six
    /// entries count, out of a limit of 8.
    /// </summary>
    [Counted(nameof(iM_beneathcardslen), 8)] public int[] m_beneathcards;
    public int iTrumpNumber;
    public int iOtherTrumpNum;
    public int iWhoisorder;
    public int iWhoisonturn;
    public int iWhoisbanker;
    public int iTrumpshape;
    public int iOrdervalue;
    public int iOrderCardsNum;
    public int iNAntiRatio;
    public sbyte chBIsAntiBeneath;
    [Fixed(4)] public byte[] szBShowQA;
    public int iScorecardslen;
    [Counted(nameof(iScorecardslen), 36)] public int[] m_scorecards;
    public int iNGiveCardTime;
    public sbyte chBAllowWatch;
    public int iNChargeMode;
    public int iNHallOrIE;
    public int iNTicketCost;
    public int iBIsTestRoom;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}

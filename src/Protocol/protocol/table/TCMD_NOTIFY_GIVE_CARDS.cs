/*
 * Describes a play by two card lists, ten card-type slots, the seat that played and the seat now
 * on turn, with flag bytes for scoring and for the end of the trick.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>One seat's play in the current trick.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_GIVE_CARDS
{
    public int iCardnum;
    [Counted(nameof(iCardnum), 39)] public int[] m_cards;
    [Fixed(10)] public partial OneType[] astM_cardtype { get; set; }
    public sbyte chBNeedAddScore;
    public sbyte chBFinishThisLound;
    public int iM_timetogivecard;
    public int iWhoisonturn;
    public int iWhogivethiscards;
    public sbyte chBfailshuaipai;
    [Fixed(39)] public int[] buf81plus;
    public int iM_realcardsnum;
    /// <summary>
    /// Follows its own count, so its length can differ from that of m_cards.
    /// </summary>
    [Counted(nameof(iM_realcardsnum), 39)] public int[] m_realcards;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}

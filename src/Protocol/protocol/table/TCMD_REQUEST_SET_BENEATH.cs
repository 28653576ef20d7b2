/*
 * Sends the chair and a counted list of at most 8 cards, the same limit as BeneathCards in
 * TCMD_NOTIFY_SHOW_BENEATH.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The cards the taker buries.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_REQUEST_SET_BENEATH
{
    public int iNChair;
    public int iCardnum;
    [Counted(nameof(iCardnum), 8)] public int[] m_beneath_cards;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}

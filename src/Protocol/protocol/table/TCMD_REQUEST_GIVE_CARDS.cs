/*
 * Sends a counted list of at most 39 cards together with iNRemainCardNum, a separate number that
 * does not affect the list's length.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The play the player chose.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_REQUEST_GIVE_CARDS
{
    public int iCardnum;
    [Counted(nameof(iCardnum), 39)] public int[] m_cards;
    public int iNRemainCardNum;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}

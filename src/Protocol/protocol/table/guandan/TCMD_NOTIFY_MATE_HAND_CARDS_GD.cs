/*
 * Carries the partner's hand as a counted list, where nCardLen tells how many of at most 32 card
 * codes are filled.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The cards the receiving player's partner holds.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_MATE_HAND_CARDS_GD
{
    public short nCardLen;
    [Counted(nameof(nCardLen), 32)] public short[] CardList;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}

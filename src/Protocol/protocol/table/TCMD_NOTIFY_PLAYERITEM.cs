/*
 * Spreads the items over three arrays of 80 slots for id, type and value; these have a fixed
 * length and travel whole, whatever szByCount holds.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The items of one seat.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_PLAYERITEM
{
    public int iNResult;
    [Fixed(4)] public byte[] szByCount;
    [Fixed(80)] public int[] nItemID;
    [Fixed(80)] public byte[] szByItemType;
    [Fixed(80)] public int[] nItemValue;
    [Fixed(4)] public int[] nPetSel;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}

using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>Asks the server to make the current play, optionally with the selected cards in a unit of type 3.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_REQUEST_TRUST_ON_GIVE_CARDS
{
    [Fixed(12)] public int[] nReserved;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}

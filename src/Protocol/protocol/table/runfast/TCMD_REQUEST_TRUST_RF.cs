using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>Switches the player's trust on or off at a RunFast table.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TCMD_REQUEST_TRUST_RF
{
    [Default(-1)] public int iSeatID;
    public sbyte chBTrust;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}

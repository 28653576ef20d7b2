using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>Confirms an exchange or supply (never sent by this client).</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_REQUEST_EXCHANGE_OR_SUPPLY_OK_VERIFY_RF
{
    [Fixed(12)] public int[] nReserved;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}

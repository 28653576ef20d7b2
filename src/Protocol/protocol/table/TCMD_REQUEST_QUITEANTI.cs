/*
 * Carries no choice of its own, only twelve reserved integers and the unit tail; command id 68 in
 * USJReqMsgTVValue conveys the request.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The local player gives up counter-burying.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_REQUEST_QUITEANTI
{
    [Fixed(12)] public int[] nReserved;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}

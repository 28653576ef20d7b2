using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The client's capability report, in a unit of type 2.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_REQUEST_REPORT_CLINET_INFO
{
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}

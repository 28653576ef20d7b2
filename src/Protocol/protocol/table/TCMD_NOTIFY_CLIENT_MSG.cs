using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A notice about a seat; its text rides in a unit of type 10002.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TCMD_NOTIFY_CLIENT_MSG
{
    [Default(-1)] public int iChair;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}

using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A player refused the cross, with the running counts.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TCMD_NOTIFY_QUIT_CROSS
{
    [Default(-1)] public int iSeatID;
    public short nQuitPlayerNum;
    public short nMatchPlayerNum;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}

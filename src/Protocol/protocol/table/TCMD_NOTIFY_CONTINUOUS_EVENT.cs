using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>An event of continuous play: the seat, the event id and its values.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TCMD_NOTIFY_CONTINUOUS_EVENT
{
    [Default(-1)] public int iChair;
    public short nEventID;
    public short nValueNum;
    [Counted(nameof(nValueNum), 10)] public short[] Value;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}

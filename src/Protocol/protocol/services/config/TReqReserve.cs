using wovenkit_tabrel_host;

namespace CustomizeConfigMsgPara;

/// <summary>The request's reserve block.</summary>
[TabrelRecord]
public partial class TReqReserve
{
    public uint dwCapacity;
    public short nExtValueCount;
    [Counted(nameof(nExtValueCount), 8)] public int[]? ExtValueList;
}

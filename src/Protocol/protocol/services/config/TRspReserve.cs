using wovenkit_tabrel_host;

namespace CustomizeConfigMsgPara;

/// <summary>The reply's reserve block.</summary>
[TabrelRecord]
public partial class TRspReserve
{
    public int iReserve;
}

using wovenkit_tabrel_host;

namespace HealthPlayMsgPara;

/// <summary>The limits set, without quiet hours; the client reads the longer form instead.</summary>
[TabrelRecord]
public partial class CRspMJSetHealthPlayInfo
{
    public int iResult;
    public int iMaxPlayTimePerSingleLogin;
    public int iMaxPlayTimePerDay;
}

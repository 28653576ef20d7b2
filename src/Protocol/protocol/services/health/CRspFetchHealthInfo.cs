using wovenkit_tabrel_host;

namespace HealthPlayMsgPara;

/// <summary>The play-time limits as the service keeps them, without the quiet hours; the client reads the longer form instead.</summary>
[TabrelRecord]
public partial class CRspFetchHealthInfo
{
    public int iResult;
    public int iRealAge;
    public int iRewardCount;
    public int iCfgMaxTimePerSingleLogin;
    public int iCfgMaxTimePerDay;
    public int iLastSetConfigTimestamp;
}

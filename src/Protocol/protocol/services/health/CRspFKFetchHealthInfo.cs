using wovenkit_tabrel_host;

namespace HealthPlayMsgPara;

/// <summary>The health state; times of day are seconds after midnight, stamps seconds since 1970.</summary>
[TabrelRecord]
public partial class CRspFKFetchHealthInfo
{
    public int iResult;
    public int iRealAge;
    public int iRewardCount;
    public int iMaxPlayTimePerSingleLogin;
    public int iMaxPlayTimePerDay;
    public int iLastSetConfigTimestamp;
    public int iXiaojinStartTime;
    public int iXiaojinEndTime;
    public int iCurSingleLoginTime;
    public int iMaxSingleLoginTime;
    public int iMaxDayPlayTime;
    public int iLastGetTLXBookTime;
}

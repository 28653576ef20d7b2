using wovenkit_tabrel_host;

namespace HealthPlayMsgPara;

/// <summary>The limits in force after a set; only a result of 0 makes them the player's.</summary>
[TabrelRecord]
public partial class CRspFKSetHealthPlayInfo
{
    public int iResult;
    public int iMaxPlayTimePerSingleLogin;
    public int iMaxPlayTimePerDay;
    public int iXiaojinStartTime;
    public int iXiaojinEndTime;
}

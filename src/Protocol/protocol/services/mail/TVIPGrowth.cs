using wovenkit_tabrel_host;

namespace PostSvr;

/// <summary>One member's growth state, the older form: always 84 bytes.</summary>
[TabrelRecord]
public partial class TVIPGrowth
{
    public uint dwM_unUin;
    public uint dwM_uiGrowthPoint;
    public uint dwM_uiVIPLevel;
    public uint dwM_uiPreviousPoint;
    public int iM_tLatestRegisterDate;
    public int iM_tLatestRegisterPeriod;
    [Fixed(4)] public uint[]? m_auiCumulativePaidDay;
    public uint dwM_uiCumulativeGrowingDay;
    public uint dwM_uiCumulativeSleepingPoint;
    public uint dwM_uiAdditionPoint;
    public int iM_tLatestCountDate;
    public uint dwM_uiCountPoint;
    [Fixed(4)] public uint[]? m_uiCumPaidPeriod;
    public int iM_tLatestYearDate;
    public uint dwM_uiYearPaidPeriod;
}

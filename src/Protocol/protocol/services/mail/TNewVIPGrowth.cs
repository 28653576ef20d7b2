using wovenkit_tabrel_host;

namespace PostSvr;

/// <summary>One member's growth state, the newer form: always 114 bytes.</summary>
[TabrelRecord]
public partial class TNewVIPGrowth
{
    public uint dwM_unUin;
    public uint dwM_uiGrowthPoint;
    public uint dwM_uiVIPLevel;
    public short nM_ushPrepayChannelType;
    public uint dwM_uiPreviousPoint;
    public uint dwM_uiOpenType;
    public uint dwM_tLatestRegisterDate;
    public uint dwM_tLatestRegisterPeriod;
    public uint dwM_tLatestSuperRegisterDate;
    public uint dwM_tLatestSuperRegisterPeriod;
    public uint dwM_uiCumulativeSleepingPoint;
    public uint dwM_uiAdditionPoint;
    public uint dwM_tLatestCountDate;
    public uint dwM_uiCountPoint;
    [Fixed(12)] public uint[]? m_uiCumPaidPeriod;
    public uint dwM_tLatestYearDate;
    public uint dwM_uiYearPaidPeriod;
    public uint dwM_iMonthOpen;
}

using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The restore terms of a match.</summary>
[TabrelRecord]
public partial class TMatchRestoreInfo
{
    public int iRestoreMaxTimes;
    public int iRestoreLeftTimes;
    public int iRestoreCostMoney;
    public int iRestoreDstPoint;
    public int iRestoreWaitTime;
    public int iRestoreMoneyType;
    public int iRestoreReservedNum;
    [Counted(nameof(iRestoreReservedNum), 8)] public int[]? RestoreReserved;
}

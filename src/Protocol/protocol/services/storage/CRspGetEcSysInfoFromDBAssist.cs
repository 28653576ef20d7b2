/*
 * Gives a player's currency balance with its monthly and daily gains and losses, the related
 * times, and the settings and count of bean presents.
 */
using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Reply with the e-commerce account data.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CRspGetEcSysInfoFromDBAssist
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
    [Default(1)] public uint dwUin;
    public int iResult;
    /// <summary>
    /// The amounts are 64-bit; narrowing one to int loses values above 2147483647.
    /// </summary>
    public long llCurrency;
    public long llMonthInc;
    public long llMonthDec;
    public long llDayInc;
    public long llDayDec;
    public int iLastChangeTime;
    public int iLastPresentBeanTime;
    public int iCreateTime;
    public int iUnusedRewardTime;
    public int iRewardCount;
    public int iLastUpdateTime;
    public long llHistoryCurrency;
    /// <summary>
    /// This and the next three fields appear in the same order in CRspGetReliefFunds.
    /// </summary>
    public int iPresentBeanCount;
    public int iPresentCountPerDay;
    public int iTriggerPresentPoint;
    public int iPresentBeanAmount;
}

/*
 * Keeps weekly and all-time figures side by side, followed by up to 30 history entries and a
 * reserve array.
 */
using wovenkit_tabrel_host;

namespace SmartMsgPara;

/// <summary>A player's lucky-money summary: the week's and all-time figures and the history.</summary>
[TabrelRecord]
public partial class TLuckyMoneyInfo
{
    public int iLastUpdateTime;
    public uint dwWeekGiveNum;
    public uint dwWeekGiveMoney;
    public uint dwWeekSnatchNum;
    public uint dwWeekSnatchMoney;
    public uint dwTotalGiveNum;
    /// <summary>
    /// The all-time sums are 64 bits wide and the weekly ones 32, so a weekly sum beyond 4294967295
    /// would not fit its field.
    /// </summary>
    public ulong ullTotalGiveMoney;
    public uint dwTotalSnatchNum;
    public ulong ullTotalSnatchMoney;
    public uint dwMaxGiveMoney;
    public uint dwMaxSnatchMoney;
    public short nHistoryNum;
    [Counted(nameof(nHistoryNum), 30)] public THistoryInfo[]? astHistoryList;
    public short nReserveNum;
    [Counted(nameof(nReserveNum), 10)] public int[]? ReserveList;
}

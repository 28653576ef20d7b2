/*
 * Gives the player's totals and up to 30 history entries after the result and its text.
 */
using wovenkit_tabrel_host;

namespace SmartMsgPara;

/// <summary>The player's lucky-money figures and history.</summary>
[TabrelRecord]
public partial class CRspQuintarFetchSelfLuckyMoney
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 256)] public byte[]? szTransparent;
    public int iResult;
    public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 256)] public sbyte[]? szResultStr;
    public uint dwUin;
    public uint dwTotalGiveNum;
    public ulong ullTotalGiveMoney;
    public uint dwTotalSnatchNum;
    /// <summary>
    /// Only 32 bits wide, while TLuckyMoneyInfo keeps the snatched total in 64; copying from there
    /// needs a narrowing cast.
    /// </summary>
    public uint dwTotalSnatchMoney;
    public uint dwMaxSnatchMoney;
    public short nHistoryNum;
    [Counted(nameof(nHistoryNum), 30)] public THistoryInfo[]? astHistoryList;
}

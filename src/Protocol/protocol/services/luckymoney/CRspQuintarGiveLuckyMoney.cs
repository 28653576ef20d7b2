/*
 * Answers CReqQuintarGiveLuckyMoney; dwRealMoney is a field of its own, so read the amount from
 * here and not from the dwSelectMoney that was asked.
 */
using wovenkit_tabrel_host;

namespace SmartMsgPara;

/// <summary>The answer to a lucky-money gift.</summary>
[TabrelRecord]
public partial class CRspQuintarGiveLuckyMoney
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 256)] public byte[]? szTransparent;
    public int iResult;
    public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 256)] public sbyte[]? szResultStr;
    public uint dwUin;
    public uint dwLuckyID;
    public uint dwRealMoney;
    public int iExchangeItemID;
    public int iExchangeNum;
}

using wovenkit_tabrel_host;

namespace SmartMsgPara;

/// <summary>Announces lucky money: its amounts, its count and a tip.</summary>
[TabrelRecord]
public partial class CNotifyGiveLuckyMoney
{
    public uint dwUin;
    public uint dwLuckyID;
    public uint dwRecMoney;
    public uint dwMinMoney;
    public uint dwMaxMoney;
    public uint dwNum;
    public ushort wTipsLen;
    [Counted(nameof(wTipsLen), 256)] public sbyte[]? szTipsStr;
}

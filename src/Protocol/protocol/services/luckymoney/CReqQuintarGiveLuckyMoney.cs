using wovenkit_tabrel_host;

namespace SmartMsgPara;

/// <summary>Gives lucky money of a chosen amount and count.</summary>
[TabrelRecord]
public partial class CReqQuintarGiveLuckyMoney
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 256)] public byte[]? szTransparent;
    public uint dwUin;
    public int iAccountType;
    public int iClientType;
    public int iGameID;
    public uint dwLuckyID;
    public uint dwSelectMoney;
    public int iNum;
}

using wovenkit_tabrel_host;

namespace SmartMsgPara;

/// <summary>One snatched share of a lucky money.</summary>
[TabrelRecord]
public partial class TSnatchInfo
{
    public uint dwUin;
    public int iMoney;
    public short nNickLen;
    [Counted(nameof(nNickLen), 64)] public sbyte[]? szNickName;
}

using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>One online friend of the plain online list, with the friend room the friend is in.</summary>
[TabrelRecord]
public partial class TDatePlayerInfo
{
    public int iRankIndex;
    public uint dwUin;
    public short nOpenIDLen;
    [Counted(nameof(nOpenIDLen), 46)] public byte[]? szOpenID;
    public uint dwOnlineStatus;
    public TPlayerExData stPlayerExData;
    public TDateInfo stDateInfo;
    public short nTlvBuffLen;
    [Counted(nameof(nTlvBuffLen), 254)] public byte[]? szTlvBuff;
}

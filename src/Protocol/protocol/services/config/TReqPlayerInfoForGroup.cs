using wovenkit_tabrel_host;

namespace CustomizeConfigMsgPara;

/// <summary>The group fetch's player block: the single fetch's without its channel.</summary>
[TabrelRecord]
public partial class TReqPlayerInfoForGroup
{
    public uint dwUin;
    public short nOpenIDLen;
    [Counted(nameof(nOpenIDLen), 128)] public sbyte[]? szOpenID;
    public int iAccountType;
    public int iClieneType;
    public int iGameID;
    public uint dwVersion;
    public short nOpenKeyLen;
    [Counted(nameof(nOpenKeyLen), 256), Secret] public sbyte[]? szOpenKey;
    public short nPfKeyLen;
    [Counted(nameof(nPfKeyLen), 1024), Secret] public sbyte[]? szPfKey;
    public short nPfLen;
    [Counted(nameof(nPfLen), 1024)] public sbyte[]? szPf;
    public short nPayTokenLen;
    [Counted(nameof(nPayTokenLen), 1024), Secret] public sbyte[]? szPayToken;
}

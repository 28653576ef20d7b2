using wovenkit_tabrel_host;

namespace CustomizeConfigMsgPara;

/// <summary>Looks up keys in a configuration's content, with the player's identity and credentials.</summary>
[TabrelRecord]
public partial class CReqCustomizedConfigContent
{
    public short nM_shTransparentLen;
    [Counted(nameof(nM_shTransparentLen), 256)] public byte[]? szM_ucTransparent;
    public uint dwUin;
    public int iAccountType;
    public int iClieneType;
    public int iGameID;
    public int iConfigID;
    public int iKeyNum;
    [Counted(nameof(iKeyNum), 30)] public ConfigContentKey[]? astKey;
    public short nOpenIDLen;
    [Counted(nameof(nOpenIDLen), 128)] public sbyte[]? szOpenID;
    public short nOpenKeyLen;
    [Counted(nameof(nOpenKeyLen), 256), Secret] public sbyte[]? szOpenKey;
    public short nPfKeyLen;
    [Counted(nameof(nPfKeyLen), 1024), Secret] public sbyte[]? szPfKey;
    public short nPfLen;
    [Counted(nameof(nPfLen), 1024)] public sbyte[]? szPf;
    public short nPayTokenLen;
    [Counted(nameof(nPayTokenLen), 1024), Secret] public sbyte[]? szPayToken;
    public uint dwVersion;
    public uint dwChannelID;
    [Text(128)] public string szTableName;
    [Text(256)] public string szFilterStr;
    public short nExtValueCount;
    [Counted(nameof(nExtValueCount), 8)] public int[]? ExtValueList;
}

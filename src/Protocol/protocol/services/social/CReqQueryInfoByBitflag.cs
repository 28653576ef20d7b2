using wovenkit_tabrel_host;

namespace LogicSvc_PersonalInfo;

/// <summary>The query of the player's account values named by bits (message 16033).</summary>
[TabrelRecord]
public partial class CReqQueryInfoByBitflag
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 128)] public byte[]? szTransparent;
    [Default(1)] public uint dwUin;
    public int iAccType;
    public int iClientType;
    public int iGameId;
    public short nOpenIdLen;
    [Counted(nameof(nOpenIdLen), 256)] public byte[]? szOpenId;
    public short nOpenKeyLen;
    [Secret, Counted(nameof(nOpenKeyLen), 256)] public byte[]? szOpenKey;
    public short nPfKeyLen;
    [Secret, Counted(nameof(nPfKeyLen), 128)] public byte[]? szPfKey;
    public short nPfLen;
    [Counted(nameof(nPfLen), 128)] public byte[]? szPf;
    public short nPayTokenLen;
    [Secret, Counted(nameof(nPayTokenLen), 128)] public byte[]? szPayToken;
    public long llQueryFlag;
}

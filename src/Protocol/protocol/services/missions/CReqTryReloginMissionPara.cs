using wovenkit_tabrel_host;

namespace FKReLoginMissionPara;

/// <summary>Tells the mission service the player logged in again (message 16041), with the login's credentials and start-up source.</summary>
[TabrelRecord]
public partial class CReqTryReloginMissionPara
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 256)] public byte[]? szTransparent;
    public uint dwUin;
    public int iAccountType;
    public short nOpenIDLen;
    [Counted(nameof(nOpenIDLen), 40)] public byte[]? szOpenID;
    public short nAccessLen;
    [Counted(nameof(nAccessLen), 1024), Secret] public byte[]? szAccessToken;
    public short nPFKeyLen;
    [Counted(nameof(nPFKeyLen), 40), Secret] public byte[]? szPFKey;
    public short nPFLen;
    [Counted(nameof(nPFLen), 128)] public byte[]? szPF;
    public short nPayTokenLen;
    [Counted(nameof(nPayTokenLen), 1024), Secret] public byte[]? szPFTokey;
    public int iClientType;
    public int iGameID;
    public int iStartUpSource;
}

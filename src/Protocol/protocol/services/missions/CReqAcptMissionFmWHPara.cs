using wovenkit_tabrel_host;

namespace MissionSvr;

/// <summary>Claims the award of a finished mission; the transparent bytes carry the mission id back.</summary>
[TabrelRecord]
public partial class CReqAcptMissionFmWHPara
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 128)] public byte[]? szTransparent;
    public short nOpenIDLen;
    [Counted(nameof(nOpenIDLen), 40)] public byte[]? szOpenID;
    public short nAccessLen;
    [Counted(nameof(nAccessLen), 256), Secret] public byte[]? szAccessToken;
    public uint dwUin;
    public short nSkeyLen;
    [Counted(nameof(nSkeyLen), 256), Secret] public byte[]? szSkey;
    public int iAccountType;
    public int iClientType;
    public int iGameID;
    public int iMissionType;
    public int iMissionID;
    public int iReserver;
    public short nPfKeyLen;
    [Counted(nameof(nPfKeyLen), 256), Secret] public sbyte[]? szPfKey;
    public short nPfLen;
    [Counted(nameof(nPfLen), 256)] public sbyte[]? szPf;
    public short nPayTokenLen;
    [Counted(nameof(nPayTokenLen), 256), Secret] public sbyte[]? szPayToken;
    public uint dwFriendMissionUin;
    public int iFriendMissionAccount;
    public int iFriendMissionClient;
    public int iFriendMissionID;
    public int iClientVersion;
}

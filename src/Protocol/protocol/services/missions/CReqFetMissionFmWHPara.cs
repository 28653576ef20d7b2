using wovenkit_tabrel_host;

namespace MissionSvr;

/// <summary>Asks the player's mission warehouse.</summary>
[TabrelRecord]
public partial class CReqFetMissionFmWHPara
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 128)] public byte[]? szTransparent;
    public short nOpenIDLen;
    [Counted(nameof(nOpenIDLen), 40)] public byte[]? szOpenID;
    public short nAccessLen;
    [Counted(nameof(nAccessLen), 256), Secret] public byte[]? szAccessToken;
    public uint dwClientUin;
    public short nSkeyLen;
    [Counted(nameof(nSkeyLen), 256), Secret] public byte[]? szSkey;
    public int iAccountType;
    public int iClientType;
    public int iGameID;
    public int iMissionType;
    public int iCmdID;
    public int iReserver;
    public int iClientVersion;
    public int iClientFlag;
}

using wovenkit_tabrel_host;

namespace FKReLoginMissionPara;

/// <summary>The mission service's answer to a re-login; a reply for another player is dropped.</summary>
[TabrelRecord]
public partial class CRspTryReloginMissionPara
{
    public short nResultID;
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 256)] public byte[]? szTransparent;
    public uint dwUin;
    public int iAccountType;
    public int iGameID;
    public int iStartUpSource;
}

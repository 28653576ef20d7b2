using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Request of the avatar query.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CReqGetAvatarInfo
{
    public short nOldTransparentLen;
    [Counted(nameof(nOldTransparentLen), 32)] public byte[]? szOldTransparent;
    [Default(1)] public uint dwUin;
    public int iAppID;
    public int iClientType;
    public int iAccountType;
    public short nAvatarIDCount;
    [Counted(nameof(nAvatarIDCount), 128)] public int[]? AvatarID;
    public long llClientAbility;
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
}

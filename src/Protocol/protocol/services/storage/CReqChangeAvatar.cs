using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Request to change the avatar.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CReqChangeAvatar
{
    public short nOldTransparentLen;
    [Counted(nameof(nOldTransparentLen), 32)] public byte[]? szOldTransparent;
    [Default(1)] public uint dwUin;
    public int iAppID;
    public int iClientType;
    public int iAccountType;
    public int iServiceTag;
    public int iAvatarID;
    public int iAvatarSeqID;
    [Default(-1)] public int iSkinId;
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
}

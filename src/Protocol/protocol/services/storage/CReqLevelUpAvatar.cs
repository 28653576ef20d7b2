using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Request to raise an avatar's level.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CReqLevelUpAvatar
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
    public int iUpdateType;
    public short nOpNum;
    [Counted(nameof(nOpNum), 8)] public int[]? Op;
    public short nOperatorBillNoLen;
    [Counted(nameof(nOperatorBillNoLen), 128)] public byte[]? szOperatorBillNo;
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
}

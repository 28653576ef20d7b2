/*
 * Returns up to 32 numbers in AvatarInfo beside the result code; they are plain ints, not TAvatar
 * records.
 */
using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Reply to CReqSaveAvatar.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CRspSaveAvatar
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
    [Default(1)] public uint dwUin;
    public int iResult;
    public short nAvatarCount;
    [Counted(nameof(nAvatarCount), 32)] public int[]? AvatarInfo;
}

/*
 * Names the avatar and the type of update, then returns up to 8 plain numbers in RetVal.
 */
using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Reply to CReqLevelUpAvatar.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CRspLevelUpAvatar
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
    public int iResult;
    [Default(1)] public uint dwUin;
    public int iAvatarID;
    public int iAvatarSeqID;
    public int iUpdateType;
    /// <summary>
    /// Check it before indexing RetVal, which may be null.
    /// </summary>
    public short nRetValNum;
    [Counted(nameof(nRetValNum), 8)] public int[]? RetVal;
}

/*
 * Returns a player's avatars in two separate lists, marks the current one, and adds round
 * statistics keyed by avatar ID.
 */
using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Reply of the avatar query.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CRspGetAvatarInfo
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
    public int iResult;
    [Default(1)] public uint dwUin;
    public int iFace;
    /// <summary>
    /// Starts at -1, since 0 would point at the first avatar.
    /// </summary>
    [Default(-1)] public int iCurrentAvatarIndex;
    public int iCurrentAvatarID;
    public int iCurrentAvatarSeqID;
    public short nAvatarCount;
    [Counted(nameof(nAvatarCount), 128)] public TAvatar[]? astAvatar;
    public short nInvalidAvatarCount;
    /// <summary>
    /// Has its own count and limit of 128, so the two lists can hold 256 avatars together.
    /// </summary>
    [Counted(nameof(nInvalidAvatarCount), 128)] public TAvatar[]? astInvalidAvatar;
    public TAvatarRoundStatInfo stAvatarRoundStatInfo;
}

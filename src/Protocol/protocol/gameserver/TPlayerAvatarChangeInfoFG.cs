/*
 * Pairs a change type with two complete avatar records, the current one before the previous.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>An avatar change.</summary>
[TabrelRecord]
public partial class TPlayerAvatarChangeInfoFG
{
    public short nChangeType;
    public TGameSvrAvatarInfo stCurAvatar;
    public TGameSvrAvatarInfo stPreAvatar;
}

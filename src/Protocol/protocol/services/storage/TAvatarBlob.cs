/*
 * Holds a player's stored avatars behind a blob head, with the current avatar's key values
 * repeated beside the list.
 */
using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Stored avatar blob.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class TAvatarBlob
{
    public TBlobHead stHead;
    /// <summary>
    /// An sbyte reaches 127, just enough for the last position in a list of 128; a longer list
    /// would need a wider type.
    /// </summary>
    [Default(-1)] public sbyte chCurrentAvatarIndex;
    public int iFace;
    public int iCurrentAvatarID;
    public int iCurrentAvatarSeqID;
    public int iCurrentAvatarExp;
    [Default(1)] public short nCurrentAvatarLvl;
    public int iFlag;
    [Default(1)] public int iBaseSeqID;
    public short nAvatarCount;
    [Counted(nameof(nAvatarCount), 128)] public TAvatar[]? astAvatar;
}

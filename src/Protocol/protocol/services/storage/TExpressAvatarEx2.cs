/*
 * Repeats the fields of TExpressAvatarEx in order, then adds an edition marker and reserved
 * numbers.
 */
using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>The second extended avatar payload.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class TExpressAvatarEx2
{
    public int iID;
    public int iCount;
    public short nLvl;
    public short nAvatarType;
    [Default(-1)] public int iValidValue;
    public short nIsBasicEditionAvatar;
    public short nReservedLen;
    /// <summary>
    /// Holds ints, not bytes. Entry 0 is the skin ID, so read it only if nReservedLen is above 0.
    /// </summary>
    [Counted(nameof(nReservedLen), 32)] public int[]? Reserved;
}

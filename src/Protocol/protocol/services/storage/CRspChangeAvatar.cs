/*
 * Returns a result code and one avatar's state, laid out field by field in the order of TAvatar
 * instead of nesting it, so changes to one may concern the other.
 */
using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Reply of the avatar change.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CRspChangeAvatar
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
    public int iResult;
    [Default(1)] public uint dwUin;
    public int iAvatarID;
    public int iAvatarSeqID;
    public int iBuyTime;
    public int iValidTime;
    public int iExp;
    [Default(1)] public short nLvl;
    /// <summary>
    /// At most 8; it tells how many entries of SkillID to read.
    /// </summary>
    public sbyte chSkillIDCount;
    [Counted(nameof(chSkillIDCount), 8)] public int[]? SkillID;
    public short nReservedLen;
    [Counted(nameof(nReservedLen), 32)] public byte[]? szReserved;
}

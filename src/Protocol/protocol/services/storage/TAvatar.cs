/*
 * Describes one owned avatar with its times, experience, level, skills and reserved bytes; the
 * avatar query reply and the stored blob both nest it.
 */
using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>One avatar.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class TAvatar
{
    public int iID;
    public int iSeqID;
    public int iBuyTime;
    public int iValidTime;
    public int iExp;
    /// <summary>
    /// Starts at 1, so an unset level is not 0.
    /// </summary>
    [Default(1)] public short nLvl;
    public sbyte chSkillIDCount;
    [Counted(nameof(chSkillIDCount), 8)] public int[]? SkillID;
    public short nReservedLen;
    [Counted(nameof(nReservedLen), 32)] public byte[]? szReserved;
}

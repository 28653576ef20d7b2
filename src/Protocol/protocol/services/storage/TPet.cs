using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>One pet.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class TPet
{
    public int iID;
    public int iSeqID;
    public int iExp;
    public int iBuyTime;
    public int iValidTime;
    [Default(1)] public short nLvl;
    public sbyte chSkillIDCount;
    [Counted(nameof(chSkillIDCount), 8)] public int[]? SkillID;
    public short nReservedLen;
    [Counted(nameof(nReservedLen), 64)] public byte[]? szReserved;
}

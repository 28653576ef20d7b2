using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>An earlier enrolment layout: the current one up to the scores, at version 2.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class TOlympicGameEnrollPlayerDataV2
{
    [Default(2)] public int iVersion;
    public int iTimeStamp;
    public int iPlayerlistNum;
    [Counted(nameof(iPlayerlistNum), 3000, Weighed = true)] public TEnrollPlayerData[]? astPlayerlist;
    public int iRanklistLen;
    [Counted(nameof(iRanklistLen), 3000)] public uint[]? Ranklist;
    [Counted(nameof(iRanklistLen), 3000)] public uint[]? Scorelist;
}

/*
 * Carries enrolment data without a version field: a timestamp, then a player list and a rank list,
 * each bounded at 6000 under its own count.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Match-service record TOlympicGameEnrollPlayerDataV1.</summary>
[TabrelRecord]
public partial class TOlympicGameEnrollPlayerDataV1
{
    public int iTimeStamp;
    public int iPlayerlistNum;
    [Counted(nameof(iPlayerlistNum), 6000, Weighed = true)] public TEnrollPlayerData[]? astPlayerlist;
    public int iRanklistLen;
    [Counted(nameof(iRanklistLen), 6000)] public uint[]? Ranklist;
}

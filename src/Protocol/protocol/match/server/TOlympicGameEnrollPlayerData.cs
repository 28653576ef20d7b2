/*
 * Carries enrolment data at version 3: a player list under one count and four ranking columns
 * under another.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Match-service record TOlympicGameEnrollPlayerData.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class TOlympicGameEnrollPlayerData
{
    [Default(3)] public int iVersion;
    public int iTimeStamp;
    public int iPlayerlistNum;
    [Counted(nameof(iPlayerlistNum), 3000, Weighed = true)] public TEnrollPlayerData[]? astPlayerlist;
    public int iRanklistLen;
    /// <summary>
    /// iRanklistLen governs this array and the three after it, so the four have to be filled to the
    /// same length.
    /// </summary>
    [Counted(nameof(iRanklistLen), 3000)] public uint[]? Ranklist;
    [Counted(nameof(iRanklistLen), 3000)] public uint[]? Scorelist;
    [Counted(nameof(iRanklistLen), 3000)] public int[]? WinTimeslist;
    [Counted(nameof(iRanklistLen), 3000)] public uint[]? GiveTimelist;
}

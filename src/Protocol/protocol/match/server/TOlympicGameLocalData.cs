/*
 * Carries players at version 2 with their join flags and tickets as parallel arrays;
 * iPlayerlistNum counts all three, so they need the same length, at most 50000.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Match-service record TOlympicGameLocalData.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class TOlympicGameLocalData
{
    [Default(2)] public int iVersion;
    public int iTimeStamp;
    public int iPlayerlistNum;
    [Counted(nameof(iPlayerlistNum), 50000, Weighed = true)] public TPlayerInfoData[]? astPlayerlist;
    [Counted(nameof(iPlayerlistNum), 50000)] public byte[]? szJoinFlagList;
    [Counted(nameof(iPlayerlistNum), 50000, Weighed = true)] public TTicketInfo[]? astTicketInfoList;
}

/*
 * Carries the same three parallel arrays as TOlympicGameLocalData under one shared count, but has
 * no version field and bounds them at 200000.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Match-service record TOlympicGameLocalDataV1.</summary>
[TabrelRecord]
public partial class TOlympicGameLocalDataV1
{
    public int iTimeStamp;
    public int iPlayerlistNum;
    [Counted(nameof(iPlayerlistNum), 200000, Weighed = true)] public TPlayerInfoData[]? astPlayerlist;
    [Counted(nameof(iPlayerlistNum), 200000)] public byte[]? szJoinFlagList;
    [Counted(nameof(iPlayerlistNum), 200000, Weighed = true)] public TTicketInfo[]? astTicketInfoList;
}

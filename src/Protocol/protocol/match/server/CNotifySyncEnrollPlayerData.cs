using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Notice of enrolled players of a game.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CNotifySyncEnrollPlayerData
{
    [Default(-1)] public int iSeriesId;
    [Default(-1)] public int iGameId;
    public int iTotal;
    public int iPlayerNum;
    [Counted(nameof(iPlayerNum), 50)] public int[]? IndexList;
    [Counted(nameof(iPlayerNum), 50)] public TEnrollPlayerData[]? astEnrollPlayerInfo;
    [Counted(nameof(iPlayerNum), 50)] public TTicketInfo[]? astTicketInfo;
}

using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Request for a game's local data.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CReqSyncLocalGameData
{
    [Default(-1)] public int iSeriesId;
    [Default(-1)] public int iGameId;
    [Default(-1)] public int iPlayerIndex;
}

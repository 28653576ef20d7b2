using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>The players of a recorded game.</summary>
[TabrelRecord]
public partial class OlympicPlayerRecordPlayerList
{
    public int iPlayerNum;
    [Counted(nameof(iPlayerNum), 200)] public OlympicPlayRecordPlayerInfo[]? astPlayerList;
}

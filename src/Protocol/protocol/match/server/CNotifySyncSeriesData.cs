using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Notice that carries one series' stored data and whether to add or update it or to delete it.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CNotifySyncSeriesData
{
    [Default(-1)] public int iOpType;
    [Default(-1)] public int iSeriesId;
    public TSeriesData stSeriesData;
}

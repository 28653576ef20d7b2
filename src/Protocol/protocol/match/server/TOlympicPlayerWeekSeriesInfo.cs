using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>A series the player enrolled in this week.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class TOlympicPlayerWeekSeriesInfo
{
    [Default(-1)] public int iSeriesId;
    public uint dwUpdateTimestamp;
    public int iEnrollTimes;
    public short nReservedNum;
    [Counted(nameof(nReservedNum), 12)] public int[]? Reserveds;
}

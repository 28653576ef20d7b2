using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>A series the player enrolled in today, with its enrolment count.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class TOlympicPlayerTodaySeriesInfo
{
    [Default(-1)] public int iSeriesId;
    public uint dwUpdateTimestamp;
    public int iEnrollTimes;
    public short nReservedNum;
    [Counted(nameof(nReservedNum), 12)] public int[]? Reserveds;
}

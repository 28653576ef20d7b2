using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>The player values of a series.</summary>
[TabrelRecord]
public partial class TSeriesPlayerExtInfo
{
    public short nPlayerExtInfoLen;
    [Counted(nameof(nPlayerExtInfoLen), 4)] public int[]? PlayerExtInfo;
}

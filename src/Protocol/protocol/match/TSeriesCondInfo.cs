using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>The condition values of a series.</summary>
[TabrelRecord]
public partial class TSeriesCondInfo
{
    public short nCondLen;
    [Counted(nameof(nCondLen), 4)] public int[]? CondValue;
}

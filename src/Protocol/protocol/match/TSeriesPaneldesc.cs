using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>The panel text of a series.</summary>
[TabrelRecord]
public partial class TSeriesPaneldesc
{
    public short nStringBufferLen;
    [Counted(nameof(nStringBufferLen), 50)] public sbyte[]? szStringBuffer;
}

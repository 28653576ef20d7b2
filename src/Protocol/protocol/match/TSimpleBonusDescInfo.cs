using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>The short prize text of a series.</summary>
[TabrelRecord]
public partial class TSimpleBonusDescInfo
{
    public int iSeries_id;
    public short nSimpleBonusDescLen;
    [Counted(nameof(nSimpleBonusDescLen), 128)] public sbyte[]? szSimpleBonusDesc;
}

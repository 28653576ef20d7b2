using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>The alert times of a series, as text.</summary>
[TabrelRecord]
public partial class TAlertConfigInfo
{
    public int iSeries_id;
    public short nAlertConfigStrLen;
    [Counted(nameof(nAlertConfigStrLen), 50)] public sbyte[]? szAlertConfigStr;
}

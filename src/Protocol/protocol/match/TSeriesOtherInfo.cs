using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Condition values, player values and the ranking of a series.</summary>
[TabrelRecord]
public partial class TSeriesOtherInfo
{
    public TSeriesCondInfo stCondInfo;
    public TSeriesPlayerExtInfo stPlayerExtInfo;
    public int iRankID;
}

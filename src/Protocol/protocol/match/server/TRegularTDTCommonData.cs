using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Reward figures of a regular TDT match.</summary>
[TabrelRecord]
public partial class TRegularTDTCommonData
{
    public int iRewardItemWeekValue;
    public int iRewardItemWeekRank;
    public int iRewardItemMonthValue;
    public int iRewardItemMonthRank;
}

/*
 * Gathers the prize figures of the whole policy and up to 16 reward configurations, whose number
 * is iRewardCfgNum.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>The reward policy of a match game.</summary>
[TabrelRecord]
public partial class TOlympicRewardPolicy
{
    public int iIsRewardProtect;
    public int iAllPrizeNum;
    public int iTotalPrizePlayerNum;
    public int iRewardCfgNum;
    [Counted(nameof(iRewardCfgNum), 16)] public TOlympicRewardCfg[]? astRewardCfg;
}

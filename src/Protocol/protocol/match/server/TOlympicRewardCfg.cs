/*
 * Ties a player number and a player percentage to up to four rewards, whose number is nRewardNum.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>One reward configuration of a policy.</summary>
[TabrelRecord]
public partial class TOlympicRewardCfg
{
    public int iRewardPlayerNum;
    public int iRewardPlayerPercent;
    public short nRewardNum;
    [Counted(nameof(nRewardNum), 4)] public TRewardInfo[]? astRewardInfo;
}

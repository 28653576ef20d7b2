/*
 * Holds up to 16 configuration extensions under its own count, the same bound as astRewardCfg in
 * TOlympicRewardPolicy.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>The extension of one TOlympicRewardPolicy.</summary>
[TabrelRecord]
public partial class TOlympicRewardPolicyExt
{
    public int iRewardCfgNum;
    [Counted(nameof(iRewardCfgNum), 16)] public TOlympicRewardCfgExt[]? astRewardCfgExt;
}

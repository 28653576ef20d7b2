/*
 * Adds an exclusive-percent value, up to four reward extensions under a count of its own, and six
 * reserved integers; the bound of 4 matches astRewardInfo in TOlympicRewardCfg.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>The extension of one TOlympicRewardCfg.</summary>
[TabrelRecord]
public partial class TOlympicRewardCfgExt
{
    public int iPercentExclusive;
    public short nRewardNum;
    [Counted(nameof(nRewardNum), 4)] public TRewardInfoExt[]? astRewardInfoExt;
    public int iReserved1;
    public int iReserved2;
    public int iReserved3;
    public int iReserved4;
    public int iReserved5;
    public int iReserved6;
}

/*
 * Holds four reserved integers per reward and serves as the element type of astRewardInfoExt in
 * TOlympicRewardCfgExt.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>The extension of one TRewardInfo.</summary>
[TabrelRecord]
public partial class TRewardInfoExt
{
    public int iReserved1;
    public int iReserved2;
    public int iReserved3;
    public int iReserved4;
}

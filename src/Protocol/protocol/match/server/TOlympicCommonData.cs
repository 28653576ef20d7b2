/*
 * Holds gold, silver and copper prize counts followed by three reserved integers, with no arrays
 * and no declared defaults.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>A match's common data.</summary>
[TabrelRecord]
public partial class TOlympicCommonData
{
    public int iTDTGoldPrizeNum;
    public int iTDTSilverPrizeNum;
    public int iTDTCopperPrizeNum;
    public int iReserved1;
    public int iReserved2;
    public int iReserved3;
}

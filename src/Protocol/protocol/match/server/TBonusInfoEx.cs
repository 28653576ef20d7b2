/*
 * Describes a bonus by an icon text of size 32 and two reserved integers.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Match-service record TBonusInfoEx.</summary>
[TabrelRecord]
public partial class TBonusInfoEx
{
    [Text(32)] public string szIcon;
    public int iReserve1;
    public int iReserve2;
}

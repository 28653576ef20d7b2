/*
 * Groups up to three bonus entries, with no level range, unlike TBonusGroupNew.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Match-service record TBonusGroupEx.</summary>
[TabrelRecord]
public partial class TBonusGroupEx
{
    public short nBonusListLen;
    [Counted(nameof(nBonusListLen), 3)] public TBonusInfoEx[]? astBonusList;
}

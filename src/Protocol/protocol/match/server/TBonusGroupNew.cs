/*
 * Ties up to three bonuses to a level range given by its minimum and maximum.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Match-service record TBonusGroupNew.</summary>
[TabrelRecord]
public partial class TBonusGroupNew
{
    public short nBonusLvlMin;
    public short nBonusLvlMax;
    public short nBonusListLen;
    [Counted(nameof(nBonusListLen), 3)] public TBonusInfo[]? astBonusList;
}

using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>The prize items of one bonus level of a series.</summary>
[TabrelRecord]
public partial class TBonusGroup
{
    public short nBonusListLen;
    [Counted(nameof(nBonusListLen), 3)] public TBonusInfo[]? astBonusList;
}

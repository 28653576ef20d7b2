using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>A condition on a reward item.</summary>
[TabrelRecord]
public partial class TRewardItemCond
{
    public int iItemID;
    public int iClientVerson;
    public short nReservedNum;
    [Counted(nameof(nReservedNum), 12)] public int[]? ReservedConds;
}

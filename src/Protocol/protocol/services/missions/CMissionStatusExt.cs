using wovenkit_tabrel_host;

namespace MissionSvr;

/// <summary>The period finish count of a mission, which also counts the reserved bytes after it.</summary>
[TabrelRecord]
public partial class CMissionStatusExt
{
    public short nPeriodFinishCount;
    [Counted(nameof(nPeriodFinishCount), 32)] public sbyte[]? szReserved;
}

using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>The asking player's free sign-ups left and further join values of a series.</summary>
[TabrelRecord]
public partial class TOlympicJoinExtInfo
{
    public int iLeftFreeJoinCount;
    public int iJoinExtInfoCount;
    [Counted(nameof(iJoinExtInfoCount), 6)] public int[]? JoinExtInfo;
}

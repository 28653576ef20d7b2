using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>One team of the full team ranking.</summary>
[TabrelRecord]
public partial class TTeamMatchRankInfo
{
    public short nTeamPlayerNum;
    [Counted(nameof(nTeamPlayerNum), 3)] public TTeamPlayerMatchRankInfo[]? astTeamPlayerInfoList;
}

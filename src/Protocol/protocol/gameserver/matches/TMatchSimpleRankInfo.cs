using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The compact team ranking.</summary>
[TabrelRecord]
public partial class TMatchSimpleRankInfo
{
    public short nSimpleTeamRankNum;
    [Counted(nameof(nSimpleTeamRankNum), 32)] public TTeamMatchSimpleRankInfo[]? astSimpleRankInfoList;
}

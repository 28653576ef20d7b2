using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>One team's players in detail.</summary>
[TabrelRecord]
public partial class TTeamMatchTeamDetailInfo
{
    public short nTeamPlayerNum;
    [Counted(nameof(nTeamPlayerNum), 3)] public TTeamPlayerDetailInfo[]? astTeamPlayerInfoList;
}

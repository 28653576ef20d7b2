using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>One team of the team ranking with nicknames.</summary>
[TabrelRecord]
public partial class TTeamMatchRankInfoWithNick
{
    public short nTeamPlayerNum;
    [Counted(nameof(nTeamPlayerNum), 3)] public TTeamPlayerMatchRankInfoWithNick[]? astTeamPlayerInfoList;
}

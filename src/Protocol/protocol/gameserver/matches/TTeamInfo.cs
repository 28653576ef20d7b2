using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>One team.</summary>
[TabrelRecord]
public partial class TTeamInfo
{
    public short nPlayerNum;
    [Counted(nameof(nPlayerNum), 4)] public TTeamPlayerInfo[]? astTeamPlayerInfo;
}

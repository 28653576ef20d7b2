using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>One team of the compact team ranking.</summary>
[TabrelRecord]
public partial class TTeamMatchSimpleRankInfo
{
    public short nPlayerNum;
    [Counted(nameof(nPlayerNum), 3)] public TTeamMatchSimpleRankPlayerInfo[]? astPlayerList;
}

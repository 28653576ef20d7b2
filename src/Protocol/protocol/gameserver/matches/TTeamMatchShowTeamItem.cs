using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>One shown team.</summary>
[TabrelRecord]
public partial class TTeamMatchShowTeamItem
{
    [Default(0)] public short nPlayerNum;
    [Counted(nameof(nPlayerNum), 3)] public TTeamMatchShowPlayerInfo[]? astPlayerList;
}

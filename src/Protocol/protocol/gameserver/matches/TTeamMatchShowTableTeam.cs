using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The tables of a team match.</summary>
[TabrelRecord]
public partial class TTeamMatchShowTableTeam
{
    [Default(0)] public int iNum;
    [Counted(nameof(iNum), 12)] public TTeamMatchShowTableTeamItem[]? astShowInfo;
}

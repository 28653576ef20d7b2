using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The teams of a team match.</summary>
[TabrelRecord]
public partial class TTeamMatchShowTeam
{
    [Default(0)] public short nNum;
    [Counted(nameof(nNum), 64)] public TTeamMatchShowTeamItem[]? astTeamShowInfo;
}

using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>All teams of a team match.</summary>
[TabrelRecord]
public partial class TTeamList
{
    public short nTeamNum;
    [Counted(nameof(nTeamNum), 2)] public TTeamInfo[]? astTeamInfo;
}

using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>One table of a team match with the teams seated at it.</summary>
[TabrelRecord]
public partial class TTeamMatchShowTableTeamItem
{
    [Default(0)] public int iCurRound;
    [Default(0)] public int iTotalRound;
    [Default(0)] public short nTeamNum;
    [Counted(nameof(nTeamNum), 4)] public TTeamMatchShowTeamItem[]? astTeamList;
}

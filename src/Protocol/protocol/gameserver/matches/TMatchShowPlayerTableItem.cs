using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>One table of the match's table show.</summary>
[TabrelRecord]
public partial class TMatchShowPlayerTableItem
{
    [Default(0)] public short nPlayerNum;
    [Counted(nameof(nPlayerNum), 6)] public TMatchShowPlayerUinItem[]? astPlayer;
    [Default(0)] public int iCurRound;
    [Default(0)] public int iTotalRound;
}

using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A player's virtual-match state with the other players at the table.</summary>
[TabrelRecord]
public partial class TVirtualMatchPlayerStatus
{
    public TVirtualMatchInfo stMatchInfo;
    [Default(0)] public short nOpnCnt;
    [Counted(nameof(nOpnCnt), 8)] public TVirtualMatchOtherPlayerInfo[]? astOpnInfo;
}

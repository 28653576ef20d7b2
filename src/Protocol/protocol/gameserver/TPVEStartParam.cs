using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The additional items of the start of a player-versus-environment game.</summary>
[TabrelRecord]
public partial class TPVEStartParam
{
    public int iAdditionItemNum;
    [Counted(nameof(iAdditionItemNum), 20)] public int[]? AdditionItem;
}

using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A list of players: those shown for the match, or those enrolled.</summary>
[TabrelRecord]
public partial class TMatchShowPlayerUin
{
    [Default(0)] public short nNum;
    [Counted(nameof(nNum), 64)] public TMatchShowPlayerUinItem[]? astShowInfo;
}

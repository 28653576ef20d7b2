using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Another player at a virtual-match table.</summary>
[TabrelRecord]
public partial class TVirtualMatchOtherPlayerInfo
{
    [Default(-1)] public short nSeatID;
    [Default(0)] public long llCarryScore;
    [Default(0)] public long llMatchScore;
}

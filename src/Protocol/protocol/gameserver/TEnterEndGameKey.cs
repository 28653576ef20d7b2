using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The key with which a player enters an endgame.</summary>
[TabrelRecord]
public partial class TEnterEndGameKey
{
    [Default(-1)] public int iEndGameId;
    [Default(-1)] public int iEnterType;
    [Default(0)] public uint dwSrcUin;
}

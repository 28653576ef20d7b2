using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The player's information for the game logic, as opaque bytes.</summary>
[TabrelRecord]
public partial class TSoPlayerInfo
{
    public short nPlayerInfoLen;
    [Counted(nameof(nPlayerInfoLen), 1024)] public byte[]? szPlayerInfo;
}

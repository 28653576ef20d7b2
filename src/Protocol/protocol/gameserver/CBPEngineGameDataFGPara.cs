using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A block of game data for the game server.</summary>
[TabrelRecord]
public partial class CBPEngineGameDataFGPara
{
    public short nGameDataLen;
    [Counted(nameof(nGameDataLen), 32765)] public byte[]? szGameData;
}

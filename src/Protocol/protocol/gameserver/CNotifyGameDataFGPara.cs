using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Opaque game data from the server.</summary>
[TabrelRecord]
public partial class CNotifyGameDataFGPara
{
    public short nGameDataLen;
    [Counted(nameof(nGameDataLen), 32765)] public byte[]? szGameData;
}

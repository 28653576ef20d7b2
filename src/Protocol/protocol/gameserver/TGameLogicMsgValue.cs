using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>One game-logic message.</summary>
[TabrelRecord]
public partial class TGameLogicMsgValue
{
    public short nLen;
    [Counted(nameof(nLen), 1024)] public byte[]? szGameBuf;
}

using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>One game message as opaque bytes.</summary>
[TabrelRecord]
public partial class TGameMsgInfo
{
    public short nGameMsgInfoLen;
    [Counted(nameof(nGameMsgInfoLen), 1024)] public byte[]? szGameMsgInfoBuffer;
}

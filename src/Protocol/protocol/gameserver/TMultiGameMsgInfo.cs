using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>One package of a game message that is sent in several packages.</summary>
[TabrelRecord]
public partial class TMultiGameMsgInfo
{
    public short nCurIdx;
    public short nTotalPkg;
    public short nGameMsgInfoLen;
    [Counted(nameof(nGameMsgInfoLen), 1024)] public byte[]? szGameMsgInfoBuffer;
}

using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>One game message; the fields of TGameMsgInfo under a TLV type of its own.</summary>
[TabrelRecord]
public partial class TPBGameMsgInfoV2
{
    public short nGameMsgInfoLen;
    [Counted(nameof(nGameMsgInfoLen), 1024)] public byte[]? szGameMsgInfoBuffer;
}

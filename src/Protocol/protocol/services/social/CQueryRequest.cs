using wovenkit_tabrel_host;

namespace RequestDonerParaMsg;

/// <summary>Lists the bean requests friends sent to the player (message 26003).</summary>
[TabrelRecord]
public partial class CQueryRequest
{
    public const short MsgId = 26003;

    public int iSequence;
    public uint dwUin;
    public short nGameID;
    public short nAccountType;
    public short nClientType;
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 256)] public byte[]? szTransparent;
    public short nTLVDataLen;
    [Counted(nameof(nTLVDataLen), 256)] public byte[]? szTLVData;
}

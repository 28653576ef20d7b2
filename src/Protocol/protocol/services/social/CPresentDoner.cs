using wovenkit_tabrel_host;

namespace RequestDonerParaMsg;

/// <summary>Presents beans to friends who asked (message 26005), at most 30.</summary>
[TabrelRecord]
public partial class CPresentDoner
{
    public const short MsgId = 26005;

    public int iSequence;
    public uint dwUin;
    public short nGameID;
    public short nAccountType;
    public short nClientType;
    public short nPresentNumber;
    [Counted(nameof(nPresentNumber), 30)] public uint[]? PresentFriend;
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 256)] public byte[]? szTransparent;
    public short nTLVDataLen;
    [Counted(nameof(nTLVDataLen), 256)] public byte[]? szTLVData;
}

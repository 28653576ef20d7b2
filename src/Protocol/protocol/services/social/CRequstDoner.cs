using wovenkit_tabrel_host;

namespace RequestDonerParaMsg;

/// <summary>Asks friends for beans (message 26002), at most 30.</summary>
[TabrelRecord]
public partial class CRequstDoner
{
    public const short MsgId = 26002;

    public int iSequence;
    public uint dwUin;
    public short nGameID;
    public short nAccountType;
    public short nClientType;
    public short nFriendNumber;
    [Counted(nameof(nFriendNumber), 30)] public uint[]? FriendList;
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 256)] public byte[]? szTransparent;
    public short nTLVDataLen;
    [Counted(nameof(nTLVDataLen), 256)] public byte[]? szTLVData;
}

using wovenkit_tabrel_host;

namespace RequestDonerParaMsg;

/// <summary>The result of a bean present to friends who asked.</summary>
[TabrelRecord]
public partial class CPresentDonerRsp
{
    public int iSequence;
    public uint dwUin;
    public short nGameID;
    public short nAccountType;
    public short nClientType;
    public int iResult;
    public short nPresentNumber;
    [Counted(nameof(nPresentNumber), 30)] public uint[]? PresentFriend;
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 256)] public byte[]? szTransparent;
    public short nTLVDataLen;
    [Counted(nameof(nTLVDataLen), 256)] public byte[]? szTLVData;
}

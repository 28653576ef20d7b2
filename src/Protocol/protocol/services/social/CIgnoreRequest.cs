using wovenkit_tabrel_host;

namespace RequestDonerParaMsg;

/// <summary>Ignores friends' bean requests (message 26004), at most 30.</summary>
[TabrelRecord]
public partial class CIgnoreRequest
{
    public const short MsgId = 26004;

    public int iSequence;
    public uint dwUin;
    public short nGameID;
    public short nAccountType;
    public short nClientType;
    public short nIgnoreNumber;
    [Counted(nameof(nIgnoreNumber), 30)] public uint[]? IgnoreFriendList;
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 256)] public byte[]? szTransparent;
    public short nTLVDataLen;
    [Counted(nameof(nTLVDataLen), 256)] public byte[]? szTLVData;
}

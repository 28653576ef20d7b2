using wovenkit_tabrel_host;

namespace RequestDonerParaMsg;

/// <summary>The friends who asked the player for beans, with the player's presents left; always 30 name records.</summary>
[TabrelRecord]
public partial class CQueryRequestRsp
{
    public int iSequence;
    public uint dwUin;
    public short nGameID;
    public short nAccountType;
    public short nClientType;
    public int iResult;
    public short nMaxPresentTime;
    public short nCurLeftPresentTime;
    public short nPresentDonerCount;
    public short nFriendNumber;
    [Counted(nameof(nFriendNumber), 30)] public uint[]? FriendList;
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 256)] public byte[]? szTransparent;
    public short nTLVDataLen;
    [Counted(nameof(nTLVDataLen), 256)] public byte[]? szTLVData;
    [Fixed(30)] public TNickAndHeadUrl[]? astFriendNickAndHeadUrl;
}

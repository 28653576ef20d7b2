using wovenkit_tabrel_host;

namespace CallSvrMsgPara;

/// <summary>Asks which of up to 256 friends can be called back, and the player's counts (message 16215).</summary>
[TabrelRecord]
public partial class CReqCallComeBackStatus
{
    public const short MsgId = 16215;
    public const int MaxFriends = 256;
    public const int MaxOpenId = 128;

    public short nM_shTransparentLen;
    [Counted(nameof(nM_shTransparentLen), 256)] public byte[]? szM_ucTransparent;
    public uint dwUin;
    public short nOpenIDLen;
    [Counted(nameof(nOpenIDLen), 128)] public sbyte[]? szOpenID;
    public int iAccountType;
    public int iClieneType;
    public int iGameID;
    public short nFriendNum;
    [Counted(nameof(nFriendNum), 256)] public uint[]? FriendUin;
}

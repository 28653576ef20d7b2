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
    [Counted(nameof(nM_shTransparentLen), MACROS_CALLCOMEBACKSVRMSGPARA.CALL_BACK_MAX_TRANSMSG_LEN), ShownAs("{0:d}")] public byte[]? szM_ucTransparent;
    public uint dwUin;
    public short nOpenIDLen;
    [Counted(nameof(nOpenIDLen), MACROS_CALLCOMEBACKSVRMSGPARA.CALL_BACK_MAX_OPENID_LEN), Secret] public sbyte[]? szOpenID;
    public int iAccountType;
    public int iClieneType;
    public int iGameID;
    public short nFriendNum;
    [Counted(nameof(nFriendNum), MACROS_CALLCOMEBACKSTATUSMSGPARA.CALL_BACK_MAX_FRIEND_NUM)] public uint[]? FriendUin;
}

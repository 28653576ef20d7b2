using wovenkit_tabrel_host;

namespace CallSvrMsgPara;

/// <summary>The friends' call-back states (1: can be called back now), the player's counts and the tier table.</summary>
[TabrelRecord]
public partial class CRspCallComeBackStatus
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), MACROS_CALLCOMEBACKSVRMSGPARA.CALL_BACK_MAX_TRANSMSG_LEN), ShownAs("{0:d}")] public byte[]? szTransparent;
    public short nFriendNum;
    [Counted(nameof(nFriendNum), MACROS_CALLCOMEBACKSTATUSMSGPARA.CALL_BACK_MAX_FRIEND_NUM)] public uint[]? FriendUin;
    [Counted(nameof(nFriendNum), MACROS_CALLCOMEBACKSTATUSMSGPARA.CALL_BACK_MAX_FRIEND_NUM)] public uint[]? FriendStatus;
    public int iIsFirstInDay;
    public int iLeftCount;
    public int iRet;
    public int iTotalCount;
    public uint dwRewardID;
    public uint dwRewardCount;
    public TCallRewardConfig stCallRewardConfig = new();
}

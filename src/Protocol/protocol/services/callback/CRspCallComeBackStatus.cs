using wovenkit_tabrel_host;

namespace CallSvrMsgPara;

/// <summary>The friends' call-back states (1: can be called back now), the player's counts and the tier table.</summary>
[TabrelRecord]
public partial class CRspCallComeBackStatus
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 256)] public byte[]? szTransparent;
    public short nFriendNum;
    [Counted(nameof(nFriendNum), 256)] public uint[]? FriendUin;
    [Counted(nameof(nFriendNum), 256)] public uint[]? FriendStatus;
    public int iIsFirstInDay;
    public int iLeftCount;
    public int iRet;
    public int iTotalCount;
    public uint dwRewardID;
    public uint dwRewardCount;
    public TCallRewardConfig stCallRewardConfig = new();
}

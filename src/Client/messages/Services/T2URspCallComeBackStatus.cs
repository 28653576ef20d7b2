using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>442 RspCallComeBackStatus: the lapsed friends' call-back states, counts, reward and reward configuration</summary>
// No fixed native layout: the reply is built field by field, never exchanged as a block.
[StructLayout(LayoutKind.Auto)]
public struct T2URspCallComeBackStatus
{
    public short nFriendNum;
    public uint[] FriendUin;
    public uint[] FriendStatus;
    public int iIsFirstInDay;
    public int iLeftCount;
    public int iRet;
    public int iTotalCount;
    public uint dwRewardID;
    public uint dwRewardCount;
    public TCallRewardConfig stCallRewardConfig;
}

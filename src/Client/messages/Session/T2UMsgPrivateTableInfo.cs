using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>107 NotifyPrivateTableInfo: rounds asked for and left, play time left, the owner's seat and each seat's score in a friend room</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgPrivateTableInfo
{
    public int iReqRoundNum;
    public int iLeftRoundNum;
    public int dwLeftPlayTime;
    public short nOwnerSeatID;
    public short nPlayerScoreInfoNum;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 4)]
    public long[] playerScoreInfo;
}

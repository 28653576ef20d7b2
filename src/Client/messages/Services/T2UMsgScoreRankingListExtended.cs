using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>405 OnNotifyRankCompetitionInfo: the friends' play records in friend rooms with the players' names and albums</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgScoreRankingListExtended
{
    public int iResult;
    public uint dwGameUin;
    public short nGameID;
    public short nAccountType;
    public short nClientType;
    public FriendPlayRecordRoomList astRoomList;
    public short nTotalPlayerNum;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 100)]
    public FriendPlayRecordPlayerExtInfo[] astPlayerExtInfo;
    public short nReserverLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] szReserver;
}

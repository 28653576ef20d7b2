using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>a friend room's record: id, creator, time, play mode, cross flag, random start, rounds, end reason, maximal score and up to 32 rounds</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct FriendPlayRecordRoomInfo
{
    public int iRoomID;
    public uint dwCreateUin;
    public uint dwCreateTime;
    public byte chPlayMode;
    public byte chIsCross;
    public byte chRandomStart;
    public byte chMaxRound;
    public byte chEndReason;
    public byte chRoundNum;
    public short nMaxScore;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 16)]
    public byte[] szReserver;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 32)]
    public FriendPlayRecordRoundListInfo[] astRspRoundRecord;
}

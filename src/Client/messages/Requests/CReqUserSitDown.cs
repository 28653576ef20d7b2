using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>sent by the wrapper's sit-down of a friend room; the router sits the player down at the table</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct CReqUserSitDown
{
    public int cmdId;
    public uint nRoomID;
    public uint nTableID;
    public uint nSeatID;
    public short nDataIDLen;
    public short nDataStrLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 30)]
    public byte[] szDateId;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 30)]
    public byte[] szDateStr;
    public short nTablePassWordLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 32)]
    public byte[] szTablePassword;
    public int iReqRoundNum;
    public int iRoomId;
    public short nMaxBeiNum;
    public short nIsCreaterFriend;
    public short nReserveLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 32)]
    public byte[] szReserve;
}

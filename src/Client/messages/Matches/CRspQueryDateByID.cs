using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>399 OnNotifyOnGetDateToEnterRoomByID from the hall service's query by room number: the room's place and expiry, date id and text, password need, rounds, creator, multiplier limit, player count, password and reserved bytes</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct CRspQueryDateByID
{
    public short nResultID;
    public uint dwSvrID;
    public uint dwRoomID;
    public uint dwExpireTime;
    public uint dwSceneID;
    public short nDateIDLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 30)]
    public byte[] szDateID;
    public short nDateStrLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 30)]
    public byte[] szDateStr;
    public short nNeedPasswd;
    public int iReqRoundNum;
    public uint dwCreateUin;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 232)]
    public byte[] szCreaterNickName;
    public short nMaxBeiNum;
    public int iPlayerNum;
    public short nPasswdLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 33)]
    public byte[] szRoomPasswd;
    public short nReserveLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 32)]
    public byte[] szReserve;
}

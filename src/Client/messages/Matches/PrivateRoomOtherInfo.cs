using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of CRspFetchDateList: opened by a friend, password use, scene, owner, password, configuration and reserved bytes</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct PrivateRoomOtherInfo
{
    public short nOpenByFriend;
    public short nIsUsePasswd;
    public int iSencenID;
    public uint dwOwnerUin;
    public short nPasswdLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 33)]
    public byte[] szRoomPasswd;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 32)]
    public byte[] szConfig;
    public short nReserveLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 32)]
    public byte[] szReserve;
}

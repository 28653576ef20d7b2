using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of CRspFetchDateList: players, friends, account type, room number and private key lengths, scene, server, room, the room number and key texts, the players</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct PrivateRoomInfo
{
    public int nPlayerNum;
    public int nFriendNum;
    public int accountType;
    public short roomNumLen;
    public short privateKeyLen;
    public int dwSceneID;
    public int dwSvrID;
    public int dwRoomID;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 30)]
    public byte[] szRoomNumber;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 30)]
    public byte[] szPrivateKey;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 4)]
    public PrivateRoomPlayer[] PlayerExData;
}

/*
 * Marshals to a fixed 321 bytes, with cmdId first and each text buffer at full size.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>create a friend room, sent with cmdId 401 (RequsetGenerateDate)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct EnterPrivateGame
{
    public int cmdId;
    public uint unSceneID;
    public int iDateMode;
    public int iDuration;
    public int iMaxFriendsNum;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 232)]
    public byte[] szNickName;
    public short nMaxBeiNum;
    public short nPasswdLen;
    /// <summary>
    /// An array assigned here needs at least 33 elements, or marshalling throws; null marshals as
    /// zeros. The odd size puts nReserveLen at offset 289, which only Pack = 1 allows.
    /// </summary>
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 33)]
    public byte[] szRoomPasswd;
    public short nReserveLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 30)]
    public byte[] szReserve;
}

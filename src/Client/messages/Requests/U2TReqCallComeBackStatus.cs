/*
 * Carries a block of uins at a fixed size of 1,034 bytes, whatever number nFriendNum gives.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>call-back status of lapsed friends (RequestCallComeBackStatus)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TReqCallComeBackStatus
{
    public int nCmdID;
    public uint dwUin;
    public short nFriendNum;
    /// <summary>
    /// SizeConst counts elements, not bytes: 256 uints take 1,024 bytes.
    /// </summary>
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public uint[] FriendUin;
}

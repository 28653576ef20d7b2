/*
 * Marshals to four bytes: the command id is the whole request.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>free friend-room periods (RequestFriendFreeDateInfo)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct FriendFreeDateInfo
{
    public int mCmdID;
}

using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>the online friends from an index (RequestOnlineFriendList)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgReqOnlineFriend
{
    public int cmdId;
    public int beginIndex;
    public int maxFriendNum;
}

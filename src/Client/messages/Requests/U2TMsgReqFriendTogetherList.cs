using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>friends played with, from an index (RequestPrivateFriendRoom)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgReqFriendTogetherList
{
    public int cmdId;
    public int nStartIndex;
    public int nShowNum;
}

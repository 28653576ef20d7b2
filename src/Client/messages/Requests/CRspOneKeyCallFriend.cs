using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>call all friends into a room, visible or not (RequestFriendOneKeyCallFriend); a request in spite of its name</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct CRspOneKeyCallFriend
{
    public int cmdId;
    public int iRoomID;
    public int nIsVisible;
}

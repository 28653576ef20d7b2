using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>220 OnNotifyFriendPreferenceGetReceiveRequest: whether friend requests are received</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgFriendPreferenceGetReceiveRequest
{
    public int actionResult;
    public int value;
}

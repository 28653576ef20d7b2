using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>221 OnNotifyFriendPreferenceSetReceiveRequest: the result of setting it</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgFriendPreferenceSetReceiveRequest
{
    public int actionResult;
    public int value;
}

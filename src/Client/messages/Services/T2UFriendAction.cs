using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>216 OnNotifyFriendAction: the result of a friend action</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UFriendAction
{
    public int action;
    public int result;
    public uint uin;
    public int accountType;
}

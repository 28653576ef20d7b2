using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of T2UFriendList: uin, account type</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UFriendItem
{
    public uint uin;
    public int accountType;
}

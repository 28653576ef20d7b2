using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of T2UFriendFreeDateInfo: up to 32 free games</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct FreeGameList
{
    public short nFreeGameNum;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 32)]
    public FreeGameListInfo[] astFreeGameInfo;
}

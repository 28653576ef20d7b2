using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of FreeGameList: game type, free start and end time</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct FreeGameListInfo
{
    public short nGameType;
    public uint dwFreeStartTime;
    public uint dwFreeEndTime;
    public long llReserved;
}

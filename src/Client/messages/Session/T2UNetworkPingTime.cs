using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>not used by the client (connection quality is stored in the session store)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UNetworkPingTime
{
    public int status;
    public ulong time;
}

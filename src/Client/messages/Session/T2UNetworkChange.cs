using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>not used by the client (network changes are raised as an application event)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UNetworkChange
{
    public int currentApn;
}

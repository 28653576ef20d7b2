using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>sent by the wrapper's game-path query; the router takes no action on it</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgRequestGamePath
{
    public int cmdId;
    public int nRequestType;
}

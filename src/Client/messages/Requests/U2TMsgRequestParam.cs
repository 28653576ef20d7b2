using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>sent by the update screen after a package download and before an install; the router takes no action on it</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgRequestParam
{
    public int cmdId;
    public int paramId;
}

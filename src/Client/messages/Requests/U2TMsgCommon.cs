using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>the request id alone; the router acts on cmdId</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgCommon
{
    public int cmdId;
}

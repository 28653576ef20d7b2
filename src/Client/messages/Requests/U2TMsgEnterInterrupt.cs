using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>sent when the wrapper enters interrupt mode; the router tells the hall SDK</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgEnterInterrupt
{
    public int cmdId;
    public int secTime;
}

using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>the mails of a mail type and their count: the router makes both requests (RequestMailInfo, then RequestMailNumber)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgMailType
{
    public int cmdId;
    public int mailType;
}

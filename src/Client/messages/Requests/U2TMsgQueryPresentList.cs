using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>the list of bean requests (RequestCQueryBeanList)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgQueryPresentList
{
    public int cmdId;
    public int Sequence;
}

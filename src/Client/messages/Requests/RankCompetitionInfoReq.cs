using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>sent by the wrapper's competition-rank query; the router takes no action on it</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct RankCompetitionInfoReq
{
    public int cmdId;
    public int rankId;
    public int startIndex;
    public int itemNumber;
}

using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>213 OnNotifyFuzzyRank: result and the player's percentile</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UFuzzyRank
{
    public int result;
    public int percent;
}

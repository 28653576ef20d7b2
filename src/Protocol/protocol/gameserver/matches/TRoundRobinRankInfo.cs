using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A player's place in a round-robin stage.</summary>
[TabrelRecord]
public partial class TRoundRobinRankInfo
{
    public uint dwPoolIndex;
    public uint dwGroupIndex;
    public uint dwRankIndex;
}

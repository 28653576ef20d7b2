using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>One ranking row of a match.</summary>
[TabrelRecord]
public partial class TPlayerMatchRankInfo
{
    public uint dwUin;
    public short nRank;
    public short nPlayerStatus;
    public int iMatchScore;
    public short nCurrencyType;
    public long llCurrencyValue;
}

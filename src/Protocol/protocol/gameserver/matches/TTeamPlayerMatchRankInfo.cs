using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A team member's row in the full team ranking.</summary>
[TabrelRecord]
public partial class TTeamPlayerMatchRankInfo
{
    public uint dwUin;
    public int iRank;
    public short nPlayerStatus;
    public int iMatchScore;
    public short nCurrencyType;
    public long llCurrencyValue;
}

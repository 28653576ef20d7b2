using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A team member's ranking row with a nickname.</summary>
[TabrelRecord]
public partial class TTeamPlayerMatchRankInfoWithNick
{
    public uint dwUin;
    public int iRank;
    public short nPlayerStatus;
    public int iMatchScore;
    [Text(64)] public string szNick;
}

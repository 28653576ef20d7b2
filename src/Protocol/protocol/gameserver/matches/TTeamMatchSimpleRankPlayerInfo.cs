using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A team member's row in the compact team ranking.</summary>
[TabrelRecord]
public partial class TTeamMatchSimpleRankPlayerInfo
{
    public uint dwUin;
    public int iRank;
    public int iMatchScore;
    public int iReserved1;
    public int iReserved2;
}

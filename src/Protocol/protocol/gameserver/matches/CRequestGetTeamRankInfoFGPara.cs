using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Asks for a page of a team ranking.</summary>
[TabrelRecord]
public partial class CRequestGetTeamRankInfoFGPara
{
    [Default(0)] public uint dwReserved;
    [Default(-1)] public int iMatchSessionID;
    [Default(0)] public int iBeginRank;
    [Default(0)] public int iRankCount;
}

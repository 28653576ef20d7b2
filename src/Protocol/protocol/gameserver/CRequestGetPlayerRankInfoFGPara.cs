using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Asks for the ranking of a match session.</summary>
[TabrelRecord]
public partial class CRequestGetPlayerRankInfoFGPara
{
    /// <summary>The asker's capabilities, bits of CHALLENGE_GET_RANK_INFO_CAPACITY.</summary>
    [Default(0)] public uint dwReserved;
    [Default(-1)] public int iMatchSessionID;
    [Default(0)] public int iBeginRank;
    [Default(0)] public int iRankCount;
}

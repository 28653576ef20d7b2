using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A page of a team ranking, with nicknames.</summary>
[TabrelRecord]
public partial class CReponseGetTeamRankInfoFGPara
{
    public short nResultID;
    public int iMatchSessionID;
    public int iLuckyDogNum;
    public short nTeamRankNum;
    [Counted(nameof(nTeamRankNum), 32)] public TTeamMatchRankInfoWithNick[]? astTeamMatchRankInfo;
}

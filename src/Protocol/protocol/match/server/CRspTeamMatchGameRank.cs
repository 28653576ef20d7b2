/*
 * Returns one page of team ranks: nRankListLen counts the entries present, at most 32, while
 * iTotalNum is a separate total for the game.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Reply with a team-match rank page.</summary>
[TabrelRecord]
public partial class CRspTeamMatchGameRank
{
    public short nResultID;
    public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 128)] public byte[]? szResultStr;
    public int iSeriesId;
    public int iGameId;
    public int iGameStatus;
    public int iTotalNum;
    public short nRankListLen;
    [Counted(nameof(nRankListLen), 32)] public TRspTeamMatchGameRank_RankInfo[]? astRankList;
}

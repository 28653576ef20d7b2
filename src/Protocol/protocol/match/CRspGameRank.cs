using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>A page of a game's ranking. nRankListLen counts all three lists, which are parallel.</summary>
[TabrelRecord]
public partial class CRspGameRank
{
    public short nResultID;
    public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 128)] public sbyte[]? szResultStr;
    public int iSeriesId;
    public int iGameId;
    public int iTotalNum;
    public short nRankListLen;
    [Counted(nameof(nRankListLen), 32)] public TPlayerRankInfo[]? astRankList;
    [Counted(nameof(nRankListLen), 32)] public TPlayerRankInfoEx[]? astRankInfoExList;
    public int iGameStatus;
    [Counted(nameof(nRankListLen), 32)] public TPlayerRankInfoEx2[]? astRankInfoEx2List;
}

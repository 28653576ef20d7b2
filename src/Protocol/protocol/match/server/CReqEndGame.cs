using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Request of the end-game exchange.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CReqEndGame
{
    public short nGameEndResult;
    public TSvrInfo stServerInfo;
    public short nRanklistLen;
    [Counted(nameof(nRanklistLen), 150)] public TRankInfo[]? astRanklist;
    [Counted(nameof(nRanklistLen), 150)] public int[]? RankScoreList;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 32)] public TLVUNIT[]? astTLVs;
}

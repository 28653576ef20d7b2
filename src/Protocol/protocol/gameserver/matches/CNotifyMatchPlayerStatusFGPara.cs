using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The player's match status, pushed while the match runs. nPlayerRankNum counts both the ranking rows and, after the simple ranking, the small scores.</summary>
[TabrelRecord]
public partial class CNotifyMatchPlayerStatusFGPara
{
    [Default(0)] public int iMatchSessionID;
    [Default(0)] public short nSessionStatus;
    [Default(0)] public short nPlayerStatus;
    public TMatchRoundInfo stRoundInfo;
    [Default(0)] public short nLockyDogNum;
    /// <summary>How many rows the server means to show; a reader walks no further than astPlayerMatchRankInfo holds.</summary>
    [Default(0)] public short nPlayerNum;
    [Default(0)] public short nPlayerRankNum;
    [Counted(nameof(nPlayerRankNum), 32)] public TPlayerMatchRankInfo[]? astPlayerMatchRankInfo;
    [Default(0)] public short nRankNum;
    [Counted(nameof(nRankNum), 32)] public int[]? PlayerMatchRank;
    public TMatchRoundInfoExt stRoundInfoExt;
    [Default(0)] public uint dwUin;
    [Default(0)] public short nSimplePlayerRankNum;
    [Counted(nameof(nSimplePlayerRankNum), 32)] public TSimpleRankInfo[]? astSimpleRankInfo;
    [Counted(nameof(nPlayerRankNum), 32)] public int[]? PlayerMatchSmallScore;
    [Default(0)] public int iEnterMatchPlayerNum;
    [Default(0)] public int iDeadlinePlayerNum;
    [Default(0)] public int iUpgradedPlayerNum;
    [Default(0)] public int iScoreBeanScale;
    [Default(0)] public short nTMatchStatusTLVNum;
    [Counted(nameof(nTMatchStatusTLVNum), 8)] public TMatchStatusTLVUNIT[]? astTMatchStatusTLVs;

    /// <summary>The rows to show: nPlayerNum, but never more than the rows that arrived.</summary>
    public int ShownRowCount => Math.Clamp((int)nPlayerNum, 0, astPlayerMatchRankInfo?.Length ?? 0);

    /// <summary>
    /// The rank of a shown row: from the rank list when it covers the shown rows (and holds this row),
    /// else the row's own.
    /// </summary>
    public int RankOfRow(int row)
    {
        TPlayerMatchRankInfo info = astPlayerMatchRankInfo![row];
        return nRankNum >= nPlayerNum && PlayerMatchRank is { } ranks && row < ranks.Length ? ranks[row] : info.nRank;
    }
}

using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The ranking of a match session. nPlayerNum counts the rows, the nicknames and the small scores, which lie apart; each array is given exactly that many elements on unpack.</summary>
[TabrelRecord]
public partial class CReponseGetPlayerRankInfoFGPara
{
    public short nResultID;
    public int iLuckyDogNum;
    public uint dwFinishFlag;
    public short nPlayerNum;
    [Counted(nameof(nPlayerNum), 32)] public TPlayerMatchRankInfo[]? astPlayerRankInfo;
    [Counted(nameof(nPlayerNum), 32)] public TPlayerMatchExtRankInfo[]? astPlayerExtRankInfo;
    public short nRankNum;
    [Counted(nameof(nRankNum), 32)] public int[]? PlayerMatchRank;
    public int iMatchSessionID;
    [Counted(nameof(nPlayerNum), 32)] public int[]? PlayerMatchSmallScore;
    public short nRoundRobinRankInfoLen;
    [Counted(nameof(nRoundRobinRankInfoLen), 32)] public TRoundRobinRankInfo[]? astRoundRobinRankInfoList;

    /// <summary>
    /// The rows to show: nPlayerNum, but never more than the rows or the nicknames that arrived, which
    /// share that count.
    /// </summary>
    public int ShownRowCount => Math.Clamp(
        (int)nPlayerNum, 0, Math.Min(astPlayerRankInfo?.Length ?? 0, astPlayerExtRankInfo?.Length ?? 0));

    /// <summary>The rank of a shown row: from the rank list when it covers the shown rows, else the row's own.</summary>
    public int RankOfRow(int row)
    {
        TPlayerMatchRankInfo info = astPlayerRankInfo![row];
        return nRankNum >= nPlayerNum && PlayerMatchRank is { } ranks && row < ranks.Length ? ranks[row] : info.nRank;
    }

    /// <summary>The nickname of a shown row.</summary>
    public string NickOfRow(int row)
    {
        TPlayerMatchExtRankInfo nick = astPlayerExtRankInfo![row];
        return MatchText.Decode(nick.szNick, nick.nNickLen);
    }
}

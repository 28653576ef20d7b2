/*
 * Carries a player's match history: joined games, rank counts, special matches, recent games,
 * today's and this week's series, and prize counts. Its first eight fields are those of
 * TOlympicPlayerDataTemp, in the same order.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>An earlier player-data layout: the current one without the team list and leader flags.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class TOlympicPlayerDataBugFix
{
    public int iTimestamp;
    public short nGameInfoListLen;
    [Counted(nameof(nGameInfoListLen), 64)] public TOlympicPlayerGameInfo[]? astGameInfoList;
    public int iFirstRankCount;
    public int iSecondRankCount;
    public int iThirdRankCount;
    /// <summary>
    /// This list and the two after it have no count of their own: nGameInfoListLen also sizes them,
    /// so with 5 joined games each must hold 5 entries.
    /// </summary>
    [Counted(nameof(nGameInfoListLen), 64)] public TTicketInfo[]? astTicketInfoList;
    [Counted(nameof(nGameInfoListLen), 64)] public TOlympicChallengeJoinInfo[]? astOlympicChallengeJoinInfoList;
    [Counted(nameof(nGameInfoListLen), 64)] public TYrGameInfo[]? astYrGameInfoList;
    public uint dwTotalEnrollCount;
    public short nOlympicSpecMatchInfoLen;
    [Counted(nameof(nOlympicSpecMatchInfoLen), 16)] public TOlympicSpecMatchInfo[]? astOlympicSpecMatchInfo;
    /// <summary>
    /// The version stands thirteenth, behind several counted lists, and not first as in
    /// TOlympicGameLocalData.
    /// </summary>
    [Default(1)] public int iVersion;
    public short nRecentGameInfoListLen;
    [Counted(nameof(nRecentGameInfoListLen), 128)] public TOlympicPlayerRecentGameInfo[]? astRecentGameInfoList;
    public short nTodaySeriesInfoListLen;
    [Counted(nameof(nTodaySeriesInfoListLen), 128)] public TOlympicPlayerTodaySeriesInfo[]? astTodaySeriesInfoList;
    public int iTDTGoldPrizeCount;
    public int iTDTSilverPrizeCount;
    public int iTDTCopperPrizeCount;
    public int iEnrollIosCheckMatchTimestamp;
    public short nWeekSeriesInfoListLen;
    [Counted(nameof(nWeekSeriesInfoListLen), 128)] public TOlympicPlayerWeekSeriesInfo[]? astWeekSeriesInfoList;
}

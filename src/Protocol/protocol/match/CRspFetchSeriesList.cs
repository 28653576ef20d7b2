/*
 * Returns a match's series as parallel lists, so one series is put together by reading the same
 * index in each of them. Two lists of texts have counts of their own, and stMatchShowGamePlayer
 * applies once to the whole reply.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>The series of a match. nSeriesListLen counts the series and every per-series list after the two text lists.</summary>
[TabrelRecord]
public partial class CRspFetchSeriesList
{
    public short nResultID;
    public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 128)] public sbyte[]? szResultStr;
    /// <summary>
    /// Set this once for all the lists it counts, and fill them to equal length. With 3 here,
    /// astSeriesList[2], Discount[2] and szAllowCancelGame[2] all describe the third series.
    /// </summary>
    public short nSeriesListLen;
    [Counted(nameof(nSeriesListLen), 16)] public TSeriesInfo[]? astSeriesList;
    /// <summary>
    /// Independent of the series count: 5 alert entries beside 3 series fit the format, so do not
    /// index this list by series.
    /// </summary>
    public short nAlertConfigListLen;
    [Counted(nameof(nAlertConfigListLen), 16)] public TAlertConfigInfo[]? astAlertConfigList;
    public short nSimpleBonusDescListLen;
    [Counted(nameof(nSimpleBonusDescListLen), 16)] public TSimpleBonusDescInfo[]? astSimpleBonusDescList;
    [Counted(nameof(nSeriesListLen), 16)] public TSeriesInfoExtra[]? astSeriesExtraList;
    [Counted(nameof(nSeriesListLen), 16)] public TOlympicUrl[]? astCdkeyUrlList;
    [Counted(nameof(nSeriesListLen), 16)] public TSeriesPaneldesc[]? astSeriesPaneldescList;
    [Counted(nameof(nSeriesListLen), 16)] public short[]? UserDefinedMatchSourceList;
    [Counted(nameof(nSeriesListLen), 16)] public TOlympicJoinCountLimitInfo[]? astUserJoinCountLimitList;
    [Counted(nameof(nSeriesListLen), 16)] public TSeriesOtherInfo[]? astOtherInfoList;
    [Counted(nameof(nSeriesListLen), 16)] public int[]? Discount;
    [Counted(nameof(nSeriesListLen), 16)] public TOlympicJoinExtInfo[]? astUserJoinExtInfoList;
    [Counted(nameof(nSeriesListLen), 16)] public TOlympicRewardAndRankInfo[]? astOlympicRewardAndRankInfoList;
    public TMatchShowGamePlayer stMatchShowGamePlayer;
    [Counted(nameof(nSeriesListLen), 16)] public sbyte[]? szTeamPlayerNumList;
    [Counted(nameof(nSeriesListLen), 16)] public sbyte[]? szAllowCancelGame;
}

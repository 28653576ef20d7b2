using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Asks the match service for the series of a match.</summary>
[TabrelRecord]
public partial class CReqFetchSeriesList
{
    [Default(0)] public int iMatchId;
    [Default(0)] public int iClientVersion;
    public TUserInfo stUserInfo;
    /// <summary>A mask of CLIENT_ABILITY_BIT values.</summary>
    [Default(0)] public int iClientAbility;
    [Default(-1)] public int iSeriesId;
    [Default(-1)] public int iGameId;
    [Default(0)] public int iIsOb;
    [Default(0)] public uint dwChannelID;
}

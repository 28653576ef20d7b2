using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Further settings of one series.</summary>
[TabrelRecord]
public partial class TSeriesInfoExtra
{
    public int iIconId;
    /// <summary>A SERIES_TIMETYPE_ENUM value.</summary>
    public int iTimeType;
    public int iChallengePlayerNum;
    public int iSceneId;
    public int iSupportTlxSubscribe;
    public int iIsCdkeyReward;
    /// <summary>An OLYMPIC_CREATE_TOOLS_TYPE_ENUM value.</summary>
    public int iCreateToolsTYPE;
    public int iIsHideCountDownPanel;
    public int iIsObserveSeriesMatch;
    public int iClientReqMatchId;
    public int iClientReqSeriesId;
    public int iClientReqGameId;
}

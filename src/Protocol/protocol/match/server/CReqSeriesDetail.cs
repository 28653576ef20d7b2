/*
 * Asks about one series for a given user; iGameId starts at -1, while iSeriesId declares no
 * default.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Request of the series-detail exchange.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CReqSeriesDetail
{
    public int iSeriesId;
    public int iClientVersion;
    public TUserInfo stUserInfo;
    [Default(-1)] public int iGameId;
}

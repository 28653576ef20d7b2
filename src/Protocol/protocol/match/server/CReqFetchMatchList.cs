/*
 * Asks for matches by series, game and match id, each starting at -1 instead of 0, alongside the
 * user and client details.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Request of the match-list exchange.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CReqFetchMatchList
{
    public TUserInfo stUserInfo;
    public int iClientAbility;
    public int iClientVersion;
    [Default(-1)] public int iSeriesId;
    [Default(-1)] public int iGameId;
    [Default(-1)] public int iMatchId;
    public int iNeedEnrollStatus;
    public uint dwChannelID;
}

/*
 * Narrows a game query by game type, user, series and game id, all four of which default to -1,
 * not 0.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Request of the game-information exchange.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CReqFetchOlympicGameInfo
{
    [Default(-1)] public int iGameType;
    [Default(-1)] public int iDstUin;
    [Default(-1)] public int iMatchSeriesId;
    [Default(-1)] public int iMatchGameId;
}

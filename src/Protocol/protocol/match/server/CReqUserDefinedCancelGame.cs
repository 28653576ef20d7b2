/*
 * Names the user and the game to cancel; game type, series and game id start at -1.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Request of the cancel exchange.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CReqUserDefinedCancelGame
{
    public uint dwUin;
    [Default(-1)] public int iGameType;
    [Default(-1)] public int iSeriesId;
    [Default(-1)] public int iGameId;
}

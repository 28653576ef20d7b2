/*
 * Asks for one game's enrolled players from a position; iCurPos starts at -1 like the ids, and the
 * reply carries its own iCurPos.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Request of the enrolled-player exchange.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CReqUserDefinedQueryEnrollPlayerList
{
    public uint dwUin;
    [Default(-1)] public int iGameType;
    [Default(-1)] public int iSeriesId;
    [Default(-1)] public int iGameId;
    [Default(-1)] public int iCurPos;
}

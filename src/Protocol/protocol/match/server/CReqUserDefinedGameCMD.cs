/*
 * Carries a numeric command from a user for one game, whose type, series and game id start at -1.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Request of the command exchange.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CReqUserDefinedGameCMD
{
    public uint dwUin;
    public uint dwCmd;
    [Default(-1)] public int iGameType;
    [Default(-1)] public int iSeriesId;
    [Default(-1)] public int iGameId;
}

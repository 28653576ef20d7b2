/*
 * Separates the requesting user, dwUin, from the player whose records are wanted, dwPlayerUin; the
 * game ids default to -1.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Request of the play-record exchange.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CReqUserDefinedQueryPlayerRecord
{
    public uint dwUin;
    public uint dwPlayerUin;
    [Default(-1)] public int iGameType;
    [Default(-1)] public int iSeriesId;
    [Default(-1)] public int iGameId;
}

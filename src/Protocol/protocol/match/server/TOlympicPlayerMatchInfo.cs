/*
 * Describes a player's match by series, game, rank and start time; both IDs default to -1, and
 * szMatchID is a fixed 21 bytes while the title is counted.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Match-service record TOlympicPlayerMatchInfo.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class TOlympicPlayerMatchInfo
{
    [Default(-1)] public int iSeriesId;
    [Default(-1)] public int iGameId;
    public int iRank;
    [Fixed(21)] public byte[]? szMatchID;
    public short nTitleLen;
    [Counted(nameof(nTitleLen), 32)] public byte[]? szTitle;
    public int iGameStartTimeStamp;
}

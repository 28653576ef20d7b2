/*
 * Reports a challenge game's ranking as parallel user and score lists of up to 3000 entries, with
 * iRankNum counting both and iVersion starting at 1.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Match-service record TOlympicChallengeGameResult.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class TOlympicChallengeGameResult
{
    [Default(1)] public int iVersion;
    public int iTimeStamp;
    public int iSeriesId;
    public int iSeq;
    public int iRankNum;
    [Counted(nameof(iRankNum), 3000)] public uint[]? Uinlist;
    [Counted(nameof(iRankNum), 3000)] public int[]? Scorelist;
}

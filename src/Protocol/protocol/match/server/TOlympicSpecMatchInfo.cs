/*
 * Carries an ID, creation and update timestamps, and up to six integers of match data counted by
 * nMatchDataLen.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Match-service record TOlympicSpecMatchInfo.</summary>
[TabrelRecord]
public partial class TOlympicSpecMatchInfo
{
    public int iID;
    public int iCreateTimeStamp;
    public int iDataUpdateTimeStamp;
    public short nMatchDataLen;
    [Counted(nameof(nMatchDataLen), 6)] public int[]? MatchData;
}

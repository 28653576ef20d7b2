using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A match's ids, flags and start time.</summary>
[TabrelRecord]
public partial class TOlympicSvrInfoTlv
{
    [Default(0)] public int iMatchId;
    [Default(0)] public int iSeriesId;
    [Default(0)] public int iGameId;
    [Default(0)] public int iIsAntiCheat;
    [Default(1)] public int iIsDisplayScore;
    [Default(0)] public int iStartTime;
}

using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Notice that a player was eliminated from a game.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CNotifyPlayerDieoutGame
{
    public TSvrInfo stSvrInfo;
    public uint dwUin;
    public uint dwJoinTimestamp;
    public uint dwGameSeq;
    [Default(-1)] public int iTotalRankNum;
    [Default(-1)] public int iRank;
    public int iGameStartTime;
    public int iGameEndTime;
}

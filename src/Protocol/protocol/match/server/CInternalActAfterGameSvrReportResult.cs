using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Internal message after a game server's result report, one per player.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CInternalActAfterGameSvrReportResult
{
    public uint dwUin;
    public int iGameID;
    public int iClientType;
    public int iAccountType;
    [Default(-1)] public int iOlympicSeriesId;
    [Default(-1)] public int iOlympicGameId;
    public int iGameStartTimeStamp;
    public int iRank;
    public int iRankTotalNum;
    public int iGameEndTimeStamp;
}

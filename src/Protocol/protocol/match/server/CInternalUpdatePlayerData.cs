using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Internal instruction of the match service to update one player's data in a game.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CInternalUpdatePlayerData
{
    public uint dwUin;
    [Default(-1)] public int iSeriesId;
    [Default(-1)] public int iGameId;
    public int iGameStartTimeStamp;
    public int iCmdId;
    public TRankInfo stRankInfo;
    public int iRankScore;
}

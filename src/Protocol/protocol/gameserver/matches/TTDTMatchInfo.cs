using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>When a match starts and which series and game it is.</summary>
[TabrelRecord]
public partial class TTDTMatchInfo
{
    public uint dwMatchStartTime;
    public uint dwMatchStartLeftTime;
    public int iSeriesId;
    public int iGameId;
}

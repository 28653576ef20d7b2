using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>One game of a series.</summary>
[TabrelRecord]
public partial class TGameInfo
{
    /// <summary>1 when the asking player is signed up; any other value means not.</summary>
    public int iIsAlreadyJoin;
    public int iId;
    public int iSeriesId;
    public int iStartTime;
    public int iEndTime;
    /// <summary>A GAME_STATUS_TYPE value.</summary>
    public int iStatus;
    public int iPlayerNum;
}

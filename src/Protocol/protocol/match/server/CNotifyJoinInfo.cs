using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Join notice for a game of a series of a match.</summary>
[TabrelRecord]
public partial class CNotifyJoinInfo
{
    public int iMatchId;
    public int iSeriesId;
    public int iSeriesGameId;
    public short nNotifyType;
}

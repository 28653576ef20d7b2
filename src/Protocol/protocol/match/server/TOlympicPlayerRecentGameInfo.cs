using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>A game the player joined lately, shaped as a joined game.</summary>
[TabrelRecord]
public partial class TOlympicPlayerRecentGameInfo
{
    public int iStartTimeStamp;
    public int iSeries_id;
    public int iGame_id;
    public short nRank;
}

using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>A match game the player joined: its start, series, game and the rank reached.</summary>
[TabrelRecord]
public partial class TOlympicPlayerGameInfo
{
    public int iStartTimeStamp;
    public int iSeries_id;
    public int iGame_id;
    public short nRank;
}

using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>The game server, room and scene of a match game.</summary>
[TabrelRecord]
public partial class TSvrInfo
{
    [Default(-1)] public int iServerId;
    [Default(-1)] public int iRoomId;
    [Default(-1)] public int iSceneId;
    [Default(-1)] public int iSeriesId;
    [Default(-1)] public int iGameId;
}

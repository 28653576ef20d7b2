using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Asks for the game server and entry ticket of a joined game.</summary>
[TabrelRecord]
public partial class CReqStartGame
{
    public TUserInfo stUserInfo;
    public int iSeriesId;
    public int iGameId;
    public int iClientVersion;
    public sbyte chObFlag;
    public short nTeamPlayerNum;
    [Counted(nameof(nTeamPlayerNum), 3)] public uint[]? TeamPlayerList;
}

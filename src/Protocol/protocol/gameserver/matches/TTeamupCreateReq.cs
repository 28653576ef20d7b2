using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Asks the game server to create a team-up room with the given stake.</summary>
[TabrelRecord]
public partial class TTeamupCreateReq
{
    public int iJeton;
    public int iReserve0;
    public int iReserve1;
    public int iReserve2;
    public int iReserve3;
    public int iReserve4;
    public int iReserve5;
    public int iReserve6;
    public int iReserve7;
}

using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Asks to change the room's stake.</summary>
[TabrelRecord]
public partial class TTeamupChangeJetonReq
{
    public int iJeton;
    public int iReserve0;
    public int iReserve1;
    public int iReserve2;
    public int iReserve3;
}

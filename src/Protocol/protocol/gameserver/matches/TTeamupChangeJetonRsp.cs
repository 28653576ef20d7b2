using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The game server's reply to a change of stake.</summary>
[TabrelRecord]
public partial class TTeamupChangeJetonRsp
{
    public int iResult;
    public int iJeton;
    public int iReserve0;
    public int iReserve1;
    public int iReserve2;
    public int iReserve3;
}

using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The game server's reply to a join request.</summary>
[TabrelRecord]
public partial class TTeamupJoinRsp
{
    public int iResult;
    public uint dwUin;
    public int iJeton;
    public int iStatus;
    public int iReserve0;
    public int iReserve1;
    public int iReserve2;
    public int iReserve3;
}

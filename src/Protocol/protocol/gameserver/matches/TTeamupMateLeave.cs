using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The notice that a mate left a team-up room.</summary>
[TabrelRecord]
public partial class TTeamupMateLeave
{
    public uint dwUin;
    public int iReserve0;
    public int iReserve1;
    public int iReserve2;
    public int iReserve3;
    public int iReserve4;
    public int iReserve5;
    public int iReserve6;
    public int iReserve7;
}

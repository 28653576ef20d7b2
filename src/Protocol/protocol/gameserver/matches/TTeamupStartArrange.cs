using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The notice that the arrangement of a team-up room's game has started; it carries reserved fields only.</summary>
[TabrelRecord]
public partial class TTeamupStartArrange
{
    public int iReserve0;
    public int iReserve1;
    public int iReserve2;
    public int iReserve3;
    public int iReserve4;
    public int iReserve5;
    public int iReserve6;
    public int iReserve7;
}

using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>Asks for a player's venture information in a game style.</summary>
[TabrelRecord]
public partial class CReqPlayerVentureInfo
{
    public TUsrBaseInfo stUsrBaseInfo;
    public int iReserved;
    public int iGameStyle;
}

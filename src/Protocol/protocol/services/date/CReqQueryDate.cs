using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>Asks where an appointment's room lives (message 16102).</summary>
[TabrelRecord]
public partial class CReqQueryDate
{
    public const short MsgId = 16102;

    public TRouterKey stRouteKey;
    public TUsrBaseInfo stUsrBaseInfo;
    public int iClientAbility;
    public int iClientVersion;
    public int iSupportConfigVersion;
}

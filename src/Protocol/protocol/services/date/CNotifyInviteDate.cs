using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>Tells the service an invitation to the room went out (message 16105, no reply).</summary>
[TabrelRecord]
public partial class CNotifyInviteDate
{
    public const short MsgId = 16105;

    public TRouterKey stRouteKey;
    public TUsrBaseInfo stUsrBaseInfo;
    public int iPlat;
}

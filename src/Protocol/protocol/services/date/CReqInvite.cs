using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>Invites one player into a friend room (message 16103).</summary>
[TabrelRecord]
public partial class CReqInvite
{
    public const short MsgId = 16103;

    public TRouterKey stRouteKey;
    public TUsrBaseInfo stUsrBaseInfo;
    public TInviteMsg stInviteMsg;
}

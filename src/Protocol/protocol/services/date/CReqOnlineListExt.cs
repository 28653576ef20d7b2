using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>Asks for a page of the online friends (message 16107).</summary>
[TabrelRecord]
public partial class CReqOnlineListExt
{
    public const short MsgId = 16107;

    public TUsrBaseInfo stUsrBaseInfo;
    public TAuthInfo stAuthInfo;
    public short nRelationIDNum;
    [Counted(nameof(nRelationIDNum), 10)] public int[]? RelationIDs;
    public int iBeginIdx;
    public int iMaxFriendNum;
    public int iM_iReserver;
}

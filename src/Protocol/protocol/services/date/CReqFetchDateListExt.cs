using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>Asks for a page of the friend rooms (message 16108).</summary>
[TabrelRecord]
public partial class CReqFetchDateListExt
{
    public const short MsgId = 16108;

    public TUsrBaseInfo stUsrBaseInfo;
    public short nRelationIDNum;
    [Counted(nameof(nRelationIDNum), 10)] public int[]? RelationIDs;
    public short nFirstIdx;
    public short nDateNum;
    public TAuthInfo stAuthInfo;
}

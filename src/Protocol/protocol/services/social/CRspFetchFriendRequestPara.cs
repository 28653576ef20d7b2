using wovenkit_tabrel_host;

namespace FriendSvr;

/// <summary>
/// The friend requests waiting for the player, at most 20. The list is read into the rows it has when they are
/// enough: one kept for the timed ask is given all 20 ahead.
/// </summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class CRspFetchFriendRequestPara
{
    public int iTransparentLength;
    [Counted(nameof(iTransparentLength), MACROS_FRIENDSVRMSGPARA.MAX_TRANSPARENTBUFF_LEN), Unallocated] public sbyte[]? szTransparentBuffer;
    public int iResultID;
    public uint dwRelationId;
    public uint dwAccountType;
    public uint dwUin;
    public int iRequestNum;
    [Counted(nameof(iRequestNum), MACROS_FRIENDSVRMSGPARA.MAX_REQUEST_NUM), Unallocated] public RequestInfo[]? astRequestList;
}

using wovenkit_tabrel_host;

namespace FriendSvr;

/// <summary>The friend requests waiting for the player, at most 20.</summary>
[TabrelRecord]
public partial class CRspFetchFriendRequestPara
{
    public int iTransparentLength;
    [Counted(nameof(iTransparentLength), MACROS_FRIENDSVRMSGPARA.MAX_TRANSPARENTBUFF_LEN)] public sbyte[]? szTransparentBuffer;
    public int iResultID;
    public uint dwRelationId;
    public uint dwAccountType;
    public uint dwUin;
    public int iRequestNum;
    [Counted(nameof(iRequestNum), MACROS_FRIENDSVRMSGPARA.MAX_REQUEST_NUM)] public RequestInfo[]? astRequestList;
}

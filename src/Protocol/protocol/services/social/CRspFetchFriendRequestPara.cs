using wovenkit_tabrel_host;

namespace FriendSvr;

/// <summary>The friend requests waiting for the player, at most 20.</summary>
[TabrelRecord]
public partial class CRspFetchFriendRequestPara
{
    public int iTransparentLength;
    [Counted(nameof(iTransparentLength), 16)] public sbyte[]? szTransparentBuffer;
    public int iResultID;
    public uint dwRelationId;
    public uint dwAccountType;
    public uint dwUin;
    public int iRequestNum;
    [Counted(nameof(iRequestNum), 20)] public RequestInfo[]? astRequestList;
}

using wovenkit_tabrel_host;

namespace FriendSvr;

/// <summary>The player's friend list, at most 300.</summary>
[TabrelRecord]
public partial class CRspFetchFriendPara
{
    public int iTransparentLength;
    [Counted(nameof(iTransparentLength), 16)] public sbyte[]? szTransparentBuffer;
    public int iResultID;
    public uint dwRelationId;
    public uint dwAccountType;
    public uint dwUin;
    public int iFriendNum;
    [Counted(nameof(iFriendNum), 300)] public FriendInfo[]? astFriendList;
}

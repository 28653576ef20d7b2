using wovenkit_tabrel_host;

namespace FriendSvr;

/// <summary>The player's friend list, at most 300.</summary>
[TabrelRecord]
public partial class CRspFetchFriendPara
{
    public int iTransparentLength;
    [Counted(nameof(iTransparentLength), MACROS_FRIENDSVRMSGPARA.MAX_TRANSPARENTBUFF_LEN)] public sbyte[]? szTransparentBuffer;
    public int iResultID;
    public uint dwRelationId;
    public uint dwAccountType;
    public uint dwUin;
    public int iFriendNum;
    [Counted(nameof(iFriendNum), MACROS_FRIENDSVRMSGPARA.MAX_FRIEND_NUM)] public FriendInfo[]? astFriendList;
}

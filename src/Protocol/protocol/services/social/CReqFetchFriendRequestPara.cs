using wovenkit_tabrel_host;

namespace FriendSvr;

/// <summary>Asks the friend requests waiting for the player (message 23103).</summary>
[TabrelRecord]
public partial class CReqFetchFriendRequestPara
{
    public const short MsgId = 23103;

    public int iTransparentLength;
    [Counted(nameof(iTransparentLength), MACROS_FRIENDSVRMSGPARA.MAX_TRANSPARENTBUFF_LEN)] public sbyte[]? szTransparentBuffer;
    public uint dwRelationId;
    public uint dwAccountType;
    public uint dwUin;
}

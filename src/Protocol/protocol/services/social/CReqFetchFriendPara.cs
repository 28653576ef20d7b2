using wovenkit_tabrel_host;

namespace FriendSvr;

/// <summary>Asks the player's friend list within the game (message 23102).</summary>
[TabrelRecord]
public partial class CReqFetchFriendPara
{
    public const short MsgId = 23102;

    public int iTransparentLength;
    [Counted(nameof(iTransparentLength), MACROS_FRIENDSVRMSGPARA.MAX_TRANSPARENTBUFF_LEN)] public sbyte[]? szTransparentBuffer;
    public uint dwRelationId;
    public uint dwAccountType;
    public uint dwUin;
}

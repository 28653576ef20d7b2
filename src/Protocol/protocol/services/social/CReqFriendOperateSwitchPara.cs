using wovenkit_tabrel_host;

namespace FriendSvr;

/// <summary>Reads (1) or sets (2) whether others may send the player friend requests (message 16087); it names no player.</summary>
[TabrelRecord]
public partial class CReqFriendOperateSwitchPara
{
    public const short MsgId = 16087;
    public const int Query = 1;
    public const int Set = 2;

    public int iTransparentLength;
    [Counted(nameof(iTransparentLength), MACROS_FRIENDSVRMSGPARA.MAX_TRANSPARENTBUFF_LEN)] public sbyte[]? szTransparentBuffer;
    public int iIOperateSwitchType;
    public uint dwRelationId;
    public uint dwBeAddedONOFF;
}

using wovenkit_tabrel_host;

namespace FriendSvr;

/// <summary>A friend operation (message 16076): ask, accept, remove, decline or delete a request.</summary>
[TabrelRecord]
public partial class CReqOperateFriendPara
{
    public const short MsgId = 16076;

    public int iTransparentLength;
    [Counted(nameof(iTransparentLength), MACROS_FRIENDSVRMSGPARA.MAX_TRANSPARENTBUFF_LEN)] public sbyte[]? szTransparentBuffer;
    public int iIOperateType;
    public uint dwRelationId;
    public uint dwRequesterUin;
    public uint dwRequesterAccountType;
    public uint dwRecipientUin;
    public uint dwRecipientAccountType;
    public OperateInfo stStOperateInfo = new();
}

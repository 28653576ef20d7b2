using wovenkit_tabrel_host;

namespace FriendSvr;

/// <summary>The result of a friend operation (message 16076).</summary>
[TabrelRecord]
public partial class CRspOperateFriendPara
{
    public int iTransparentLength;
    [Counted(nameof(iTransparentLength), MACROS_FRIENDSVRMSGPARA.MAX_TRANSPARENTBUFF_LEN)] public sbyte[]? szTransparentBuffer;
    public int iResultID;
    public int iIOperateType;
    public uint dwRelationId;
    public uint dwAccountType;
    public uint dwRequesterUin;
    public uint dwRequesterAccountType;
    public uint dwRecipientUin;
    public uint dwRecipientAccountType;
}

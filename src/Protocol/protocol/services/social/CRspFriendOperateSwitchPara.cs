using wovenkit_tabrel_host;

namespace FriendSvr;

/// <summary>The request switch after a read or a set (message 16087).</summary>
[TabrelRecord]
public partial class CRspFriendOperateSwitchPara
{
    public int iTransparentLength;
    [Counted(nameof(iTransparentLength), MACROS_FRIENDSVRMSGPARA.MAX_TRANSPARENTBUFF_LEN)] public sbyte[]? szTransparentBuffer;
    public int iResultID;
    public int iIOperateSwitchType;
    public uint dwRelationId;
    public uint dwBeAddedONOFF;
}

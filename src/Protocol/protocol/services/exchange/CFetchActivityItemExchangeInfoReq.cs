using wovenkit_tabrel_host;

namespace ItemExchangeMsgPara;

/// <summary>Asks the state of activity exchanges by their ids (request 17074).</summary>
[TabrelRecord]
public partial class CFetchActivityItemExchangeInfoReq
{
    public const short MsgId = 17074;

    public TUserInfo stUserInfo;
    public short nExchangeIDNum;
    [Counted(nameof(nExchangeIDNum), 64)] public int[]? ExchangeID;
}

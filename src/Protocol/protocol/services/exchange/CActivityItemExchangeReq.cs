using wovenkit_tabrel_host;

namespace ItemExchangeMsgPara;

/// <summary>Makes one activity exchange (request 17075); its id comes before the user block.</summary>
[TabrelRecord]
public partial class CActivityItemExchangeReq
{
    public const short MsgId = 17075;

    public int iExchangeID;
    public TUserInfo stUserInfo;
    public TCommonDiamondReqInfoItemExchange stReqExchangeDiamondInfo;
}

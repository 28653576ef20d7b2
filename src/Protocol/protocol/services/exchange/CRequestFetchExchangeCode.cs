using wovenkit_tabrel_host;

namespace ItemExchangeMsgPara;

/// <summary>Asks the exchange code of one held item, named by its id and sequence number (request 17035).</summary>
[TabrelRecord]
public partial class CRequestFetchExchangeCode
{
    public const short MsgId = 17035;

    public TUserInfo stUserInfo;
    public int iItemID;
    public int iItemSeq;
}

using wovenkit_tabrel_host;

namespace ItemExchangeMsgPara;

/// <summary>Asks the definitions of exchange offers by their ids (request 17034).</summary>
[TabrelRecord]
public partial class CRequestFetchExchangeCfg
{
    public const short MsgId = 17034;

    public TUserInfo stUserInfo;
    public short nExchangeCount;
    [Counted(nameof(nExchangeCount), 100)] public int[]? ExchangeID;
}

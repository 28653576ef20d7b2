using wovenkit_tabrel_host;

namespace ItemExchangeMsgPara;

/// <summary>The result of one activity exchange (reply 17075); the exchange block is always on the wire.</summary>
[TabrelRecord]
public partial class CActivityItemExchangeRsp
{
    public const short MsgId = 17075;

    public short nResultID;
    public short nTransLen;
    [Counted(nameof(nTransLen), 100)] public sbyte[]? szTransparent;
    public short nDescLen;
    [Counted(nameof(nDescLen), 128)] public sbyte[]? szDesc;
    public TActivityItemExchange stActivityItemExchange;
}

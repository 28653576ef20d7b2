using wovenkit_tabrel_host;

namespace ItemExchangeMsgPara;

/// <summary>The state of the activity exchanges asked (reply 17074).</summary>
[TabrelRecord]
public partial class CFetchActivityItemExchangeInfoRsp
{
    public const short MsgId = 17074;

    public short nResultID;
    public short nTransLen;
    [Counted(nameof(nTransLen), 100)] public sbyte[]? szTransparent;
    public short nDescLen;
    [Counted(nameof(nDescLen), 128)] public sbyte[]? szDesc;
    public short nActivityItemExchangeNum;
    [Counted(nameof(nActivityItemExchangeNum), 64)] public TActivityItemExchange[]? astActivityItemExchange;
}

using wovenkit_tabrel_host;

namespace ItemExchangeMsgPara;

/// <summary>The exchange code asked (reply 17035); the code block is always on the wire, also with a failure.</summary>
[TabrelRecord]
public partial class CResponseFetchExchangeCode
{
    public const short MsgId = 17035;

    public short nResultID;
    public short nTransLen;
    [Counted(nameof(nTransLen), 100)] public sbyte[]? szTransparent;
    public short nDescLen;
    [Counted(nameof(nDescLen), 128)] public sbyte[]? szDesc;
    public TExchangeCodeInfo stCodeInfo;
}

using wovenkit_tabrel_host;

namespace ItemExchangeMsgPara;

/// <summary>The definitions of the exchange offers asked (reply 17034).</summary>
[TabrelRecord(DeclaresDefaults = true)]
public partial class CResponseFetchExchangeCfg
{
    public const short MsgId = 17034;

    [Default(0)] public short nResultID;
    [Default(0)] public short nTransLen;
    [Counted(nameof(nTransLen), 100)] public sbyte[]? szTransparent;
    [Default(0)] public short nDescLen;
    [Counted(nameof(nDescLen), 128)] public sbyte[]? szDesc;
    [Default(0)] public short nCfgNum;
    [Counted(nameof(nCfgNum), 100)] public TExchangeCfg[]? astExchangeCfg;
}

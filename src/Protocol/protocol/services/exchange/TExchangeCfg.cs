using wovenkit_tabrel_host;

namespace ItemExchangeMsgPara;

/// <summary>One exchange offer; each part is on the wire only while its count is exactly 1.</summary>
[TabrelRecord(DeclaresDefaults = true)]
public partial class TExchangeCfg
{
    [Default(0)] public int iExchangeID;
    [Default(0)] public short nBaseCfgNum;
    [PresentWhen(nameof(nBaseCfgNum), 1)] public TExchangeBaseCfg stBaseCfg;
    [Default(0)] public short nDynamicCfgNum;
    [PresentWhen(nameof(nDynamicCfgNum), 1)] public TExchangeDynamicCfg stDynamicCfg;
}

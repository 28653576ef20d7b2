using wovenkit_tabrel_host;

namespace ItemExchangeMsgPara;

/// <summary>A player's stored exchange codes; its count is 32 bits wide.</summary>
[TabrelRecord]
public partial class TDataPlayerExchangeCode
{
    public int iVersion;
    public int iNum;
    [Counted(nameof(iNum), 2)] public TExchangeCodeInfo[]? astAstExchangeCode;
}

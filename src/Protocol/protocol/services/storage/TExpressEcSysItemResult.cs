using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>The result for an e-commerce item.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class TExpressEcSysItemResult
{
    public int iResult;
    public int iID;
    [Default(1)] public long llFinalCount;
}

using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>The result for an item.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class TExpressItemResult
{
    public int iResult;
    public int iID;
    [Default(1)] public int iFinalCount;
    public int iValidTime;
    public int iSeq;
}

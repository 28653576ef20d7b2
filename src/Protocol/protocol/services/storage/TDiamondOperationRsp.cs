using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>The operation result of a diamond reply.</summary>
[TabrelRecord]
public partial class TDiamondOperationRsp
{
    public short nOperType;
    [SelectedBy(nameof(nOperType))] public TDiamondOperationRspUnion stData;
}

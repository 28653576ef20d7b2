using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>The operation of a diamond request.</summary>
[TabrelRecord]
public partial class TDiamondOperationReq
{
    public short nOperType;
    [SelectedBy(nameof(nOperType))] public TDiamondOperationReqUnion stData;
}

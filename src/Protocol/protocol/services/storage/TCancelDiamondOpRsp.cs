using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Result of the cancelling of a payment, member of selector 3 of TDiamondOperationRspUnion.</summary>
[TabrelRecord]
public partial class TCancelDiamondOpRsp
{
    public int iReserved;
}

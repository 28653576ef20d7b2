using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Result of a payment, member of selector 2 of TDiamondOperationRspUnion.</summary>
[TabrelRecord]
public partial class TPayDiamondOpRsp
{
    public int iLeftDiamond;
    public short nBillNoLen;
    [Counted(nameof(nBillNoLen), 128)] public byte[]? szBillNo;
}

using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Data of the cancelling of a payment, member of selector 3 of TDiamondOperationReqUnion.</summary>
[TabrelRecord]
public partial class TCancelDiamondOpReq
{
    public int iAmt;
    public short nDiamondAccTypeLen;
    [Counted(nameof(nDiamondAccTypeLen), 128)] public byte[]? szDiamondAccType;
    public short nBillNoLen;
    [Counted(nameof(nBillNoLen), 128)] public byte[]? szBillNo;
}

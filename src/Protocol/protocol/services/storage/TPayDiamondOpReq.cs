using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Data of a payment, member of selector 2 of TDiamondOperationReqUnion.</summary>
[TabrelRecord]
public partial class TPayDiamondOpReq
{
    public int iAmt;
    public short nDiamondAccTypeLen;
    [Counted(nameof(nDiamondAccTypeLen), 128)] public byte[]? szDiamondAccType;
    public short nGoodNameLen;
    [Counted(nameof(nGoodNameLen), 128)] public byte[]? szGoodName;
}

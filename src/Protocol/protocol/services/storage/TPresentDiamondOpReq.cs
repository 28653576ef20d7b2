using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Data of a present, member of selector 4 of TDiamondOperationReqUnion.</summary>
[TabrelRecord]
public partial class TPresentDiamondOpReq
{
    public int iPresentTimes;
    public short nDiscountIdLen;
    [Counted(nameof(nDiscountIdLen), 128)] public byte[]? szDiscountId;
    public short nGiftIdLen;
    [Counted(nameof(nGiftIdLen), 128)] public byte[]? szGiftId;
}

using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Request to buy goods.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CReqBuyGoods
{
    public short nOldTransparentLen;
    [Counted(nameof(nOldTransparentLen), 32)] public byte[]? szOldTransparent;
    [Default(1)] public uint dwSrcUin;
    [Default(1)] public uint dwDstUin;
    public int iAppID;
    public int iClientType;
    public int iAccountType;
    public int iServiceTag;
    public TCommonDiamondReqInfo stDiamondReqInfo;
    public short nGoodsCount;
    [Counted(nameof(nGoodsCount), 8)] public TGoodsItem[]? astGoodsItem;
    [Counted(nameof(nGoodsCount), 8)] public byte[]? szBuyType;
    public short nOperatorBillNoLen;
    [Counted(nameof(nOperatorBillNoLen), 128)] public byte[]? szOperatorBillNo;
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
}

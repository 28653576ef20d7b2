using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Request to give goods.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CReqGiveGoods
{
    [Default(1)] public uint dwDstUin;
    public int iAppID;
    public int iClientType;
    public int iAccountType;
    public int iServiceTag;
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
    public TCommonDiamondReqInfo stDiamondReqInfo;
    public short nGoodsCount;
    [Counted(nameof(nGoodsCount), 8)] public TGoodsItem[]? astGoodsItem;
}

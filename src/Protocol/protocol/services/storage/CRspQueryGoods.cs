/*
 * Returns up to 512 goods records, the same limit as the ID list of CReqQueryGoods.
 */
using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Reply of the goods query.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CRspQueryGoods
{
    public int iResult;
    public int iGoodsCount;
    [Counted(nameof(iGoodsCount), 512, Weighed = true)] public TGoodsItemInfo[]? astGoodsInfoList;
    [Default(1)] public uint dwUin;
}

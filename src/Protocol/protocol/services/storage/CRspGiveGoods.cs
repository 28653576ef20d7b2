/*
 * Reports a gift under dwDstUin: up to 8 results for the goods, up to 256 items, and the diamonds
 * and beans left.
 */
using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Reply to a gift.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CRspGiveGoods
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
    public int iResult;
    [Default(1)] public uint dwDstUin;
    public short nGoodsCount;
    [Counted(nameof(nGoodsCount), 8)] public TGoodsItemResult[]? astGoodsItem;
    public short nItemCount;
    [Counted(nameof(nItemCount), 256)] public TItem[]? astItemInfo;
    public int iLeftDiamond;
    /// <summary>
    /// 64-bit, while iLeftDiamond is an int, so don't handle both balances as int.
    /// </summary>
    public long llLeftBean;
}

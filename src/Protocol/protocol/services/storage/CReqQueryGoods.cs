/*
 * Asks about up to 512 goods at once for one player; iGoodsCount says how many entries of
 * GoodsIDList are in use.
 */
using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Request of the goods query.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CReqQueryGoods
{
    [Default(1)] public uint dwUin;
    public int iGameID;
    public int iClientType;
    public int iAccountType;
    public int iGoodsCount;
    [Counted(nameof(iGoodsCount), 512)] public int[]? GoodsIDList;
}

using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>The mystery items of one goods.</summary>
[TabrelRecord]
public partial class TMysteryItemList
{
    public int iGoodsid;
    public short nItemcOUNT;
    [Counted(nameof(nItemcOUNT), 256)] public TMysteryItemInfo[]? astMysteryItem;
}

using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>One goods line of a purchase or a gift.</summary>
[TabrelRecord]
public partial class TGoodsItem
{
    public int iGoodsID;
    public int iMoneyType;
    public int iCount;
}

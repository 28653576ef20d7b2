using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Result of one goods line.</summary>
[TabrelRecord]
public partial class TGoodsItemResult
{
    public int iResult;
    public int iMoneyType;
    public int iGoodsID;
}

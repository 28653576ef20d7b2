using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>A group-goods payload.</summary>
[TabrelRecord]
public partial class TExpressGroupGoods
{
    public int iID;
    public int iCount;
}

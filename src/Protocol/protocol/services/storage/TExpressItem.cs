using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>An item payload.</summary>
[TabrelRecord]
public partial class TExpressItem
{
    public int iID;
    public int iCount;
}

using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>An e-commerce item payload.</summary>
[TabrelRecord]
public partial class TExpressEcSysItem
{
    public int iID;
    public long llCount;
}

using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>One item to sell.</summary>
[TabrelRecord]
public partial class TSaleItem
{
    public int iID;
    public int iCount;
    public int iSeqID;
}

using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>One mystery item.</summary>
[TabrelRecord]
public partial class TMysteryItemInfo
{
    public int iId;
    public int iType;
    public int iCount;
    public int iStatus;
}

using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>One content line of opened chests.</summary>
[TabrelRecord]
public partial class TChestInfo
{
    public int iItemID;
    public int iCount;
    public int iValidTime;
}

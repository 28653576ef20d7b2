using wovenkit_tabrel_host;

namespace GiftForReflow;

/// <summary>Unit 403: one task, 200 to 203.</summary>
[TabrelRecord]
public partial class CTaskID
{
    public int iTaskID;
}

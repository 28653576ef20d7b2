using wovenkit_tabrel_host;

namespace GiftForReflow;

/// <summary>Unit 402: the four tasks' statuses (300 to 304), in the configuration's order.</summary>
[TabrelRecord]
public partial class CTaskStatus
{
    public short nLoginTaskStatus;
    public short nFirstDayTaskStatus;
    public short nSecondDayTaskStatus;
    public short nThirdDayTaskStatus;
}

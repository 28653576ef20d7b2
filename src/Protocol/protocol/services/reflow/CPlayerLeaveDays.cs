using wovenkit_tabrel_host;

namespace GiftForReflow;

/// <summary>Unit 400: the days the player was away.</summary>
[TabrelRecord]
public partial class CPlayerLeaveDays
{
    public short nPlayerLeaveDays;
}

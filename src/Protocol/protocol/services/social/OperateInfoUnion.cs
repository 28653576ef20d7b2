using wovenkit_tabrel_host;

namespace FriendSvr;

/// <summary>
/// The extra information of a friend operation: selector 1 carries the sender's name and icon. One slot, so
/// packing selector 1 without a detail fails and every read builds a fresh one.
/// </summary>
[TabrelUnion(TabrelUnionSlots.OneSlot)]
public partial class OperateInfoUnion
{
    [TabrelMember(1)] public partial DetailInfo? stStDetailInfo { get; }
}

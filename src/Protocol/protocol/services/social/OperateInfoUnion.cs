using wovenkit_tabrel_host;

namespace FriendSvr;

/// <summary>The extra information of a friend operation: selector 1 carries the sender's name and icon.</summary>
[TabrelUnion]
public partial class OperateInfoUnion
{
    [TabrelMember(1)] public DetailInfo? stStDetailInfo;
}

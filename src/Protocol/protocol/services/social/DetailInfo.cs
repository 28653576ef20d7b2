using wovenkit_tabrel_host;

namespace FriendSvr;

/// <summary>A player's name and icon (avatar address) on the friend server, each counted, no terminator.</summary>
[TabrelRecord]
public partial class DetailInfo
{
    public int iNameLength;
    [Counted(nameof(iNameLength), 128)] public sbyte[]? szName;
    public int iIconLength;
    [Counted(nameof(iIconLength), 1024)] public sbyte[]? szIcon;
}

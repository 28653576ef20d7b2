using wovenkit_tabrel_host;

namespace FriendSvr;

/// <summary>A player's name and icon (avatar address) on the friend server, each counted, no terminator.</summary>
[TabrelRecord]
public partial class DetailInfo
{
    public int iNameLength;
    [Counted(nameof(iNameLength), MACROS_FRIENDSVRMSGPARA.MAX_NAME_LEN)] public sbyte[]? szName;
    public int iIconLength;
    [Counted(nameof(iIconLength), MACROS_FRIENDSVRMSGPARA.MAX_ICON_LEN)] public sbyte[]? szIcon;
}

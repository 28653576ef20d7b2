using wovenkit_tabrel_host;

namespace FriendSvr;

/// <summary>
/// A player's name and icon (avatar address) on the friend server, each counted, no terminator. A text is read into
/// the array it has when that is long enough: one kept for replies read again and again is given room at the bound.
/// </summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class DetailInfo
{
    public int iNameLength;
    [Counted(nameof(iNameLength), MACROS_FRIENDSVRMSGPARA.MAX_NAME_LEN), Unallocated] public sbyte[]? szName;
    public int iIconLength;
    [Counted(nameof(iIconLength), MACROS_FRIENDSVRMSGPARA.MAX_ICON_LEN), Unallocated] public sbyte[]? szIcon;
}

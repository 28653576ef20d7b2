using wovenkit_tabrel_host;

namespace FriendSvr;

/// <summary>
/// A friend notice (message 23104): 1 a request arrived from the player, 2 the player and the other are now
/// friends, 3 the other refused the player's request. A text is read into the array it has when that is long
/// enough: one kept for the notices is given room at the bound.
/// </summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class CNotifyFriendMsgPara
{
    public const short MsgId = 23104;
    public const int NewRequest = 1;
    public const int Accepted = 2;
    public const int Refused = 3;

    public int iNotifyType;
    public int iResultID;
    public uint dwUin;
    public uint dwAccountType;
    public int iNameLength;
    [Counted(nameof(iNameLength), MACROS_FRIENDSVRMSGPARA.MAX_NAME_LEN), Unallocated] public sbyte[]? szName;
    public int iIconLength;
    [Counted(nameof(iIconLength), MACROS_FRIENDSVRMSGPARA.MAX_ICON_LEN), Unallocated] public sbyte[]? szIcon;
    public int iTimeout;
    public int iMessageLen;
    [Counted(nameof(iMessageLen), MACROS_FRIENDSVRMSGPARA.MAX_MESSAGEBUFF_LEN), Unallocated] public sbyte[]? szMessageBuffer;
}

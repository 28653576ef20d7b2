using wovenkit_tabrel_host;

namespace FriendSvr;

/// <summary>One friend request waiting for the player: who asked, when (seconds since 1970, UTC), and the asker's name and icon.</summary>
[TabrelRecord]
public partial class RequestInfo
{
    public uint dwUin;
    public uint dwAccountType;
    public int iAddTime;
    public DetailInfo stStDetailInfo = new();
}

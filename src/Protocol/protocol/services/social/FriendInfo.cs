using wovenkit_tabrel_host;

namespace FriendSvr;

/// <summary>One friend of the player's friend list.</summary>
[TabrelRecord]
public partial class FriendInfo
{
    public uint dwUin;
    public uint dwAccountType;
    public int iIdentity;
    public int iAddTime;
}

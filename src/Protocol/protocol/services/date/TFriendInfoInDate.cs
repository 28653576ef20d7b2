using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>One friend of an appointment and the friend's status in it.</summary>
[TabrelRecord]
public partial class TFriendInfoInDate
{
    public uint dwUin;
    public int iStatus;
}

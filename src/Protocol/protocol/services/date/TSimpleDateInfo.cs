using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>One appointment of the list by players: its names, its players and the friends in it.</summary>
[TabrelRecord]
public partial class TSimpleDateInfo
{
    public TDateInfo stDataInfo;
    public int iPlayNum;
    public int iFriendNum;
    [Counted(nameof(iFriendNum), 32)] public TFriendInfoInDate[]? astFriendInfo;
}

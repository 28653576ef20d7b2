using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>One room of the older list: its names, its players and the friends in it.</summary>
[TabrelRecord]
public partial class TDateInfoEx
{
    public TDateInfo stDataInfo;
    public int iPlayNum;
    public int iFriendNum;
    [Counted(nameof(iFriendNum), 32)] public TPlayerExDataWithUin[]? astPlayerExDataWithUin;
}

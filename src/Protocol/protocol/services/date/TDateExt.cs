using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>One listed friend room: its names, where it runs, its players and the friends in it.</summary>
[TabrelRecord]
public partial class TDateExt
{
    public TDateInfo stDataInfo;
    public TDateSvrInfo stDateSvrInfo;
    public int iPlayNum;
    public int iFriendNum;
    [Counted(nameof(iFriendNum), 32)] public TPlayerDataExt[]? astFriendInfo;
}

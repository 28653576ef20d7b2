using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>A page of the older room list; one count stands for the rooms and their settings.</summary>
[TabrelRecord]
public partial class CRspFetchDateList
{
    [Default(0)] public short nResultID;
    public TUsrBaseInfo stUsrInfo;
    [Default(0)] public int iDateListTotalNum;
    [Default(0)] public int iDateListNum;
    [Counted(nameof(iDateListNum), 32)] public TDateInfoEx[]? astDateList;
    [Counted(nameof(iDateListNum), 32)] public TPrivateRoomDateInfo[]? astDateListPrivateRoomEx;
}

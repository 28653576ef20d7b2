using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>The appointments of the listed players; one count stands for the appointments and their settings.</summary>
[TabrelRecord]
public partial class CRspFetchDateListByUinList
{
    [Default(0)] public short nResultID;
    public TUsrBaseInfo stUsrInfo;
    [Default(0)] public int iDateListTotalNum;
    [Default(0)] public int iDateListNum;
    [Counted(nameof(iDateListNum), 32)] public TSimpleDateInfo[]? astDateList;
    [Counted(nameof(iDateListNum), 32)] public TPrivateRoomDateInfo[]? astDateListPrivateRoomEx;
}

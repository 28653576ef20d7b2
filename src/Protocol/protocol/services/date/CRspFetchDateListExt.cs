using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>A page of the friend rooms; one count stands for both lists.</summary>
[TabrelRecord]
public partial class CRspFetchDateListExt
{
    public const short MsgId = 16108;

    public short nResultID;
    public TUsrBaseInfo stUsrInfo;
    public int iDateListTotalNum;
    public int iDateListNum;
    [Counted(nameof(iDateListNum), 32)] public TDateExt[]? astDateList;
    [Counted(nameof(iDateListNum), 32)] public TDateOtherInfo[]? astDateOtherInfo;
    public short nReserveLen;
    [Counted(nameof(nReserveLen), 32)] public sbyte[]? szReserve;
}

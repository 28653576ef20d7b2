using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>Asks for the appointments of the listed players.</summary>
[TabrelRecord]
public partial class CReqFetchDateListByUinList
{
    public TUsrBaseInfo stUsrBaseInfo;
    public int iIsNeedFilterViewFriend;
    public short nUinNum;
    [Counted(nameof(nUinNum), 512)] public uint[]? Uin;
}

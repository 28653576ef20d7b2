using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>A page of online friends in the plain form.</summary>
[TabrelRecord]
public partial class CRspOnlineList
{
    public short nResultID;
    public TUsrBaseInfo stUsrBaseInfo;
    public int iOnlineTotalNum;
    public int iFriendNum;
    [Counted(nameof(iFriendNum), 512)] public TDatePlayerInfo[]? astPlayInfo;
}

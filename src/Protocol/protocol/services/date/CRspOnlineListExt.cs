using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>A page of the online friends, with the number online in all.</summary>
[TabrelRecord]
public partial class CRspOnlineListExt
{
    public const short MsgId = 16107;

    public short nResultID;
    public TUsrBaseInfo stUsrBaseInfo;
    public int iOnlineTotalNum;
    public int iFriendNum;
    [Counted(nameof(iFriendNum), 512)] public TPlayerInfoExt[]? astPlayInfo;
}

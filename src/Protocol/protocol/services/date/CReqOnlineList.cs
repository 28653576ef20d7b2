using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>The plain ask for a page of online friends; the client asks with the extended form instead.</summary>
[TabrelRecord]
public partial class CReqOnlineList
{
    public TUsrBaseInfo stUsrBaseInfo;
    public TAuthInfo stAuthInfo;
    public int iBeginIdx;
    public int iMaxFriendNum;
}

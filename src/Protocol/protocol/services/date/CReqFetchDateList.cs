using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>The older ask for a page of the friends' rooms; the client asks with the extended form instead.</summary>
[TabrelRecord]
public partial class CReqFetchDateList
{
    public TUsrBaseInfo stUsrBaseInfo;
    public short nFirstIdx;
    public short nDateNum;
    public TAuthInfo stAuthInfo;
}

using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>Asks for the free-play windows of friend rooms (message 16111).</summary>
[TabrelRecord]
public partial class CReqFreeDateInfo
{
    public const short MsgId = 16111;

    public TUsrBaseInfo stUsrBaseInfo;
    public int iReserved;
}

using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>The server's time, the free-play tip and the free periods.</summary>
[TabrelRecord]
public partial class CRspFreeDateInfo
{
    public const short MsgId = 16111;

    public TUsrBaseInfo stUsrBaseInfo;
    public short nRet;
    public uint dwServerTime;
    public TTagMsg stFreeMsgInfo;
    public TFreeGameList stFreeGameList;
    public long llReserved;
    public long llMemberTime;
}

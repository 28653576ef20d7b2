using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>The answer to a friend room's visibility: the result and the room.</summary>
[TabrelRecord]
public partial class CRspSetSJDateVisible
{
    public const short MsgId = 16112;

    public int iResultID;
    public TUsrBaseInfo stUsrBaseInfo;
    public int iRoomID;
    public short nReserveLen;
    [Counted(nameof(nReserveLen), 32)] public sbyte[]? szReserved;
}

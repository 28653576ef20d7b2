using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>Sets whether the player's friend room shows to friends, which calls them to it in one step (message 16112).</summary>
[TabrelRecord]
public partial class CReqSetSJDateVisible
{
    public const short MsgId = 16112;

    public TUsrBaseInfo stUsrBaseInfo;
    public int iRoomID;
    public short nIsVisible;
    public short nReserveLen;
    [Counted(nameof(nReserveLen), 32)] public sbyte[]? szReserved;
}

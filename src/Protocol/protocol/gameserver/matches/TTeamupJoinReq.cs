using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Asks to join a team-up room named by its owner, game server, room and token.</summary>
[TabrelRecord]
public partial class TTeamupJoinReq
{
    public uint dwOwner;
    public int iServerID;
    public int iRoomID;
    public int iTokenLen;
    [Secret, Counted(nameof(iTokenLen), 128)] public sbyte[]? szToken;
    public int iReserve0;
    public int iReserve1;
    public int iReserve2;
    public int iReserve3;
}

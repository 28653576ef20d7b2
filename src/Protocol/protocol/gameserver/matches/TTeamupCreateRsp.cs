using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The game server's reply to a create request, describing the new room.</summary>
[TabrelRecord]
public partial class TTeamupCreateRsp
{
    public int iResult;
    public uint dwOwner;
    public int iJeton;
    public int iStatus;
    public int iExpireTime;
    public int iServerID;
    public int iRoomID;
    public int iTokenLen;
    [Secret, Counted(nameof(iTokenLen), 128)] public sbyte[]? szToken;
    public int iReserve0;
    public int iReserve1;
    public int iReserve2;
    public int iReserve3;
}

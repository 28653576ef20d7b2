using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A team-up room.</summary>
[TabrelRecord]
public partial class TTeamRoomInfo
{
    public uint dwUin;
    public int iJeton;
    public int iStatus;
    public int iExpireTime;
    public int iServerID;
    public int iRoomID;
    public int iTokenLen;
    [Secret, Counted(nameof(iTokenLen), 128)] public byte[]? szToken;
    public int iReserve0;
    public int iReserve1;
    public int iReserve2;
    public int iReserve3;
    public int iReserve4;
    public int iReserve5;
    public int iReserve6;
    public int iReserve7;
}

namespace FolvikGame.Hubrix;

/// <summary>Current server, room and seat, the hall status and the two CGI hosts.</summary>
public sealed class stHubrixBaseInfo : HubrixObject
{
    public int shServerID { get; init; } = -1;
    public int shRoomID { get; init; } = -1;
    public short shSeatID { get; init; } = -1;
    public ENM_HALLSTATUS eHallStatus { get; init; } = ENM_HALLSTATUS.EHS_OutHall;
    public string strGamePemboCgiHost { get; init; } = string.Empty;
    public string strGameTLXCgiHost { get; init; } = string.Empty;
}

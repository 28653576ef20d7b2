using FolvikGame.Hubrix;

namespace FolvikGame.Platform.Hall;

/// <summary>
/// Rooms and tables of the local hall. Each operation returns false when the host does not take it,
/// and the hall then lets the request run into its time limit. Answers go through <see cref="LocalHall.Queue"/>.
/// </summary>
public interface ILocalTableHost
{
    bool EnterRoomByQuick(LocalHall hall, uint sceneId, uint interval);
    bool EnterRoomDirect(LocalHall hall, int serverId, int roomId, IReadOnlyList<HubrixTLV> tlv, uint interval);
    bool SitDown(LocalHall hall, byte[] body, uint interval);
    bool Ready(LocalHall hall, uint interval);
    bool StandUp(LocalHall hall, uint interval);
    bool LeaveRoom(LocalHall hall);
    bool MainsvrInfo(LocalHall hall, uint interval);
    bool GameMessage(LocalHall hall, byte[] body);
    bool Chat(LocalHall hall, short talkType, short talkId, byte[] text, uint targetUin, uint interval);
}

using FolvikGame.Hubrix;

namespace FolvikGame.Platform.Hall;

/// <summary>The rooms of a lone guest, until a game's table host takes the seats over.</summary>
public sealed class LocalRoomHost : ILocalTableHost
{
    public bool EnterRoomByQuick(LocalHall hall, uint sceneId, uint interval) => false;

    public bool EnterRoomDirect(LocalHall hall, int serverId, int roomId, IReadOnlyList<HubrixTLV> tlv, uint interval) => false;

    public bool SitDown(LocalHall hall, byte[] body, uint interval) => false;

    public bool Ready(LocalHall hall, uint interval) => false;

    public bool StandUp(LocalHall hall, uint interval) => false;

    public bool LeaveRoom(LocalHall hall) => true;

    public bool MainsvrInfo(LocalHall hall, uint interval) => false;

    public bool GameMessage(LocalHall hall, byte[] body) => false;

    public bool Chat(LocalHall hall, short talkType, short talkId, byte[] text, uint targetUin, uint interval) => false;
}

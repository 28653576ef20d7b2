namespace FolvikGame.Social.Friendroom;

/// <summary>A friend room as the link and the table know it: scene, number, key, owner, server and room.</summary>
public sealed record FriendRoomLink(uint SceneId, string RoomNumber, byte[] RoomKey, uint Owner, short SvrId, uint RoomNo);

/// <summary>
/// What the friend-room screens need of the table above them: keeping the room the player goes into (its
/// link and sit-down key) and entering it on its server and room.
/// </summary>
public interface IFriendRoomDoor
{
    void Remember(FriendRoomLink room);

    void Enter(uint sceneId, short serverId, short roomId);

    /// <summary>Enters as above and runs <paramref name="entered"/> once the room has let the player in.</summary>
    void Enter(uint sceneId, short serverId, short roomId, Action entered) => Enter(sceneId, serverId, roomId);

    /// <summary>
    /// Enters as above; with <paramref name="restartHallPopups"/> (an invitation link's entry) the boxes that end
    /// the entry in the hall start its popups again.
    /// </summary>
    void Enter(uint sceneId, short serverId, short roomId, Action entered, bool restartHallPopups) => Enter(sceneId, serverId, roomId, entered);

    /// <summary>Starts the hall's popups again, when the hall is the scene shown.</summary>
    void RestartHallPopups()
    {
    }

    /// <summary>Offers the player the unfinished game he is held in, and takes him back to it when he agrees.</summary>
    void Resume(uint sceneId, short serverId, short roomId) => Enter(sceneId, serverId, roomId);
}

using HubrixMessage;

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

    /// <summary>
    /// Enters as above, waiting <paramref name="answerSeconds"/> for the room's answer before the network box
    /// (0: as long as it takes).
    /// </summary>
    void Enter(uint sceneId, short serverId, short roomId, Action entered, bool restartHallPopups, int answerSeconds) =>
        Enter(sceneId, serverId, roomId, entered, restartHallPopups);

    /// <summary>Starts the hall's popups again, when the hall is the scene shown.</summary>
    void RestartHallPopups()
    {
    }

    /// <summary>Offers the player the unfinished game he is held in, and takes him back to it when he agrees.</summary>
    void Resume(uint sceneId, short serverId, short roomId) => Enter(sceneId, serverId, roomId);

    /// <summary>Shows the enter-room overlay unless one is up.</summary>
    void ShowEnterOverlay()
    {
    }

    /// <summary>
    /// Shows the full-screen loading while a lock query runs, unless an enter-room overlay is up; returns what takes it
    /// away again, or null when none was shown.
    /// </summary>
    Action? ShowFullScreenLoading() => null;

    /// <summary>Takes the enter-room overlay away.</summary>
    void KillEnterOverlay()
    {
    }

    /// <summary>Keeps the table record of a room being created: its game count and rule bytes.</summary>
    void RememberTable(int games, byte[] rules)
    {
    }

    /// <summary>Keeps the table record of a looked-up room, as its lookup reply gives it (lengths already bounded).</summary>
    void RememberLookedUpTable(CRspQueryDateByID reply, byte[] password, byte[] reserve)
    {
    }

    /// <summary>The created room's number, kept with its table record.</summary>
    void SetTableRoom(uint roomNo)
    {
    }

    /// <summary>
    /// Sends the entry into the room on its server and room (after the player's gender), leaving its answers to the
    /// handlers the request registered.
    /// </summary>
    void SendEntry(uint sceneId, short serverId, short roomId) => Enter(sceneId, serverId, roomId);

    /// <summary>The room let the player in: the table's identity is kept and the table scene loaded.</summary>
    void Entered(uint sceneId, T2UMsgEnterRoom message)
    {
    }

    /// <summary>The held game's name: its match's, else its scene's; null without one.</summary>
    string? HeldGameName(uint sceneId) => null;

    /// <summary>Takes the player back into a held match by the match's own re-entry; false when the scene is no match's.</summary>
    bool ResumeMatch(uint sceneId, short serverId, short roomId) => false;
}

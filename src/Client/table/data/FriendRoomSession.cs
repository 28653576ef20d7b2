using FolvikGame.Core;

namespace FolvikGame.Table.Data;

/// <summary>The friend room the player is in, a part of the session; the table's reset empties it too.</summary>
public sealed class FriendRoomSession
{
    public FriendPrivateRoomTabInfo? friendPrivateTableInfo;
    public FriendRoomInfoT? friendRoomInfo;
    public FriendRecordRankInfo? friendRecordRankInfo;
    public Dictionary<uint, FriendRecordRankInfo.PlayerInfo> FriendRecordPlayerInfoList = new();

    /// <summary>The room the player is in was entered or forgotten; the table's panel shows its number by it.</summary>
    public event Action? FriendRoomInfoChanged;

    /// <summary>
    /// The room the player goes to: another room than the one held starts with no games, record or players, so
    /// nothing of the last room's points shows at the new table; the same room keeps what it told. A closed room's
    /// number can be handed out again, so a number the same as the held one with another key is another room; a
    /// room just created is always another room, whatever number and key the hall gave it.
    /// </summary>
    public void Enter(FriendRoomInfoT room)
    {
        if (!IsHeld(room) || friendPrivateTableInfo is { AwaitingRoom: true })
        {
            // A creation books its games before the hall names the room: they are this room's, not the last one's.
            if (friendPrivateTableInfo is not { AwaitingRoom: true })
            {
                friendPrivateTableInfo = null;
            }

            friendRecordRankInfo = null;
            FriendRecordPlayerInfoList = new();
        }

        if (friendPrivateTableInfo is { } table)
        {
            table.AwaitingRoom = false;
        }

        friendRoomInfo = room;
        FriendRoomInfoChanged?.Invoke();
    }

    // A key that is not told (a lookup by number alone) does not tell the rooms apart.
    private bool IsHeld(FriendRoomInfoT room) =>
        friendRoomInfo is { } held && held.RoomId == room.RoomId
        && (held.RoomKey.Length == 0 || room.RoomKey.Length == 0 || held.RoomKey.AsSpan().SequenceEqual(room.RoomKey));

    public void Reset()
    {
        friendPrivateTableInfo = null;
        friendRoomInfo = null;
        friendRecordRankInfo = null;
        FriendRecordPlayerInfoList = new();
        FriendRoomInfoChanged?.Invoke();
    }
}

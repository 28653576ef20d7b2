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
    /// nothing of the last room's points shows at the new table; the same room keeps what it told.
    /// </summary>
    public void Enter(FriendRoomInfoT room)
    {
        if (friendRoomInfo?.RoomId != room.RoomId)
        {
            friendPrivateTableInfo = null;
            friendRecordRankInfo = null;
            FriendRecordPlayerInfoList = new();
        }

        friendRoomInfo = room;
        FriendRoomInfoChanged?.Invoke();
    }

    public void Reset()
    {
        friendPrivateTableInfo = null;
        friendRoomInfo = null;
        friendRecordRankInfo = null;
        FriendRecordPlayerInfoList = new();
        FriendRoomInfoChanged?.Invoke();
    }
}

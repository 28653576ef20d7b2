using FolvikGame.Core;

namespace FolvikGame.Table.Data;

/// <summary>The friend room the player is in, a part of the session; the table's reset empties it too.</summary>
public sealed class FriendRoomSession
{
    public FriendPrivateRoomTabInfo? friendPrivateTableInfo;
    public FriendRoomInfoT? friendRoomInfo;
    public FriendRecordRankInfo? friendRecordRankInfo;
    public Dictionary<uint, FriendRecordRankInfo.PlayerInfo> FriendRecordPlayerInfoList = new();

    public void Reset()
    {
        friendPrivateTableInfo = null;
        friendRoomInfo = null;
        friendRecordRankInfo = null;
        FriendRecordPlayerInfoList = new();
    }
}

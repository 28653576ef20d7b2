using FolvikGame.Model;
using FolvikGame.Table.Data;

namespace FolvikGame.Core;

// The friend room the session is in; emptied with the rest of the session.
public static partial class LocalStorage
{
    public static FriendPrivateRoomTabInfo? friendPrivateTableInfo;
    public static FriendRoomInfoT? friendRoomInfo;
    public static FriendRecordRankInfo? friendRecordRankInfo;
    public static Dictionary<uint, FriendRecordRankInfo.PlayerInfo> FriendRecordPlayerInfoList = new();

    internal static void ResetFriendRoom()
    {
        friendPrivateTableInfo = null;
        friendRoomInfo = null;
        friendRecordRankInfo = null;
        FriendRecordPlayerInfoList = new();
    }
}

using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.Climbing;

/// <summary>
/// What a table's plate shows under a seated player's name: in a friend room his points in the room, in a match
/// room (other than breakthrough, which plays for its hearts) his match points, else his beans.
/// </summary>
public static class ClimbingPlateAmount
{
    public const string MatchScoreFormat = "积分 {0}";

    /// <summary>A match seat whose points the hall has not told yet.</summary>
    public const string MatchScorePending = "积分 --";

    public static string MatchText(int score) => string.Format(CultureInfo.InvariantCulture, MatchScoreFormat, score);

    // Read at call time: the room type is the session's and changes with each entry.
    public static bool ShowsMatchPoints(ClientRoot root) =>
        ClimbingMatchRoom.Holds(root) && (ROOM_TYPE)root.Storage.RoomType != ROOM_TYPE.BREAKTHROUGH_MATCH;

    /// <summary>The seat's match points from the field's last scores, matched by player number; null until told.</summary>
    public static int? MatchScoreOf(ClientRoot root, PlayerDataVO player)
    {
        if (root.Storage.MatchPlayerData is not { nResultID: 0 } data || player.playerId < 0)
        {
            return null;
        }

        var lines = data.playerData ?? [];
        int n = Math.Clamp(data.iPlayerNum, 0, lines.Length);
        for (int k = 0; k < n; k++)
        {
            if (lines[k].uUin == (uint)player.playerId)
            {
                return lines[k].iTotalScore;
            }
        }

        return null;
    }

    /// <summary>
    /// A player's points in the friend room: his total in the room's record as the hall last told it, else the
    /// points he entered with.
    /// </summary>
    public static long RoomPoints(ClientRoot root, PlayerDataVO player) =>
        root.Session.Get<FriendRoomSession>().friendRecordRankInfo?.allScoreRankItemInfo.FirstOrDefault(i => i.uin == player.playerUin) is { } line
            ? line.allScore
            : player.score;

    /// <summary>The plate's line for a seated player.</summary>
    public static string Text(ClientRoot root, PlayerDataVO player, bool friendRoom) =>
        friendRoom ? SeatText.GetBeanString(RoomPoints(root, player))
        : ShowsMatchPoints(root) ? MatchScoreOf(root, player) is { } score ? MatchText(score) : MatchScorePending
        : SeatText.GetBeanString(player.money);
}

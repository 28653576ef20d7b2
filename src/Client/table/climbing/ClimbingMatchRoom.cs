using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.Climbing;

/// <summary>
/// What a match room changes at the RunFast and GuanDan tables: the match seats and deals, so there is no change of
/// table, and a hand counts in match points, so it opens no bean result; the match overlay says what comes next.
/// </summary>
public static class ClimbingMatchRoom
{
    public static bool Is(ROOM_TYPE room) => room is ROOM_TYPE.CHALLENGE_MATCH or ROOM_TYPE.OLYMPIC_MATCH or ROOM_TYPE.ORV_ROOM
        or ROOM_TYPE.BREAKTHROUGH_MATCH or ROOM_TYPE.SPEED_MATCH;

    // Read at call time: the room type is the session's and changes with each entry.
    public static bool Holds(ClientRoot root) => Is((ROOM_TYPE)root.Storage.RoomType);

    /// <summary>A seat's change as it rises from its panel: match points, not beans.</summary>
    public static string FlyerText(int change) => (change > 0 ? "+" : "") + change.ToString(CultureInfo.InvariantCulture) + "分";

    /// <summary>The player's hand in a match room, in points.</summary>
    public static string HandText(int change) => change switch
    {
        > 0 => $"本局赢得{change.ToString(CultureInfo.InvariantCulture)}积分",
        < 0 => $"本局失去{(-(long)change).ToString(CultureInfo.InvariantCulture)}积分",
        _ => "本局积分不变",
    };
}

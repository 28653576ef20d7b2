using FolvikGame.Core;

namespace FolvikGame.Table.Data;

/// <summary>The kind of room the session sits in, as the session storage's <c>RoomType</c> holds it.</summary>
public enum ROOM_TYPE
{
    NORMAL = 0,
    FRIEND_ROOM = 1,
    CHALLENGE_MATCH = 2,
    OLYMPIC_MATCH = 3,
    FINE_FRIEND = 4,
    ORV_ROOM = 5,
    BREAKTHROUGH_MATCH = 6,
    SPEED_MATCH = 7,
    TEAM = 8,
    RUN_FAST = 9,
    GUAN_DAN = 10,
}

namespace FolvikGame.Platform.Hall;

/// <summary>What a room of the local hall plays for: stakes, limits and the rules it switches on.</summary>
public sealed record LocalRoomSettings(
    uint SceneId,
    string Name,
    int BaseBeans,
    int Ticket,
    int MinBeans,
    int MaxBeans,
    int MaxWinLose,
    int StartLevel,
    bool CounterBury,
    bool Doubling)
{
    /// <summary>The room of the scene on the local game server.</summary>
    public short RoomId { get; init; } = (short)LocalRoomHost.RoomOf(SceneId);

    /// <summary>Whether a hand passes through the five-trump crossing after the bottom.</summary>
    public bool FiveCross { get; init; }

    /// <summary>Whether a hand lets each pair of partners swap five cards after the bottom.</summary>
    public bool FiveChange { get; init; }

    /// <summary>Rounds a friend room plays before it closes; 0 in every other room.</summary>
    public int FriendRounds { get; init; }

    /// <summary>The owner of the friend room a table plays; 0 names the table's first person.</summary>
    public uint FriendOwner { get; init; }

    /// <summary>
    /// The level a side must play past to end a continuous-play room's series (0 in every other room): until then
    /// each hand is dealt after the last without the players' ready.
    /// </summary>
    public int ContinuousTarget { get; init; }

    /// <summary>Whether the room plays the breakthrough series: the player's level and hearts carry from table to table.</summary>
    public bool Breakthrough { get; init; }

    /// <summary>The game the room's tables play.</summary>
    public LocalGame Game { get; init; } = LocalGame.ShengJi;

    /// <summary>
    /// Whether the hall deals the room's hands without the player's ready, as a match that starts when its table is
    /// full does; the client sends no ready there.
    /// </summary>
    public bool DealtByHall { get; init; }

    /// <summary>
    /// Whether the room's tables are match tables, where a hand opens with the players face to face before the deal
    /// is shown: the breakthrough series, the matches the hall deals, and the series' rooms.
    /// </summary>
    public bool MatchTable => Breakthrough || DealtByHall || RoomId is > Match.LocalMatchService.MatchRoomBase and <= Match.LocalMatchService.MatchRoomBase + 99;

    /// <summary>Whether hands here move beans under a ticket and a cap: not in a friend room (room points) nor a match room (match points).</summary>
    public bool PlaysForBeans => FriendRounds <= 0 && !DealtByHall && RoomId is not (> Match.LocalMatchService.MatchRoomBase and <= Match.LocalMatchService.MatchRoomBase + 99);

    /// <summary>
    /// The levels hands are played at, lowest first, when the room plays only some of them (510K rooms: 5, 10 and K);
    /// null for every level from the starting one to the ace.
    /// </summary>
    public IReadOnlyList<int>? LevelLadder { get; init; }

    /// <summary>The level a room's first hand is played at.</summary>
    public int FirstLevel => LevelLadder is { Count: > 0 } ladder ? ladder[0] : Math.Clamp(StartLevel, 2, 14);

    /// <summary>The highest level of the room: the ace, or the ladder's top.</summary>
    public int TopLevel => LevelLadder is { Count: > 0 } ladder ? ladder[^1] : 14;

    /// <summary>
    /// A side at <paramref name="level"/> going up <paramref name="steps"/>: the level it reaches, or null when it goes
    /// past the room's top and wins the game. On a ladder a step is one rung; a level off the ladder counts from the first.
    /// </summary>
    public int? LevelAfter(int level, int steps)
    {
        if (LevelLadder is not { Count: > 0 } ladder)
        {
            int next = level + steps;
            return next > 14 ? null : next;
        }

        int at = Math.Max(0, IndexOf(ladder, level)) + steps;
        return at >= ladder.Count ? null : ladder[at];
    }

    private static int IndexOf(IReadOnlyList<int> ladder, int level)
    {
        for (int i = 0; i < ladder.Count; i++)
        {
            if (ladder[i] == level)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Whether the room seats the teams the team service arranges.</summary>
    public bool ForTeams { get; init; }

    /// <summary>Seats at a table: four, three in RunFast rooms.</summary>
    public int Seats => Game == LocalGame.RunFast ? 3 : 4;

    /// <summary>A speed match starts as soon as one table's seats are signed up; a challenge waits for its whole field.</summary>
    public bool SpeedMatch { get; init; }
}

/// <summary>The games a local room can play.</summary>
public enum LocalGame
{
    ShengJi,
    RunFast,
    GuanDan,
    FindFriend,
}

/// <summary>
/// The ShengJi rooms of the local hall by scene id, the one place where scenes meet room ids.
/// The scenes are those of the packaged hall document; a scene the table does not know still gets
/// a table, with the settings of the novice classic room, so a newer document never locks a player out.
/// </summary>
public static class LocalRoomCatalog
{
    private static readonly int[] FiveTenKing = [5, 10, 13];

    private static readonly LocalRoomSettings[] Rooms =
    [
        // Classic rules.
        new(14243, "新手场", 20, 0, 0, 30_000, 0, 2, false, false),
        new(15243, "初级场", 100, 50, 3_000, 200_000, 20_000, 2, false, true),
        new(16243, "中级场", 500, 300, 50_000, 2_000_000, 200_000, 2, false, true),
        new(17243, "高级场", 2_000, 1_500, 500_000, -1, 1_000_000, 2, false, true),

        // 510K rooms: the classic hand played only at the levels 5, 10 and K, with their own stakes and limits.
        new(5243, "新手场", 20, 0, 0, 30_000, 0, 5, false, false) { LevelLadder = FiveTenKing },
        new(6243, "初级场", 100, 50, 3_000, 200_000, 20_000, 5, false, true) { LevelLadder = FiveTenKing },
        new(7243, "中级场", 500, 300, 50_000, 2_000_000, 200_000, 5, false, true) { LevelLadder = FiveTenKing, FiveChange = true },
        new(8243, "高级场", 2_000, 1_500, 500_000, -1, 1_000_000, 5, false, true) { LevelLadder = FiveTenKing },

        // Counter-bury rules.
        new(1243, "新手场", 20, 0, 0, 30_000, 0, 2, true, false),
        new(2243, "初级场", 100, 50, 3_000, 200_000, 20_000, 2, true, true),
        new(3243, "中级场", 500, 300, 50_000, 2_000_000, 200_000, 2, true, true),
        new(4243, "高级场", 2_000, 1_500, 500_000, -1, 1_000_000, 2, true, true) { FiveCross = true },

        // Continuous play from a higher starting level.
        new(10243, "2起场", 20, 0, 0, 50_000, 0, 2, false, false) { ContinuousTarget = 5 },
        new(11243, "5起场", 100, 50, 5_000, 300_000, 30_000, 5, false, true) { ContinuousTarget = 8 },
        new(12243, "8起场", 500, 300, 80_000, 3_000_000, 300_000, 8, false, true) { ContinuousTarget = 11 },
        new(13243, "J起场", 2_000, 1_500, 800_000, -1, 1_500_000, 11, false, true) { ContinuousTarget = 14 },

        // Find-friend: score bidding, the banker's friend card.
        new(18243, "新手场", 20, 0, 0, 30_000, 0, 2, false, false) { Game = LocalGame.FindFriend },
        new(19243, "初级场", 100, 50, 3_000, 300_000, 30_000, 2, false, false) { Game = LocalGame.FindFriend },
        new(20243, "中级场", 500, 300, 80_000, -1, 300_000, 2, false, false) { Game = LocalGame.FindFriend },

        // The team room: classic rules at the stakes the hall document gives its scene.
        new(21243, "组队场", 100, 50, 3_000, -1, 30_000, 2, false, true) { ForTeams = true },

        // The ShengJi friend room: a series of rounds for points, no beans at stake.
        new(60243, "好友房-升级", 20, 0, 0, -1, 0, 2, false, false) { FriendRounds = 4 },

        // The run-fast friend room: its games played for points, its owner paid beans to open it.
        new(61243, "好友房-跑得快", 20, 0, 0, -1, 0, 2, false, false) { FriendRounds = 4, Game = LocalGame.RunFast, RoomId = 612 },

        // The GuanDan friend room: its games played for points with their tribute, paid with room cards as the trump game's.
        new(62243, "好友房-掼蛋", 20, 0, 0, -1, 0, 2, false, false) { FriendRounds = 4, Game = LocalGame.GuanDan, RoomId = 622 },

        // The breakthrough series of the match lobby: its levels and hearts beside the stakes the lobby shows.
        new(53243, "闯关赛", 100, 0, 5_000, -1, 50_000, 2, false, false) { Breakthrough = true },

        // The match lobby's challenge and speed matches: a table dealt as soon as it is full, played for points. A hand
        // settles within the match's bound, so the table's result tells the player the points the match moves.
        new(51243, "升级挑战赛", 200, 0, 20_000, -1, Match.LocalRoomMatch.HandBound, 2, false, false) { RoomId = 501, DealtByHall = true },
        new(52243, "掼蛋挑战赛", 200, 0, 20_000, -1, Match.LocalRoomMatch.HandBound, 2, false, false) { RoomId = 502, DealtByHall = true, Game = LocalGame.GuanDan },
        new(54243, "跑得快快速赛", 50, 0, 3_000, -1, Match.LocalRoomMatch.HandBound, 2, false, false) { RoomId = 504, DealtByHall = true, Game = LocalGame.RunFast, SpeedMatch = true },
    ];

    public static IReadOnlyList<LocalRoomSettings> All => Rooms;

    /// <summary>The room of a scene; an unknown scene gets a novice classic room of its own.</summary>
    public static LocalRoomSettings ForScene(uint sceneId)
    {
        if (LocalClimbingRooms.Find(sceneId) is { } climbing)
        {
            return climbing;
        }

        foreach (LocalRoomSettings r in Rooms)
        {
            if (r.SceneId == sceneId)
            {
                return r;
            }
        }

        return Rooms[0] with { SceneId = sceneId, RoomId = (short)LocalRoomHost.RoomOf(sceneId) };
    }

    /// <summary>Whether the scene is one of the hall's rooms, not one that only borrows the novice classic room's settings.</summary>
    public static bool Knows(uint sceneId) => LocalClimbingRooms.Find(sceneId) is not null || Array.Exists(Rooms, r => r.SceneId == sceneId);

    /// <summary>The room of a room id; a room the table does not know plays as a novice classic room.</summary>
    public static LocalRoomSettings ForRoom(int roomId)
    {
        if (LocalClimbingRooms.FindRoom(roomId) is { } climbing)
        {
            return climbing;
        }

        foreach (LocalRoomSettings r in Rooms)
        {
            if (r.RoomId == roomId)
            {
                return r;
            }
        }

        // A series room is named by its series' scene, so a lock on it tells which match holds the player.
        return Rooms[0] with { SceneId = Match.LocalMatchService.SceneOfRoom(roomId), RoomId = (short)roomId };
    }
}

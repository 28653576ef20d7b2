namespace FolvikGame.Platform.Hall;

/// <summary>
/// The RunFast and GuanDan rooms of the local hall, by the scenes of the packaged hall document. Their
/// room ids are set apart from those the ShengJi scenes derive, so a room id names one game only.
/// </summary>
public static class LocalClimbingRooms
{
    private static readonly LocalRoomSettings[] Rooms =
    [
        new(30243, "新手场", 10, 0, 0, 20_000, 0, 2, false, true) { RoomId = 301, Game = LocalGame.RunFast },
        new(31243, "初级场", 50, 30, 2_000, 150_000, 15_000, 2, false, true) { RoomId = 302, Game = LocalGame.RunFast },
        new(32243, "中级场", 300, 200, 30_000, 1_500_000, 150_000, 2, false, true) { RoomId = 303, Game = LocalGame.RunFast },
        new(33243, "高级场", 1_000, 800, 300_000, -1, 800_000, 2, false, true) { RoomId = 304, Game = LocalGame.RunFast },
        new(40243, "新手场", 20, 0, 0, 30_000, 0, 2, false, true) { RoomId = 401, Game = LocalGame.GuanDan },
        new(41243, "初级场", 100, 50, 3_000, 200_000, 20_000, 2, false, true) { RoomId = 402, Game = LocalGame.GuanDan },
        new(42243, "中级场", 500, 300, 50_000, 2_000_000, 200_000, 2, false, true) { RoomId = 403, Game = LocalGame.GuanDan },
        new(44243, "高级场", 2_000, 1_500, 500_000, -1, 1_000_000, 2, false, true) { RoomId = 404, Game = LocalGame.GuanDan },
    ];

    public static IReadOnlyList<LocalRoomSettings> All => Rooms;

    public static LocalRoomSettings? Find(uint sceneId) => Array.Find(Rooms, r => r.SceneId == sceneId);

    public static LocalRoomSettings? FindRoom(int roomId) => Array.Find(Rooms, r => r.RoomId == roomId);
}

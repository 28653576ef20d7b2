/*
 * Checks that a scene number leads to the same game on both sides: the client's path from scene to
 * room type to table scene, and the local hall's room catalog. Match room types don't name a game,
 * so the scene number has to settle it. Seat counts are checked in the catalog and in the client's
 * table data.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Platform.Hall;
using FolvikGame.Table.Data;

namespace FolvikGame.Tests.Match;

/// <summary>A room match seats the player at its own game's table, on the client and in the local hall alike.</summary>
public sealed class RoomMatchTableTests : ClientTestBase
{
    /// <summary>
    /// xUnit builds a new instance for each data row, so this setup runs before every case.
    /// </summary>
    public RoomMatchTableTests()
    {
        new SceneObject("Root").AddComponent<GameManager>();
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(MatchFixture.PackagedConfig());
    }

    [Theory]
    [InlineData(51243u, ROOM_TYPE.CHALLENGE_MATCH, SceneNames.NewMainGame, LocalGame.ShengJi)]
    [InlineData(52243u, ROOM_TYPE.CHALLENGE_MATCH, SceneNames.GuanDanGame, LocalGame.GuanDan)]
    [InlineData(53243u, ROOM_TYPE.BREAKTHROUGH_MATCH, SceneNames.NewMainGame, LocalGame.ShengJi)]
    [InlineData(54243u, ROOM_TYPE.SPEED_MATCH, SceneNames.RunFastGame, LocalGame.RunFast)]
    public void A_room_match_is_played_at_the_table_of_its_game(uint scene, ROOM_TYPE room, SceneNames table, LocalGame dealt)
    {
        Assert.Equal(room, SceneInfo.GetRoomType(ClientRoot.Current, scene));
        // Two rows share CHALLENGE_MATCH yet differ here: 51243 must open NewMainGame and 52243
        // GuanDanGame.
        Assert.Equal(table, GameDataManager.TableScene(SceneInfo.TableOf(ClientRoot.Current, scene, SceneInfo.GetRoomType(ClientRoot.Current, scene))));
        Assert.Equal(dealt, LocalRoomCatalog.ForScene(scene).Game);
        Assert.Equal(dealt == LocalGame.RunFast ? 3 : 4, LocalRoomCatalog.ForScene(scene).Seats);
    }

    // The seats the table data keeps follow the game dealt, not the room type: a speed match of RunFast seats three.
    [Theory]
    [InlineData(51243u, ROOM_TYPE.CHALLENGE_MATCH, 4)]
    [InlineData(52243u, ROOM_TYPE.CHALLENGE_MATCH, 4)]
    [InlineData(54243u, ROOM_TYPE.SPEED_MATCH, 3)]
    [InlineData(31243u, ROOM_TYPE.RUN_FAST, 3)]
    [InlineData(14243u, ROOM_TYPE.NORMAL, 4)]
    public void A_table_keeps_the_seats_of_the_game_its_room_deals(uint scene, ROOM_TYPE room, int seats)
    {
        // SeatsIn receives only the root, so scene and room type must be stored before the call.
        Loop.Root.Storage.SceneId = scene;
        Loop.Root.Storage.RoomType = (int)room;
        Assert.Equal(seats, PlayerDataMgr.SeatsIn(Loop.Root));
    }

    /// <summary>
    /// Outside match rooms TableOf returns the room type it was given, so 31243 with RUN_FAST stays
    /// RUN_FAST.
    /// </summary>
    [Theory]
    [InlineData(14243u, ROOM_TYPE.NORMAL)]
    [InlineData(41243u, ROOM_TYPE.GUAN_DAN)]
    [InlineData(31243u, ROOM_TYPE.RUN_FAST)]
    public void Every_other_scene_keeps_the_table_of_its_room_type(uint scene, ROOM_TYPE room) =>
        Assert.Equal(room, SceneInfo.TableOf(ClientRoot.Current, scene, room));
}

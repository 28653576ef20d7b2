namespace FolvikGame.Tests;

public sealed class LocalOnlineCountTests
{
    // Every room the packaged hall lists for a game: classic, 510K, counter-bury, by level, find-friend.
    [Theory]
    [InlineData(14243u)]
    [InlineData(5243u)]
    [InlineData(6243u)]
    [InlineData(7243u)]
    [InlineData(8243u)]
    [InlineData(1243u)]
    [InlineData(10243u)]
    [InlineData(18243u)]
    public void Every_listed_room_has_players_online(uint scene)
    {
        var node = FolvikGame.Platform.Hall.LocalHall.OnlineCounts(0).SingleOrDefault(n => n.unSceneID == scene);
        Assert.True(node is { unOnlineNum: > 0 }, "scene " + scene);
    }

    // A scene listed twice would answer with the first row only and hide the second's settings.
    [Fact]
    public void Each_scene_has_one_room()
    {
        var twice = FolvikGame.Platform.Hall.LocalRoomCatalog.All.GroupBy(r => r.SceneId).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(twice);
    }
}

using FolvikGame.Platform.Hall;

namespace FolvikGame.Tests;

/// <summary>The local hall's players' state across starts: kept whole, read back with care.</summary>
public sealed class LocalPlayerStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("folvik-store-").FullName;

    private string File1 => Path.Combine(_dir, LocalPlayerStore.FileName);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void What_a_start_keeps_the_next_start_finds()
    {
        new LocalPlayerStore(File1).Keep(4242, new LocalPlayerStore.Held(19_960, 3, 1));
        new LocalPlayerStore(File1).Keep(7, new LocalPlayerStore.Held(500, 0, 0));

        var next = new LocalPlayerStore(File1);
        Assert.Equal(new LocalPlayerStore.Held(19_960, 3, 1), next.Find(4242));
        Assert.Equal(new LocalPlayerStore.Held(500, 0, 0), next.Find(7));
        Assert.Null(next.Find(8));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"players\": 5}")]
    public void A_damaged_file_is_set_aside_and_the_players_start_afresh(string text)
    {
        File.WriteAllText(File1, text);
        Assert.Null(new LocalPlayerStore(File1).Find(1));
        Assert.True(File.Exists(File1 + ".bad"));
    }

    [Fact]
    public void Entries_out_of_bounds_are_dropped_and_the_rest_kept()
    {
        File.WriteAllText(File1, """
            {"players": {
              "1": {"beans": 100, "diamonds": 2, "games": 3},
              "2": {"beans": -5, "diamonds": 0, "games": 0},
              "3": {"beans": 99999999999999999, "diamonds": 0, "games": 0},
              "x": {"beans": 1, "diamonds": 0, "games": 0},
              "4": {"beans": "many", "diamonds": 0, "games": 0}
            }}
            """);
        var store = new LocalPlayerStore(File1);
        Assert.Equal(new LocalPlayerStore.Held(100, 2, 3), store.Find(1));
        Assert.Null(store.Find(2));
        Assert.Null(store.Find(3));
        Assert.Null(store.Find(4));
    }

    [Fact]
    public void A_folder_or_an_oversized_file_in_its_place_is_not_read()
    {
        Directory.CreateDirectory(File1);
        Assert.Null(new LocalPlayerStore(File1).Find(1));
        Directory.Delete(File1);

        File.WriteAllBytes(File1, new byte[LocalPlayerStore.MaxFileBytes + 1]);
        Assert.Null(new LocalPlayerStore(File1).Find(1));
    }

    [Fact]
    public void Each_section_is_kept_apart_and_one_no_service_writes_survives_the_others_writes()
    {
        File.WriteAllText(File1, """
            {"players": {"1": {"beans": 10, "diamonds": 0, "games": 0,
              "sections": {"store": {"bought": [7]}, "BAD NAME": {}, "loose": 5}}}}
            """);
        var store = new LocalPlayerStore(File1);
        store.Keep(1, new LocalPlayerStore.Held(20, 0, 0), [KeyValuePair.Create("mail", (System.Text.Json.Nodes.JsonNode?)new System.Text.Json.Nodes.JsonObject { ["next"] = 1005 })]);

        var next = new LocalPlayerStore(File1);
        Assert.Equal(new LocalPlayerStore.Held(20, 0, 0), next.Find(1));
        Assert.Equal("""{"bought":[7]}""", new string(next.FindSection(1, "store")!.Value.GetRawText().Where(c => !char.IsWhiteSpace(c)).ToArray()));
        Assert.Equal(1005, next.FindSection(1, "mail")!.Value.GetProperty("next").GetInt32());
        Assert.Null(next.FindSection(1, "BAD NAME"));
        Assert.Null(next.FindSection(1, "loose"));
        Assert.Null(next.FindSection(2, "mail"));
    }
}

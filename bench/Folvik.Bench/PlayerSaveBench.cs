using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using FolvikGame.Platform.Hall;

namespace FolvikGame.Bench;

/// <summary>
/// The local hall keeping its players' file: one change as a hand's end makes it (the caller's time), and a burst of
/// a hundred changes as a mail run makes it, through to the disk. Writing at once and writing behind side by side.
/// </summary>
[MemoryDiagnoser]
public class PlayerSaveBench
{
    private string _dir = null!;
    private LocalPlayerStore _store = null!;
    private KeyValuePair<string, JsonNode?>[] _sections = null!;
    private long _beans;

    [Params(false, true)]
    public bool WriteBehind { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("folvik-save-bench-").FullName;
        _store = new LocalPlayerStore(Path.Combine(_dir, LocalPlayerStore.FileName), WriteBehind);
        // A mail box of forty mails, about what a player who plays daily holds.
        var mails = new JsonArray();
        for (int i = 0; i < 40; i++)
        {
            mails.Add(new JsonObject { ["id"] = 1000 + i, ["title"] = "每日奖励", ["beans"] = 500, ["read"] = i % 2 == 0, ["time"] = 1_700_000_000 + i });
        }
        _sections = [KeyValuePair.Create("mail", (JsonNode?)new JsonObject { ["system"] = mails, ["next"] = 1040 })];
        _store.Keep(1, new LocalPlayerStore.Held(10_000, 0, 0), _sections);
        _store.Flush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Flush();
        Directory.Delete(_dir, recursive: true);
    }

    [Benchmark]
    public void HandEnd() => _store.Keep(1, new LocalPlayerStore.Held(++_beans, 0, 1), []);

    [Benchmark]
    public void BurstOfHundred()
    {
        for (int i = 0; i < 100; i++)
        {
            _store.Keep(1, new LocalPlayerStore.Held(++_beans, 0, 1), []);
        }
        _store.Flush();
    }
}

using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using FolvikGame.Platform.Hall;

namespace FolvikGame.Bench;

/// <summary>
/// A start of the local hall whose players' file and last good copy are both lost: the players are taken back from
/// the journal alone, read whole and every line checked. A journal grown to its largest before it is written whole
/// again, of one player or of many.
/// </summary>
[MemoryDiagnoser]
public class PlayerRecoveryBench
{
    private string _dir = null!;
    private byte[] _journal = null!;

    [Params(1, 200)]
    public int Players { get; set; }

    private string File1 => Path.Combine(_dir, LocalPlayerStore.FileName);

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("folvik-recovery-bench-").FullName;
        var store = new LocalPlayerStore(File1);
        var mails = new JsonArray();
        for (int i = 0; i < 40; i++)
        {
            mails.Add(new JsonObject { ["id"] = 1000 + i, ["title"] = "每日奖励", ["beans"] = 500, ["time"] = 1_700_000_000 + i });
        }
        KeyValuePair<string, JsonNode?>[] sections = [KeyValuePair.Create("mail", (JsonNode?)new JsonObject { ["system"] = mails, ["next"] = 1040 })];
        string journal = File1 + ".journal";
        // Changes until the journal is about to be written whole again.
        for (long beans = 1; !File.Exists(journal) || new FileInfo(journal).Length < 2 * 1024 * 1024 - 8 * 1024; beans++)
        {
            store.Keep((uint)(beans % Players) + 1, new LocalPlayerStore.Held(beans, 0, 1), sections);
        }
        _journal = File.ReadAllBytes(journal);
    }

    [IterationSetup]
    public void Lose()
    {
        foreach (string f in Directory.GetFiles(_dir))
        {
            File.Delete(f);
        }
        File.WriteAllBytes(File1 + ".journal", _journal);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dir, recursive: true);

    [Benchmark]
    public LocalPlayerStore.Held? StartFromTheJournal() => new LocalPlayerStore(File1).Find(1);
}

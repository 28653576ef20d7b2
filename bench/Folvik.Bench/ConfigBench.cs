/*
 * Times the mapping of packaged XML documents into their configuration objects, apart from any
 * disk reading. Setup finds the configuration folder and loads every file into memory, and the
 * benchmarks parse from those bytes. One benchmark goes through the whole set, the other through
 * the hall's document alone.
 */
using BenchmarkDotNet.Attributes;
using FolvikGame.Core.Config;
using MatchRoot = FolvikGame.Core.Config.Match.Root;
using FolvikGame.Engine;

namespace FolvikGame.Bench;

/// <summary>
/// Maps the eight packaged configuration documents from their bytes, as the hall's first reads do after a
/// download (the match document with its load steps).
/// </summary>
[MemoryDiagnoser]
public class ConfigBench
{
    /// <summary>
    /// The order matters: _bytes follows it index by index, and ParseHallDocument takes entry 0 to
    /// be the IOSPrivateConfig document.
    /// </summary>
    private static readonly (string File, Type Type)[] Documents =
    [
        ("243.xml", typeof(IOSPrivateConfig)),
        ("item.xml.243", typeof(StoreConfig)),
        ("MissionSysConfig.xml.243", typeof(MissionConfig)),
        ("CompetitionConfig.xml.243", typeof(MatchRoot)),
        ("Common.xml.243", typeof(CommonConfig)),
        ("HealthConfig.xml.243", typeof(HealthConfig)),
        ("AdConfig.xml.243", typeof(AdConfig)),
        ("Dromal_ShowRuleCfg.xml.243", typeof(RuleConfig)),
    ];

    private byte[][] _bytes = null!;

    // The match filter reads the player's platform and channel from a root of its own.
    private readonly FolvikGame.Core.ClientRoot _root = new();

    [GlobalSetup]
    public void Setup()
    {
        string dir = FindConfigFolder();
        _bytes = Documents.Select(d => File.ReadAllBytes(Path.Combine(dir, d.File))).ToArray();
    }

    [Benchmark]
    public int ParseAllEight()
    {
        int n = 0;
        for (int i = 0; i < Documents.Length; i++)
        {
            // Parsing moves a stream's position, so each parse gets a new stream over the same
            // bytes, which are not copied.
            object doc = XmlMapper.Parse(Documents[i].Type, new MemoryStream(_bytes[i], writable: false));
            if (doc is MatchRoot match)
            {
                match.AfterLoad(_root);
            }

            // Uses each parsed object so that the work has a visible result; the sum itself, from
            // 0 to 8, means nothing.
            n += doc.GetHashCode() & 1;
        }

        return n;
    }

    [Benchmark]
    public object ParseHallDocument() => XmlMapper.Parse(typeof(IOSPrivateConfig), new MemoryStream(_bytes[0], writable: false));

    private static string FindConfigFolder()
    {
        string beside = Path.Combine(AppContext.BaseDirectory, "assets", "Config");
        if (Directory.Exists(beside))
        {
            return beside;
        }

        // With no folder beside the binaries, the search climbs from the working directory to the
        // root, and the nearest match wins. A run started inside the source tree can thus find the
        // assets without copying them.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets", "Config");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("the packaged configuration documents were not found");
    }
}

using FolvikGame.Engine;
using FolvikGame.Platform.Hall.Web;
using FolvikGame.Platform.Lanternix;
using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Tests.Sdk.Lanternix;

/// <summary>Page-program groups: every load checks digests, bad cached packages are fetched again, failures end the group.</summary>
[CasesSideBySide]
public sealed class AssetGroupTests : ClientTestBase
{
    private const string Prefix = "test-prefix-15c";
    private const string UrlA = "https://pages.test/p/a_lua.pkg", UrlB = "https://pages.test/p/b_lua.pkg";
    private readonly LocalWebHandler _web = new();
    private readonly Dictionary<string, byte[]?> _served = new();
    private readonly AssetManager _assets;
    private readonly List<Dictionary<string, string>> _messages = new();
    private readonly byte[] _packageA = LanternixPackage.Build([new("a.lua", "-- a"u8.ToArray())]);
    private readonly byte[] _packageB = LanternixPackage.Build([new("b.lua", "-- b"u8.ToArray())]);
    private string? _loaded;

    private readonly List<string> _errors = new();

    public AssetGroupTests()
    {
        _web.AddRoute("pages.test", "/p", request => _served.TryGetValue(request.Path[3..], out var bytes) && bytes is not null
            ? new LocalWebReply(200, "application/zip", bytes)
            : LocalWebReply.Code(404));
        WebRequest.UseHandler(_web);
        var settings = new LanternixSettings { DigestPrefix = Prefix };
        var logger = new LanternixLogger { Enable = true, LogLevel = LanternixLogger.DEBUG, HandleLog = (m, _, level) =>
        {
            if (level == LanternixLogger.ERROR)
                _errors.Add(m);
        } };
        var context = new DelegateAggregator(settings, logger, new LocalDirectoryHelper(DataDir)) { Codes = LanternixTestCodes.Started() };
        context.Folders.CreateFolders(_ => { });
        _assets = new SceneObject("Assets").AddComponent<AssetManager>();
        _assets.Context = context;
        _assets.ProgramAssetProgressCallback = m => _messages.Add(new Dictionary<string, string>(m));
        _served["a_lua.pkg"] = _packageA;
        _served["b_lua.pkg"] = _packageB;
    }

    private List<RemoteConfig.AssetInfo> Group() =>
    [
        new(UrlA, LanternixDigest.Of(Prefix, _packageA), _packageA.Length),
        new(UrlB, LanternixDigest.Of(Prefix, _packageB), _packageB.Length),
    ];

    private void Load() => _assets.LoadProgramAssetList("frame", Group(), (group, _) => _loaded = group);

    private bool Run(Func<bool> until) => RealTime.Until(until, () => Frame(0.001));

    [Fact]
    public void A_corrupt_cached_package_is_deleted_and_fetched_again_with_the_missing_one()
    {
        string cachedA = _assets.GetProgramAssetPath(UrlA);
        File.WriteAllBytes(cachedA, [1, 2, 3]);

        Load();

        Assert.True(Run(() => _loaded is not null));
        Assert.Equal(2, _assets.Downloads);
        Assert.Equal(_packageA, File.ReadAllBytes(cachedA));
        Assert.True(File.Exists(_assets.GetProgramAssetPath(UrlB)));
        Assert.NotNull(_assets.GetAsset("a.lua"));
        Assert.NotNull(_assets.GetAsset("b.lua"));
        // A pooled file is asked by its exact key.
        Assert.Null(_assets.GetAsset("A.LUA"));
        Assert.Equal("assetLoadComplete", _messages[^1]["type"]);
        Assert.All(_messages.Where(m => m["type"] == "assetLoadProgress"), m => Assert.InRange(int.Parse(m["progress"], System.Globalization.CultureInfo.InvariantCulture), 0, 99));
        // A program package is named by its address's hash as every other cached file, never by its bare segment.
        Assert.Matches("^[0-9A-F]{8}-", Path.GetFileName(cachedA));
    }

    [Fact]
    public void Only_packages_downloaded_by_this_run_are_marked_and_spared_the_next_check()
    {
        File.WriteAllBytes(_assets.GetProgramAssetPath(UrlA), _packageA);
        var list = Group();
        _assets.LoadProgramAssetList("frame", list, (group, _) => _loaded = group);
        Assert.True(Run(() => _loaded is not null));
        Assert.Equal(1, _assets.Downloads);
        Assert.Equal([false, true], list.Select(info => info.isDownloaded));

        // Both files change on disk: the cached one is checked and fetched again, the downloaded one is not.
        byte[] other = LanternixPackage.Build([new("c.lua", "-- c"u8.ToArray())]);
        File.WriteAllBytes(_assets.GetProgramAssetPath(UrlA), other);
        File.WriteAllBytes(_assets.GetProgramAssetPath(UrlB), other);
        _loaded = null;
        _assets.LoadProgramAssetList("frame", list, (group, _) => _loaded = group);
        Assert.True(Run(() => _loaded is not null));
        Assert.Equal(2, _assets.Downloads);
        Assert.Equal(_packageA, File.ReadAllBytes(_assets.GetProgramAssetPath(UrlA)));
        Assert.Equal([true, true], list.Select(info => info.isDownloaded));
    }

    [Fact]
    public void Good_cached_packages_are_checked_and_loaded_without_a_download()
    {
        File.WriteAllBytes(_assets.GetProgramAssetPath(UrlA), _packageA);
        File.WriteAllBytes(_assets.GetProgramAssetPath(UrlB), _packageB);
        Load();
        Assert.True(Run(() => _loaded is not null));
        Assert.Equal(0, _assets.Downloads);
        Assert.All(Group(), info => Assert.True(_assets.IsLoaded(info.url)));
        // Nothing to download: the cache loader follows no group, so no group message goes out.
        Assert.Empty(_messages);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("other bytes")]
    [InlineData("unwritable cache")]
    public void A_package_that_never_arrives_whole_ends_the_group_after_three_attempts(string fault)
    {
        File.WriteAllBytes(_assets.GetProgramAssetPath(UrlA), _packageA);
        switch (fault)
        {
            case "missing":
                _served["b_lua.pkg"] = null;
                break;
            case "other bytes":
                _served["b_lua.pkg"] = _packageA;
                break;
            case "unwritable cache":
                // A folder where the package's file would go: every write fails.
                Directory.CreateDirectory(_assets.GetProgramAssetPath(UrlB));
                break;
        }

        Load();

        // The retries wait frames, not time: a real rest every tenth frame only, so the nine hundred frames of
        // waiting are not as many rests, and the frame of the error is still the one counted.
        int frames = 0;
        Assert.True(RealTime.Until(() => _messages.Any(m => m["type"] == "assetLoadError"), () =>
        {
            Frame(0.001);
            if (++frames % 10 == 0)
            {
                Thread.Sleep(1);
            }
        }, restMs: 0), string.Join("|", _errors) + " downloads " + _assets.Downloads + " frames " + frames);
        Assert.Null(_loaded);
        Assert.Equal(3, _assets.Downloads);
        // each of the three failures waits its turn of 301 frames before it is retried or given up
        Assert.True(frames >= 3 * (AssetManager.ERROR_RETRY_SPAN_FRAMES + 1), frames + " frames");
        Assert.True(_assets.IsFailed(UrlB));
        Assert.Null(_assets.GetAsset("a.lua"));
        if (fault == "other bytes")
        {
            Assert.Contains(_errors, e => e.StartsWith("下载到资源计算的Md5值和配置中的Md5值不相等, url: ", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_group_still_loading_is_not_loaded_twice()
    {
        Load();
        Load();
        Assert.True(Run(() => _loaded is not null));
        Assert.Equal(2, _assets.Downloads);
        Assert.Single(_messages, m => m["type"] == "assetLoadStart");
    }

    [Fact]
    public void In_packaged_mode_the_files_the_app_ships_are_taken_without_a_digest()
    {
        string shipped = Directory.CreateDirectory(Path.Combine(AssetsDir, "Lanternix")).FullName;
        File.WriteAllBytes(Path.Combine(shipped, "a_lua.pkg"), _packageA);
        // Not the configured package: the app's own file is what it ships.
        File.WriteAllBytes(Path.Combine(shipped, "b_lua.pkg"), _packageA);
        _served.Clear();
        _assets.Context!.GetRemoteConfig = () => new RemoteConfig("{\"id\":1,\"totalSwitch\":1,\"function_switch\":\"loadAssetFromLocal:1\"}");
        var group = Group();

        _assets.LoadProgramAssetList("frame", group, (g, _) => _loaded = g);

        Assert.True(Run(() => _loaded is not null));
        Assert.All(group, info => Assert.StartsWith("file://" + shipped + "/", info.url));
        Assert.Equal(_packageA, File.ReadAllBytes(_assets.GetProgramAssetPath(group[1].url)));
        Assert.Equal("assetLoadComplete", _messages[^1]["type"]);
    }

    [Fact]
    public void In_packaged_mode_a_file_the_app_does_not_ship_is_still_held_to_its_digest()
    {
        string shipped = Directory.CreateDirectory(Path.Combine(AssetsDir, "Lanternix")).FullName;
        File.WriteAllBytes(Path.Combine(shipped, "a_lua.pkg"), _packageA);
        _served["b_lua.pkg"] = _packageA;
        _assets.Context!.GetRemoteConfig = () => new RemoteConfig("{\"id\":1,\"totalSwitch\":1,\"function_switch\":\"loadAssetFromLocal:1\"}");
        var group = Group();

        _assets.LoadProgramAssetList("frame", group, (g, _) => _loaded = g);

        Assert.True(Run(() => _messages.Any(m => m["type"] == "assetLoadError")));
        Assert.Equal(UrlB, group[1].url);
        Assert.True(_assets.IsLoaded(group[0].url));
        Assert.True(_assets.IsFailed(group[1].url));
        Assert.Null(_loaded);
    }

    [Theory]
    [InlineData("good", true)]
    [InlineData("other", false)]
    [InlineData("absent", false)]
    public void A_program_file_verifies_only_when_it_is_there_with_the_configured_digest(string file, bool verified)
    {
        if (file != "absent")
            File.WriteAllBytes(_assets.GetProgramAssetPath(UrlA), file == "good" ? _packageA : _packageB);
        Assert.Equal(verified, _assets.VerifyProgramAsset(UrlA, LanternixDigest.Of(Prefix, _packageA)));
    }

    protected override void TearDown() => WebRequest.UseDefaultHandler();
}

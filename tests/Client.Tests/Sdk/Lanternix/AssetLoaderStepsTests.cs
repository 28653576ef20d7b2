/*
 * Exercises the loaders behind AssetManager against a web server that lives in the process. The
 * constructor routes one host to a handler that answers from _served and counts in _asked, then
 * builds a manager whose log errors, error reports and group messages land in lists. A test starts
 * a load, pumps frames through Run or RunFrames until a callback or message arrives, and then
 * compares those lists, the request counts, the pool and the files on disk. Loads only move when
 * frames run, so a test that neither pumps nor calls Frame sees just what happens inside the call
 * itself.
 */
using FolvikGame.Engine;
using FolvikGame.Platform.Hall.Web;
using FolvikGame.Platform.Lanternix;
using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Tests.Sdk.Lanternix;

/// <summary>
/// The three loaders one by one: the cache loader's downloads, checks and group messages, the memory loader's reads
/// from a cached file or the web, the bundle loader's reads from disk, and the steps they share.
/// </summary>
[CasesSideBySide]
public sealed class AssetLoaderStepsTests : ClientTestBase
{
    /// <summary>
    /// Routed on _web and also added to PageWebHosts in the constructor; both must name the same
    /// host or the addresses from Url would not reach the handler.
    /// </summary>
    private const string Host = "art.test";
    /// <summary>
    /// Goes into the settings and into every LanternixDigest.Of call here, so a digest computed by
    /// a test equals the loader's own for the same bytes.
    /// </summary>
    private const string Prefix = "loader-prefix";
    private readonly LocalWebHandler _web = new();
    /// <summary>
    /// Decides the replies: a name with bytes gets 200, while a name that is absent or holds null
    /// gets 404.
    /// </summary>
    private readonly Dictionary<string, byte[]?> _served = new();
    /// <summary>
    /// Counts requests per file name, including those answered with 404. A name never asked has no
    /// entry, which is what the ContainsKey checks rely on.
    /// </summary>
    private readonly Dictionary<string, int> _asked = new();
    private readonly List<string> _errors = new();
    private readonly List<int> _reports = new();
    /// <summary>
    /// Copies of the group messages, one per callback, each keeping the values it had at that
    /// moment.
    /// </summary>
    private readonly List<Dictionary<string, string>> _messages = new();
    /// <summary>
    /// The very dictionaries handed to the callback, kept to compare instances; their contents may
    /// have changed since.
    /// </summary>
    private readonly List<Dictionary<string, string>> _received = new();
    private readonly AssetManager _assets;
    private readonly DelegateAggregator _context;
    /// <summary>
    /// One script and one template. Tests look for "main" and the panel entry in the pool to tell
    /// whether the package was really read.
    /// </summary>
    private readonly byte[] _package = LanternixPackage.Build([new("main.lua", "-- main"u8.ToArray()), new("panel" + Template.Extension, "{\"name\":\"P\"}"u8.ToArray())]);

    public AssetLoaderStepsTests()
    {
        _web.AddRoute(Host, "/a", request =>
        {
            // Drops the leading "/a/": "/a/note.txt" becomes "note.txt", the key used in both
            // dictionaries.
            string name = request.Path[3..];
            // Counted before the lookup, so failed tries show up too.
            _asked[name] = _asked.GetValueOrDefault(name) + 1;
            return _served.TryGetValue(name, out var bytes) && bytes is not null ? new LocalWebReply(200, "application/octet-stream", bytes) : LocalWebReply.Code(404);
        });
        WebRequest.UseHandler(_web);
        var settings = new LanternixSettings { DigestPrefix = Prefix };
        settings.PageWebHosts.Add(Host);
        var logger = new LanternixLogger
        {
            Enable = true,
            LogLevel = LanternixLogger.DEBUG,
            HandleLog = (m, _, level) =>
            {
                // Keeps errors only, so the assertions on _errors are not disturbed by lower
                // levels.
                if (level == LanternixLogger.ERROR)
                    _errors.Add(m);
            },
        };
        _context = new DelegateAggregator(settings, logger, new LocalDirectoryHelper(DataDir))
        {
            Codes = LanternixTestCodes.Started(),
            ReportDelegate = (_, id, _) => _reports.Add(id),
        };
        // Tests write straight to cached and program paths, so the folders have to exist before
        // any of them starts.
        _context.Folders.CreateFolders(_ => { });
        _assets = new SceneObject("Assets").AddComponent<AssetManager>();
        _assets.Context = _context;
        _assets.Initialize();
        _assets.ProgramAssetProgressCallback = m =>
        {
            _received.Add(m);
            // The copy is needed because progress messages reuse one dictionary; without it every
            // stored progress entry would show the last value.
            _messages.Add(new Dictionary<string, string>(m));
        };
        _served["note.txt"] = "hello"u8.ToArray();
        _served["pack_lua.pkg"] = _package;
    }

    private static string Url(string name) => $"https://{Host}/a/{name}";

    /// <summary>
    /// Runs short frames until the condition holds and returns whether it did; callers wrap it in
    /// Assert.True so that a load that never ends fails the test.
    /// </summary>
    private bool Run(Func<bool> until) => RealTime.Until(until, () => Frame(0.001));

    // Fails wait 301 frames each: a rest only every tenth frame.
    private bool RunFrames(Func<bool> until)
    {
        int frames = 0;
        return RealTime.Until(until, () =>
        {
            Frame(0.001);
            if (++frames % 10 == 0)
                Thread.Sleep(1);
        }, restMs: 0);
    }

    [Fact]
    public void The_loaders_sit_on_the_managers_object_once_each()
    {
        // The constructor has already initialised the manager, so this second call shows that
        // existing loaders are kept and not added again.
        _assets.Initialize();
        var owner = _assets.Owner;
        Assert.Same(_assets.CacheLoader, owner.GetComponent<CacheLoader>());
        Assert.Same(_assets.AssetLoader, owner.GetComponent<AssetLoader>());
        Assert.Same(_assets.BundleLoader, owner.GetComponent<BundleLoader>());
        Assert.Single(owner.GetComponents<CacheLoader>());
    }

    [Fact]
    public void A_cache_miss_downloads_once_and_a_hit_calls_back_on_the_next_frame_without_a_request()
    {
        var loader = _assets.CacheLoader;
        string? first = null;
        loader.LoadAsset(Url("note.txt"), u => first = u);
        // Nothing is called back inside LoadAsset, even when the download could be answered at
        // once.
        Assert.Null(first);
        Assert.True(Run(() => first is not null));
        Assert.True(loader.IsLoaded(Url("note.txt")));
        Assert.Equal("hello"u8.ToArray(), File.ReadAllBytes(_assets.GetCachedAssetPath(Url("note.txt"), false)));

        string? again = null;
        loader.LoadAsset(Url("note.txt"), u => again = u);
        Assert.Null(again);
        // Exactly one frame: a hit may not answer inside the call, nor take longer than the next
        // frame.
        Frame(0.001);
        Assert.Equal(Url("note.txt"), again);
        // Still one after both loads, so the second was served without asking the web.
        Assert.Equal(1, _asked["note.txt"]);
    }

    [Fact]
    public void A_download_in_flight_when_the_loader_is_cleared_leaves_nothing_in_the_cache()
    {
        bool called = false;
        _assets.CacheLoader.LoadAsset(Url("note.txt"), _ => called = true);
        // One frame gets the download going; clearing before that would test a task still waiting
        // and not one in flight.
        Frame(0.001);
        Assert.True(_assets.CacheLoader.IsLoading(Url("note.txt")));
        _assets.Clear();
        // Nothing is expected to happen, so there is no condition to wait for; the fixed 20 frames
        // give a late answer the chance to show itself.
        for (int i = 0; i < 20; i++)
            Frame(0.001);
        Assert.False(called);
        Assert.False(_assets.IsAssetCached(Url("note.txt"), false));
        Assert.False(_assets.CacheLoader.IsLoaded(Url("note.txt")));
    }

    [Fact]
    public void A_single_download_that_cannot_be_written_is_reported_and_still_counts_as_loaded()
    {
        // A directory sitting at the file's own path makes the write fail while the download
        // itself succeeds.
        Directory.CreateDirectory(_assets.GetCachedAssetPath(Url("note.txt"), false));
        bool? failed = null;
        _assets.CacheLoader.LoadAsset(Url("note.txt"), u => failed = _assets.CacheLoader.IsFailed(u));
        Assert.True(Run(() => failed is not null));
        // The callback read IsFailed for the address as it was called: the failed write is
        // reported and logged, but the load is not marked failed.
        Assert.False(failed);
        Assert.Contains(_context.Codes.FILE_WRITE_FAILED, _reports);
        Assert.Contains(_errors, e => e.StartsWith("创建本地文件失败： ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_program_file_with_another_digest_is_never_written_and_its_group_ends_in_error()
    {
        // The digest belongs to the bytes 1, 2, 3 while the length is that of the served package,
        // so only the digest check can reject it.
        var info = new RemoteConfig.AssetInfo(Url("pack_lua.pkg"), LanternixDigest.Of(Prefix, [1, 2, 3]), _package.Length);
        bool called = false;
        _assets.CacheLoader.LoadProgramAssetList("g", [info], _ => called = true);

        // Waits for the error message because the callback must stay silent when a group fails.
        Assert.True(RunFrames(() => _messages.Any(m => m["type"] == "assetLoadError")));
        Assert.False(called);
        // A mismatch counts as a failed try and is downloaded again: three requests, each followed
        // by one digest error, and then the group gives up.
        Assert.Equal(3, _asked["pack_lua.pkg"]);
        Assert.False(File.Exists(_assets.GetProgramAssetPath(info.url)));
        Assert.Equal(3, _errors.Count(e => e.StartsWith("下载到资源计算的Md5值和配置中的Md5值不相等, url: ", StringComparison.Ordinal)));
        Assert.Contains(_context.Codes.MD5_VALIDATE_FAILED, _reports);
        Assert.Contains(_context.Codes.ASSET_LOAD_FAILED, _reports);
        // The failed group is also taken off the pending list, which is what would otherwise turn
        // away a new request under the same name.
        Assert.False(_assets.CacheLoader.IsGroupPending("g"));
    }

    [Fact]
    public void A_group_download_is_checked_written_and_announced_and_a_second_ask_while_pending_only_logs()
    {
        var info = new RemoteConfig.AssetInfo(Url("pack_lua.pkg"), LanternixDigest.Of(Prefix, _package), _package.Length);
        List<string>? done = null;
        _assets.CacheLoader.LoadProgramAssetList("g", [info], urls => done = urls);
        // Its callback throws, so the test would fail if the refused request were ever queued or
        // joined to the first.
        _assets.CacheLoader.LoadProgramAssetList("g", [info], _ => throw new InvalidOperationException("second"));
        Assert.Contains("有尚未处理完的加载", _errors);

        // Both conditions are awaited, so the test does not depend on whether the callback or the
        // completion message comes first.
        Assert.True(Run(() => done is not null && _messages.Any(m => m["type"] == "assetLoadComplete")));
        Assert.Equal([info.url], done);
        Assert.Equal(_package, File.ReadAllBytes(_assets.GetProgramAssetPath(info.url)));
        Assert.Equal("assetLoadStart", _messages[0]["type"]);
        Assert.Equal("g", _messages[^1]["name"]);
        // Progress goes out in one reused dictionary; the others are new each time.
        var progress = _received.Where(m => m["type"] == "assetLoadProgress").ToList();
        Assert.NotEmpty(progress);
        Assert.All(progress, m => Assert.Same(progress[0], m));
        Assert.Equal(["type", "name", "progress"], progress[0].Keys);
        // Read from the copies, since all entries in _received are the same object. Progress stops
        // at 99; the end is told by assetLoadComplete alone.
        Assert.All(_messages.Where(m => m["type"] == "assetLoadProgress"), m => Assert.InRange(int.Parse(m["progress"], System.Globalization.CultureInfo.InvariantCulture), 0, 99));
        Assert.Equal(1, _asked["pack_lua.pkg"]);
    }

    [Fact]
    public void A_group_whose_files_are_all_loaded_is_complete_on_the_first_pass()
    {
        var info = new RemoteConfig.AssetInfo(Url("note.txt"), "", 5);
        string? loaded = null;
        _assets.CacheLoader.LoadAsset(Url("note.txt"), u => loaded = u);
        Assert.True(Run(() => loaded is not null));
        // Leaves only what the group sends, so the exact comparison below can hold.
        _messages.Clear();

        // No frame runs between this call and the check: start and complete are both sent inside
        // the call, and a null callback is accepted.
        _assets.CacheLoader.LoadProgramAssetList("g", [info], null);
        Assert.Equal(["assetLoadStart", "assetLoadComplete"], _messages.Select(m => m["type"]));
    }

    [Fact]
    public void A_batch_with_one_failure_never_calls_back_while_single_tasks_always_do()
    {
        var singles = new List<string>();
        bool batch = false;
        var urls = new List<string> { Url("note.txt"), Url("missing.txt") };
        // The batch and the single tasks below ask for the same two addresses; missing.txt is
        // still requested only once in total.
        _assets.CacheLoader.LoadAssetList(urls, _ => batch = true, 1);
        foreach (string url in urls)
            _assets.CacheLoader.LoadAsset(url, singles.Add);

        Assert.True(RunFrames(() => singles.Count == 2));
        // One more frame, so that a batch callback arriving just after the last single one would
        // be caught.
        Frame(0.001);
        Assert.False(batch);
        // The missing file comes second because a failure waits its frames before it is decided.
        Assert.Equal([Url("note.txt"), Url("missing.txt")], singles);
        Assert.True(_assets.CacheLoader.IsFailed(Url("missing.txt")));
        Assert.Equal(1, _asked["missing.txt"]);
    }

    [Fact]
    public void The_memory_loader_reads_a_cached_file_by_its_address_without_a_web_request()
    {
        // Put there by hand; the server does not know offline.txt, so a web request would end in
        // 404 and also leave a count.
        string path = _assets.GetCachedAssetPath(Url("offline.txt"), false);
        File.WriteAllText(path, "from disk");
        var config = new AssetConfig(AssetType.Text, false, false, false, Url("offline.txt"));
        string? key = null;
        _assets.AssetLoader.LoadAsset(config, u => key = u);
        Assert.True(Run(() => key is not null));
        // The callback and the pool use the file address, not the web address that was asked for.
        Assert.Equal("file://" + path, key);
        Assert.Equal("from disk", _assets.Pool.GetAsset(key!));
        Assert.False(_asked.ContainsKey("offline.txt"));
    }

    [Fact]
    public void The_memory_loader_fetches_a_remote_address_when_nothing_is_cached_and_gives_up_after_one_try()
    {
        var good = new AssetConfig(AssetType.Text, false, false, false, Url("note.txt"));
        var bad = new AssetConfig(AssetType.Text, false, false, false, Url("missing.txt"));
        var done = new List<string>();
        _assets.AssetLoader.LoadAsset(good, done.Add);
        _assets.AssetLoader.LoadAsset(bad, done.Add);
        Assert.True(RunFrames(() => done.Count == 2));
        // With no cached file the pool key is the web address itself, and the fetched bytes are
        // not written to the cache.
        Assert.Equal("hello", _assets.Pool.GetAsset(Url("note.txt")));
        Assert.False(_assets.IsAssetCached(Url("note.txt"), false));
        Assert.Equal(1, _asked["missing.txt"]);
        Assert.Contains("将资源加载到内存失败，且超过最大重试次数, url: " + Url("missing.txt"), _errors);
    }

    [Fact]
    public void The_bundle_loader_reads_a_script_package_from_disk_into_the_pool_by_name()
    {
        // Written as a program file, the place the config below is read from; the callback then
        // names it by its file address.
        File.WriteAllBytes(_assets.GetProgramAssetPath(Url("pack_lua.pkg")), _package);
        var config = new AssetConfig(AssetType.Lua, true, true, true, Url("pack_lua.pkg"));
        List<string>? done = null;
        _assets.BundleLoader.LoadLuaAssetList([config], urls => done = urls);
        Assert.True(Run(() => done is not null));
        Assert.Equal(["file://" + _assets.GetProgramAssetPath(Url("pack_lua.pkg"))], done);
        // Scripts are looked up without their extension, main.lua as "main", whereas the template
        // keeps its own.
        Assert.Equal("-- main"u8.ToArray(), _assets.GetLuaBytes("main"));
        Assert.NotNull(_assets.Pool.GetAsset("panel" + Template.Extension));
        Assert.False(_asked.ContainsKey("pack_lua.pkg"));
    }

    [Theory]
    [InlineData("absent")]
    [InlineData("picture")]
    public void The_bundle_loader_fails_a_file_that_does_not_open_or_a_kind_it_does_not_read(string fault)
    {
        // "absent" leaves gone.pkg unwritten, so opening fails. "picture" writes a good package
        // but asks for it as an image, a kind the bundle loader turns down.
        string url = Url(fault == "absent" ? "gone.pkg" : "pic.pkg");
        if (fault == "picture")
            File.WriteAllBytes(_assets.GetCachedAssetPath(url, false), _package);
        var config = new AssetConfig(fault == "absent" ? AssetType.Assetbundle : AssetType.Image, false, false, true, url);
        string? done = null;
        string address = "file://" + _assets.GetCachedAssetPath(url, false);
        // A file that is not there is asked by its address alone; a picture comes with its request.
        if (fault == "absent")
            _assets.BundleLoader.LoadAsset(address, u => done = u, 0);
        else
            _assets.BundleLoader.LoadAsset(config, u => done = u);

        Assert.True(RunFrames(() => done is not null));
        Assert.True(_assets.BundleLoader.IsFailed(address));
        // A file is opened again as it is: no seed in what the loader keeps.
        Assert.Equal(address, done);
        // Only the missing file gets as far as an open that fails, so the open error and the parse
        // report are checked for it alone; the final message about retries comes in both cases.
        if (fault == "absent")
        {
            Assert.Contains(_errors, e => e.StartsWith("从本地加载assetbundle失败url: " + address, StringComparison.Ordinal));
            Assert.Contains(_context.Codes.ASSET_PARSE_FAILED, _reports);
        }
        Assert.Contains("将资源加载到内存失败，且超过最大重试次数, url: " + address, _errors);
    }

    [Fact]
    public void A_group_marked_downloaded_goes_straight_to_its_scripts_without_a_check()
    {
        // Not the configured package, but marked as this run's download: no digest is taken, nothing is fetched.
        File.WriteAllBytes(_assets.GetProgramAssetPath(Url("pack_lua.pkg")), _package);
        // The digest cannot match, so had the check been made, the file would have been fetched
        // again and left a count in _asked.
        var info = new RemoteConfig.AssetInfo(Url("pack_lua.pkg"), "not the digest", _package.Length) { isDownloaded = true };
        string? group = null;
        _assets.LoadProgramAssetList("g", [info], (g, _) => group = g);
        Assert.True(Run(() => group is not null));
        Assert.Equal("g", group);
        Assert.False(_asked.ContainsKey("pack_lua.pkg"));
        Assert.NotNull(_assets.GetLuaBytes("main"));
    }

    [Fact]
    public void A_group_with_nothing_to_download_and_no_scripts_calls_back_on_a_later_frame()
    {
        // The same bytes under a name without "_lua" and with the right digest: nothing needs
        // downloading, and "main" would turn up in the pool if the package were read.
        File.WriteAllBytes(_assets.GetProgramAssetPath(Url("art.pkg")), _package);
        var info = new RemoteConfig.AssetInfo(Url("art.pkg"), LanternixDigest.Of(Prefix, _package), _package.Length);
        string? group = null;
        _assets.LoadProgramAssetList("g", [info], (g, _) => group = g);
        Assert.Null(group);
        Assert.True(Run(() => group is not null));
        Assert.False(_asked.ContainsKey("art.pkg"));
        // Only script packages are read with the group.
        Assert.Null(_assets.GetLuaBytes("main"));
    }

    /// <summary>
    /// Undoes the constructor's UseHandler, which is set on the WebRequest type and not on an
    /// instance.
    /// </summary>
    protected override void TearDown() => WebRequest.UseDefaultHandler();
}

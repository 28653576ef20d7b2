/*
 * Loads single assets by address through AssetManager's typed getters, with an in-process web
 * server behind them. The constructor fills _served with one small file per kind plus two broken
 * ones, and the tests follow an address from download to cache file to pool, counting requests in
 * _asked to prove which of these answered. Loaded turns a callback into a return value by pumping
 * frames. Later tests cover retries, refused addresses, sweeping the pool, the naming of cached
 * files and the redirect to shipped files.
 */
using FolvikGame.Engine;
using FolvikGame.Platform.Hall.Web;
using FolvikGame.Platform.Lanternix;
using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Tests.Sdk.Lanternix;

/// <summary>Single assets by address: pool first, then the cache file, then a download; parsers for every kind.</summary>
[CasesSideBySide]
public sealed class AssetSingleLoadTests : ClientTestBase
{
    private const string Host = "art.test";
    private readonly LocalWebHandler _web = new();
    /// <summary>
    /// Read at request time, so a test may replace an entry midway and the next download gets the
    /// new bytes.
    /// </summary>
    private readonly Dictionary<string, byte[]?> _served = new();
    /// <summary>
    /// Requests per file name, 404 answers included; a total of 1 after two loads means the second
    /// came from the pool or the cache file.
    /// </summary>
    private readonly Dictionary<string, int> _asked = new();
    private readonly AssetManager _assets;
    private readonly DelegateAggregator _context;
    private readonly List<int> _reports = new();
    /// <summary>
    /// Read through the context's delegate at each call, so a value set inside a test takes effect;
    /// it stays null unless a test sets it.
    /// </summary>
    private RemoteConfig? _config;

    public AssetSingleLoadTests()
    {
        _web.AddRoute(Host, "/a", request =>
        {
            // Cuts "/a/" off, so "/a/icon.png" is looked up as "icon.png".
            string name = request.Path[3..];
            _asked[name] = _asked.GetValueOrDefault(name) + 1;
            return _served.TryGetValue(name, out var bytes) && bytes is not null ? new LocalWebReply(200, "application/octet-stream", bytes) : LocalWebReply.Code(404);
        });
        WebRequest.UseHandler(_web);
        var settings = new LanternixSettings();
        settings.PageWebHosts.Add(Host);
        _context = new DelegateAggregator(settings, new LanternixLogger(), new LocalDirectoryHelper(DataDir))
        { Codes = LanternixTestCodes.Started(),
            ReportDelegate = (_, id, _) => _reports.Add(id),
            GetRemoteConfig = () => _config,
        };
        _context.Folders.CreateFolders(_ => { });
        _assets = new SceneObject("Assets").AddComponent<AssetManager>();
        _assets.Context = _context;
        _served["icon.png"] = Png();
        _served["head.gif"] = Gif();
        _served["ding.wav"] = Wav();
        _served["note.txt"] = "你好"u8.ToArray();
        _served["raw.bin"] = [1, 2, 3];
        _served["panel.pkg"] = LanternixPackage.Build([new("panel" + Template.Extension, "{\"name\":\"Panel\"}"u8.ToArray())]);
        _served["bundle.pkg"] = LanternixPackage.Build([new("a.txt", [7]), new("b.bytes", [8, 9])]);
        // Downloads well but cannot be parsed, unlike missing.png, which fails at the download.
        _served["junk.png"] = "not a picture"u8.ToArray();
        // Two files that differ only in extension, so they clash wherever entries are named
        // without it.
        _served["twins.pkg"] = LanternixPackage.Build([new("a.txt", [7]), new("a.bytes", [8, 9])]);
    }

    private static string Url(string name) => $"https://{Host}/a/{name}";

    private static byte[] Png() => File.ReadAllBytes(Path.Combine(PackagedAssets.Source, "ItemIcon/icon_diamond.png"));

    // A 1×1 GIF of one black pixel.
    private static byte[] Gif() => [(byte)'G', (byte)'I', (byte)'F', (byte)'8', (byte)'9', (byte)'a', 1, 0, 1, 0, 0x80, 0, 0, 255, 255, 255, 0, 0, 0,
        0x2C, 0, 0, 0, 0, 1, 0, 1, 0, 0, 2, 2, 0x4C, 1, 0, 0x3B];

    /// <summary>
    /// Builds a minimal PCM WAV file: mono, 8000 samples a second, 16 bits each, holding four
    /// silent samples. The order of the fields is fixed by the format.
    /// </summary>
    private static byte[] Wav()
    {
        var bytes = new List<byte>();
        bytes.AddRange("RIFF"u8.ToArray());
        // The size of all that follows this field: 4 bytes for "WAVE", 24 for the fmt chunk and 8
        // for the data header make 36, plus 8 bytes of samples.
        bytes.AddRange(BitConverter.GetBytes(36 + 8));
        bytes.AddRange("WAVEfmt "u8.ToArray());
        bytes.AddRange(BitConverter.GetBytes(16));
        bytes.AddRange(BitConverter.GetBytes((short)1));
        bytes.AddRange(BitConverter.GetBytes((short)1));
        bytes.AddRange(BitConverter.GetBytes(8000));
        // Bytes per second: 8000 samples × 1 channel × 2 bytes. It has to change along with the
        // rate, channels or sample width.
        bytes.AddRange(BitConverter.GetBytes(16000));
        bytes.AddRange(BitConverter.GetBytes((short)2));
        bytes.AddRange(BitConverter.GetBytes((short)16));
        bytes.AddRange("data"u8.ToArray());
        bytes.AddRange(BitConverter.GetBytes(8));
        bytes.AddRange(new byte[8]);
        return bytes.ToArray();
    }

    private bool Run(Func<bool> until) => RealTime.Until(until, () => Frame(0.001));

    /// <summary>
    /// Runs one load to its end and returns what the callback got. The separate done flag is needed
    /// because null is a valid result, meaning the load failed.
    /// </summary>
    private T? Loaded<T>(Action<Action<T?>> load) where T : class
    {
        bool done = false;
        T? result = null;
        load(r =>
        {
            result = r;
            done = true;
        });
        // Demands that the callback has not come inside the call, so this helper cannot be used
        // for an asset already in the pool; tests of pooled assets call the getter directly.
        Assert.False(done);
        Assert.True(Run(() => done));
        return result;
    }

    /// <summary>
    /// Each row gives a label, a served file, a getter wrapped so that the address is bound first
    /// and the callback passed later, and the text Describe should make of the result. The wrapping
    /// lets getters with different parameters share one test.
    /// </summary>
    public static TheoryData<string, string, Func<AssetManager, string, Action<Action<object?>>>, string> Kinds => new()
    {
        { "image", "icon.png", (m, u) => cb => m.GetImage(u, false, cb), "image" },
        { "portrait", "head.gif", (m, u) => cb => m.GetPortrait(u, false, cb), "image 1x1" },
        { "audio", "ding.wav", (m, u) => cb => m.GetAudioClip(u, false, cb), "audio" },
        { "text", "note.txt", (m, u) => cb => m.GetText(u, cb), "text 你好" },
        { "raw", "raw.bin", (m, u) => cb => m.GetRawData(u, cb), "bytes 3" },
        { "template", "panel.pkg", (m, u) => cb => m.GetSceneObject(u, false, cb), "object Panel" },
        { "bundle", "bundle.pkg", (m, u) => cb => m.GetAssetBundle(u, cb), "bundle a.txt,b.bytes" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_is_downloaded_into_the_cache_and_parsed_from_there(string kind, string name, Func<AssetManager, string, Action<Action<object?>>> load, string shown)
    {
        object? result = Loaded(load(_assets, Url(name)));
        Assert.Equal(shown, Describe(result));
        Assert.True(_assets.IsAssetCached(Url(name), false), kind);
        // The cache file name starts with eight hex digits and a dash, ahead of the readable part.
        Assert.Matches("^[0-9A-F]{8}-", Path.GetFileName(_assets.GetCachedAssetPath(Url(name), false)));
        Assert.Equal(1, _asked[name]);
    }

    /// <summary>
    /// Makes results of different types comparable as text. The 1×1 arm has to stand before the
    /// general picture arm; bundle names are sorted because dictionary order is not to be relied
    /// on.
    /// </summary>
    private static string Describe(object? result) => result switch
    {
        DecodedImage { Width: 1, Height: 1 } => "image 1x1",
        DecodedImage => "image",
        AudioClip => "audio",
        string text => "text " + text,
        byte[] bytes => "bytes " + bytes.Length,
        SceneObject o => "object " + o.Name,
        Dictionary<string, byte[]> files => "bundle " + string.Join(",", files.Keys.Order()),
        _ => "none",
    };

    [Fact]
    public void A_pooled_asset_answers_before_the_call_returns_and_a_template_gives_a_copy_each_time()
    {
        var first = Loaded<SceneObject>(cb => _assets.GetSceneObject(Url("panel.pkg"), true, cb));
        SceneObject? second = null;
        // No frame runs before the check: a pooled asset answers within the call, and the copy is
        // made from the pooled template without another download.
        _assets.GetSceneObject(Url("panel.pkg"), true, o => second = o);
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.Equal(1, _asked["panel.pkg"]);
    }

    [Fact]
    public void Two_requests_while_loading_make_one_download_and_two_callbacks()
    {
        var got = new List<DecodedImage?>();
        // Neither call finds the picture in the pool, so the second has to join the load already
        // under way.
        _assets.GetImage(Url("icon.png"), false, got.Add);
        _assets.GetImage(Url("icon.png"), false, got.Add);
        Assert.True(Run(() => got.Count == 2));
        Assert.All(got, Assert.NotNull);
        Assert.Equal(1, _asked["icon.png"]);
    }

    /// <summary>
    /// With limit 3 and two failures the third request succeeds, three in all. With
    /// ASSET_RETRY_COUNT a single failure is final after one request.
    /// </summary>
    [Theory]
    [InlineData(3, 2, true)]
    [InlineData(CacheLoader.ASSET_RETRY_COUNT, 1, false)]
    public void A_cache_download_is_retried_with_a_new_seed_until_its_limit(int limit, int failures, bool loaded)
    {
        var queries = new List<string>();
        _web.AddRoute(Host, "/f", request =>
        {
            queries.Add(request.Query);
            // The current request is already in the list: with two failures, requests 1 and 2 get
            // 503 and request 3 gets the bytes.
            return queries.Count > failures ? new LocalWebReply(200, "application/octet-stream", [1, 2]) : LocalWebReply.Code(503);
        });
        string url = $"https://{Host}/f/flaky.bin?a=1";
        bool? result = null;
        _assets.CacheLoader.LoadAsset(url, u => result = !_assets.CacheLoader.IsFailed(u), limit);

        Assert.True(Run(() => result is not null));
        Assert.Equal(loaded, result);
        Assert.Equal(loaded ? failures + 1 : 1, queries.Count);
        Assert.Equal("a=1", queries[0]);
        // A retry appends "?seed=" to the whole address, even one that has a query, giving for
        // example "a=1?seed=42"; the first try goes out unchanged.
        Assert.All(queries.Skip(1), q => Assert.Matches(@"^a=1\?seed=\d{1,4}$", q));
        // The outcome is kept under the address as asked for, without the seed, so callers can
        // look it up with what they passed in.
        Assert.Equal(loaded, _assets.CacheLoader.IsLoaded(url));
        Assert.Equal(!loaded, _assets.CacheLoader.IsFailed(url));
    }

    [Fact]
    public void Failures_waiting_together_are_decided_one_every_301st_frame()
    {
        var failedAt = new List<(string Name, int Frame)>();
        int frame = 0;
        // addresses off the allowed hosts fail as they start, all three in one frame
        foreach (string name in new[] { "gone1.bin", "gone2.bin", "gone3.bin" })
        {
            // The lambda reads frame when it runs, so it stores the frame in which the failure was
            // decided, not the one in which the load began.
            _assets.CacheLoader.LoadAsset("https://elsewhere.test/a/" + name, _ => failedAt.Add((name, frame)));
        }
        // The upper bound ends the loop if a callback never comes; three waits of 301 frames are
        // 903, well inside it.
        while (failedAt.Count < 3 && frame < 2000)
        {
            Frame(0.001);
            frame++;
        }
        Assert.Equal(["gone1.bin", "gone2.bin", "gone3.bin"], failedAt.Select(f => f.Name));
        // Only the gaps are compared, so it does not matter that frame is raised after the frame
        // has run.
        Assert.Equal(AssetManager.ERROR_RETRY_SPAN_FRAMES + 1, failedAt[1].Frame - failedAt[0].Frame);
        Assert.Equal(AssetManager.ERROR_RETRY_SPAN_FRAMES + 1, failedAt[2].Frame - failedAt[1].Frame);
    }

    [Theory]
    [InlineData(AssetType.Image)]
    [InlineData(AssetType.Portrait)]
    public void A_pooled_picture_is_linear_only_when_asked(AssetType type)
    {
        var plain = (DecodedImage)AssetParsers.Read(type, "u", Png(), null).Value!;
        var linear = (DecodedImage)AssetParsers.Read(type, "u", Png(), null, linear: true).Value!;
        Assert.Equal(GIFDecoder.ToLinear(plain).Rgba, linear.Rgba);
        // Guards the comparison above: with a picture the conversion left unchanged, it would hold
        // even if the linear flag did nothing.
        Assert.NotEqual(plain.Rgba, linear.Rgba);
    }

    [Fact]
    public void An_asset_found_nowhere_gives_none()
    {
        Assert.Null(Loaded<DecodedImage>(cb => _assets.GetImage(Url("missing.png"), false, cb)));
        Assert.False(_assets.IsAssetCached(Url("missing.png"), false));
        Assert.Contains(ErrorCodeConfig.ASSET_LOAD_FAILED, _reports);
    }

    /// <summary>
    /// Only the second row is let through: its host is allowed and UseHttps accepts the http
    /// address. Without the setting the same address is refused, and with it another host or an ftp
    /// address still is.
    /// </summary>
    [Theory]
    [InlineData("http://art.test/a/icon.png", false)]
    [InlineData("http://art.test/a/icon.png", true)]
    [InlineData("https://other.test/a/icon.png", true)]
    [InlineData("ftp://art.test/a/icon.png", true)]
    public void An_address_off_the_allowed_https_hosts_is_never_asked(string url, bool useHttps)
    {
        _context.Settings.UseHttps = useHttps;
        _served["icon.png"] = Png();
        var image = Loaded<DecodedImage>(cb => _assets.GetImage(url, false, cb));
        bool allowed = useHttps && url.StartsWith("http://art.test", StringComparison.Ordinal);
        Assert.Equal(allowed, image is not null);
        Assert.Equal(allowed ? 1 : 0, _asked.GetValueOrDefault("icon.png"));
    }

    [Fact]
    public void A_cached_file_that_does_not_parse_is_reported_and_deleted_so_the_next_request_fetches_it_again()
    {
        Assert.Null(Loaded<DecodedImage>(cb => _assets.GetImage(Url("junk.png"), false, cb)));
        Assert.Contains(ErrorCodeConfig.ASSET_PARSE_FAILED, _reports);
        Assert.False(_assets.IsAssetCached(Url("junk.png"), false));
        // The served bytes are now a real picture, so the load below can succeed only if the bad
        // file is gone and a new download is made.
        _served["junk.png"] = Png();
        _assets.DeleteZeroReferenceAsset(true);
        Assert.NotNull(Loaded<DecodedImage>(cb => _assets.GetImage(Url("junk.png"), false, cb)));
    }

    /// <summary>
    /// GetBinary names entries without extension, so a.txt and a.bytes both become "a" and the
    /// package is refused, while bundle.pkg yields "a" and "b". The refused file is checked with
    /// true, unlike the picture and text files.
    /// </summary>
    [Fact]
    public void A_binary_package_with_two_files_of_one_name_fails_as_a_parse_and_its_file_is_deleted()
    {
        Assert.Null(Loaded<Dictionary<string, byte[]?>>(cb => _assets.GetBinary(Url("twins.pkg"), cb)));
        Assert.Contains(ErrorCodeConfig.ASSET_PARSE_FAILED, _reports);
        Assert.False(_assets.IsAssetCached(Url("twins.pkg"), true));
        Assert.Equal(["a", "b"], Loaded<Dictionary<string, byte[]?>>(cb => _assets.GetBinary(Url("bundle.pkg"), cb))!.Keys.Order());
    }

    [Fact]
    public void Caching_downloads_the_file_without_pooling_it_and_a_later_load_reads_the_file()
    {
        string? cached = Loaded<string>(cb => _assets.CacheAsset(Url("icon.png"), cb));
        // The callback gets the web address back, not the path of the cached file.
        Assert.Equal(Url("icon.png"), cached);
        Assert.True(_assets.IsAssetCached(Url("icon.png"), false));
        Assert.Null(_assets.GetAsset(Url("icon.png")));
        Assert.NotNull(Loaded<DecodedImage>(cb => _assets.GetImage(Url("icon.png"), false, cb)));
        // One request for both steps: the picture was parsed from the file that CacheAsset had
        // left.
        Assert.Equal(1, _asked["icon.png"]);
    }

    [Fact]
    public void After_a_forced_sweep_an_asset_is_parsed_again_from_its_file_without_a_download()
    {
        Assert.NotNull(Loaded<DecodedImage>(cb => _assets.GetImage(Url("icon.png"), false, cb)));
        // Once the file is cached the pool key is its file address, yet GetAsset still finds the
        // entry by the web address.
        string key = _assets.GetAssetPoolKey(Url("icon.png"), false);
        Assert.StartsWith("file://", key);
        Assert.NotNull(_assets.GetAsset(Url("icon.png")));
        _assets.DeleteZeroReferenceAsset(true);
        Assert.Null(_assets.GetAsset(Url("icon.png")));
        Assert.NotNull(Loaded<DecodedImage>(cb => _assets.GetImage(Url("icon.png"), false, cb)));
        // The sweep emptied the pool but left the file, so parsing again needed no second request.
        Assert.Equal(1, _asked["icon.png"]);
    }

    [Fact]
    public void A_timed_entry_leaves_the_pool_in_the_sweep_a_minute_after_it_came()
    {
        Assert.NotNull(Loaded<string>(cb => _assets.GetText(Url("note.txt"), cb)));
        Frame(30);
        Assert.Equal("你好", _assets.GetAsset(Url("note.txt")));
        // Brings the time to 61 seconds, past the entry's minute, and one more short frame follows
        // before the pool is looked at. The cache file outlives the entry.
        Frame(31);
        Frame(0.001);
        Assert.Null(_assets.GetAsset(Url("note.txt")));
        Assert.True(_assets.IsAssetCached(Url("note.txt"), false));
    }

    [Fact]
    public void A_texture_nobody_holds_can_be_let_go_at_once()
    {
        var image = Loaded<DecodedImage>(cb => _assets.GetImage(Url("icon.png"), true, cb));
        // The release has to come first, because the forced delete only takes a texture that has
        // no references left.
        _assets.ReleaseAsset(Url("icon.png"));
        _assets.ForceDeleteZeroReferenceTexture(Url("icon.png"));
        Assert.Null(_assets.GetAsset(Url("icon.png")));
        Assert.NotNull(image);
    }

    /// <summary>
    /// The hash covers the query, so x=1 and x=2 get different files, but not an added seed, so a
    /// retried download lands under the same name. The readable part is the last segment without
    /// its query.
    /// </summary>
    [Theory]
    [InlineData("https://h/a/b/c.png?x=1", "BF1DCDB0-c.png")]
    [InlineData("https://h/a/b/c.png?x=2", "BF1DCDAD-c.png")]
    [InlineData("https://h/a/b/c.png?x=1?seed=42", "BF1DCDB0-c.png")]
    [InlineData("", "162A16FE-")]
    [InlineData("ab", "412F7A47-ab")]
    [InlineData("abc", "418632AA-abc")]
    public void Cached_names_are_the_address_hash_and_its_last_segment(string url, string name) =>
        Assert.Equal(name, AssetCache.GetCachedName(url));

    /// <summary>
    /// Removes one occurrence per invalid character, not all: "x:y:z.png" loses its first colon and
    /// keeps the second. Changing this would rename files already in the cache.
    /// </summary>
    [Theory]
    [InlineData("x:y:z.png", "xy:z.png")]
    [InlineData("a**b?.png", "a*b.png")]
    [InlineData("..", "..")]
    public void Cleaning_takes_out_the_first_of_each_invalid_character(string segment, string cleaned)
    {
        string name = AssetCache.GetCachedName("rel/" + segment);
        // Skips the eight hash digits and the dash to reach the cleaned segment.
        Assert.Equal(cleaned, name[9..]);
        Assert.Equal('-', name[8]);
        // The name must carry no folder part; the hash in front keeps even ".." an ordinary file
        // name.
        Assert.Equal(Path.GetFileName(name), name);
    }

    /// <summary>
    /// Gives only the path of an absolute address, without scheme, host or query; text that is not
    /// an address comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("https://h/a/b/c.png?x=1", "/a/b/c.png")]
    [InlineData("not an address", "not an address")]
    public void The_address_without_parameters_drops_the_query(string url, string plain) =>
        Assert.Equal(plain, AssetManager.GetUrlWithoutParameters(url));

    /// <summary>
    /// The redirect needs both the switch in the remote config and the file in the packaged folder;
    /// each of the other rows lacks one of them.
    /// </summary>
    [Theory]
    [InlineData("off", "shipped_lua.pkg", false)]
    [InlineData("on", "shipped_lua.pkg", true)]
    [InlineData("on", "absent_lua.pkg", false)]
    public void In_packaged_mode_a_shipped_program_file_is_read_from_the_app(string mode, string name, bool redirected)
    {
        string packaged = Path.Combine(Root, "packaged");
        string folder = Directory.CreateDirectory(Path.Combine(packaged, "Lanternix")).FullName;
        File.WriteAllBytes(Path.Combine(folder, "shipped_lua.pkg"), [1]);
        _config = new RemoteConfig("{\"id\":1,\"totalSwitch\":1,\"function_switch\":\"loadAssetFromLocal:" + (mode == "on" ? 1 : 0) + "\"}");
        // A context of its own, because this directory helper also has to know the packaged
        // folder, which the shared one is not given.
        var context = new DelegateAggregator(new LanternixSettings(), new LanternixLogger(), new LocalDirectoryHelper(DataDir, packaged)) { GetRemoteConfig = () => _config };
        var cache = new AssetCache(context);
        string url = "https://h/p/" + name + "?v=3";
        // A redirected address loses its "?v=3" along with the host; one that is not redirected
        // comes back whole.
        Assert.Equal(redirected ? context.Folders.GetPackagedAssetsUrl() + "/" + name : url, cache.GetAssetRealUrl(url));
        Assert.Equal(redirected, cache.IsShipped(cache.GetAssetRealUrl(url)));
    }

    /// <summary>
    /// Takes back the handler that the constructor set on WebRequest, so this server does not
    /// answer for later tests.
    /// </summary>
    protected override void TearDown() => WebRequest.UseDefaultHandler();
}

using System.Collections;
using FolvikGame.Engine;
using FolvikGame.Platform.Lanternix;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The one entry of the SDK's assets: it decides whether a request is answered from the pool, the on-disk cache or
/// the network, and hands the work to its loaders, which it places on the SDK's root object: the web loader (page
/// requests and the configuration's web route), the cache loader (downloads into the cache, program groups), the memory loader (web requests parsed into the pool) and the bundle
/// loader (cached packages from disk). A program group's cached packages are checked against the configuration's
/// digest (off the main thread) before each load, unless this run downloaded them; bad or missing ones are deleted
/// and downloaded again; then its script packages are read into the pool.
/// </summary>
public sealed partial class AssetManager : Component
{
    public const int PROGRAME_ASSET_RETRY_COUNT = CacheLoader.PROGRAME_ASSET_RETRY_COUNT;
    public const int ERROR_RETRY_SPAN_FRAMES = AbstractLoader.ERROR_RETRY_MAX_SPAN;
    public const long MaxPackageBytes = CacheLoader.MaxPackageBytes;

    /// <summary>Marks the address of a script package.</summary>
    public const string LUA_ASSET_TOKEN = AssetCache.LUA_ASSET_TOKEN;

    /// <summary>Seconds between the timed sweeps of the pool.</summary>
    public const int DELETE_ZERO_REFERENCE_INTERVAL = AssetLoader.DELETE_ZERO_REFERENCE_INTERVAL;

    private bool _isInitialized;
    private CacheLoader? _cacheLoader;
    private AssetLoader? _assetLoader;
    private BundleLoader? _bundleLoader;
    private readonly HashSet<string> _pendingGroups = new(StringComparer.Ordinal);
    private AssetCache? _cache;
    private DelegateAggregator? _cacheContext;
    private WwwLoader? _wwwLoader;

    public DelegateAggregator? Context { get; set; }

    // Requests of a manager the facade has not given its context yet: plain settings, no configuration.
    private readonly DelegateAggregator _standalone = new(new LanternixSettings(), new LanternixLogger(), new LocalDirectoryHelper());

    public AssetPool Pool { get; } = new(() => GameTime.RealTimeSinceStartup);

    /// <summary>Where downloaded files live, by the context in force.</summary>
    public AssetCache Cache
    {
        get
        {
            Renew();
            return _cache!;
        }
    }

    public CacheLoader CacheLoader
    {
        get
        {
            Renew();
            return _cacheLoader!;
        }
    }

    public AssetLoader AssetLoader
    {
        get
        {
            Renew();
            return _assetLoader!;
        }
    }

    public BundleLoader BundleLoader
    {
        get
        {
            Renew();
            return _bundleLoader!;
        }
    }

    /// <summary>The web loader: page requests, the log upload and the configuration's web route.</summary>
    public WwwLoader WwwLoader
    {
        get
        {
            Renew();
            return _wwwLoader!;
        }
    }

    /// <summary>
    /// Once: the web, cache, memory and bundle loaders join the SDK's root object in this order, the last three
    /// initialised (a manager outside the SDK uses its own scene object).
    /// </summary>
    public void Initialize()
    {
        if (_isInitialized)
            return;
        _isInitialized = true;
        var root = Context?.GetRootObject() ?? Owner;
        _wwwLoader = root.AddComponent<WwwLoader>();
        _cacheLoader = root.AddComponent<CacheLoader>();
        _cacheLoader.Initialize();
        _assetLoader = root.AddComponent<AssetLoader>();
        _assetLoader.Initialize();
        _bundleLoader = root.AddComponent<BundleLoader>();
        _bundleLoader.Initialize();
        _cacheContext = null;
        _cache = null;
        Renew();
    }

    // The cache and loaders follow the context the facade gives; a new context starts their work afresh.
    private void Renew()
    {
        if (!_isInitialized)
            Initialize();
        if (_cache is not null && ReferenceEquals(_cacheContext, Context))
            return;
        bool renewed = _cache is not null;
        var context = Context ?? _standalone;
        _cacheContext = Context;
        _cache = new AssetCache(context);
        var parsers = new AssetParsers(context, Pool);
        _wwwLoader!.Context = context;
        _cacheLoader!.Context = context;
        _cacheLoader.Cache = _cache;
        _cacheLoader.programAssetProgressCallback = OnGroupMessage;
        _assetLoader!.Context = context;
        _assetLoader.Cache = _cache;
        _assetLoader.Parsers = parsers;
        _assetLoader.DeleteZeroReferenceAsset = DeleteZeroReferenceAsset;
        _bundleLoader!.Context = context;
        _bundleLoader.Cache = _cache;
        _bundleLoader.Parsers = parsers;
        if (renewed)
        {
            _cacheLoader.Clear();
            _assetLoader.Clear();
            _bundleLoader.Clear();
        }
        _pendingGroups.Clear();
    }

    /// <summary>Receives the group messages: "assetLoadStart", "assetLoadProgress", "assetLoadError" and "assetLoadComplete".</summary>
    public Action<Dictionary<string, string>>? ProgramAssetProgressCallback { get; set; }

    // A group whose download failed for good is no longer pending.
    private void OnGroupMessage(Dictionary<string, string> message)
    {
        if (message.GetValueOrDefault("type") == "assetLoadError")
            _pendingGroups.Remove(message.GetValueOrDefault("name") ?? "");
        ProgramAssetProgressCallback?.Invoke(message);
    }

    /// <summary>Downloads into the cache started so far, retries included.</summary>
    public int Downloads => CacheLoader.Started;

    private LanternixLogger? Log => Context?.Logger;

    /// <summary>Asks the configuration by the web route; the answer comes once, on the main thread.</summary>
    public void LoadRemoteConfig(UserData user, Action<RemoteConfig> callback)
    {
        if (Context is null)
        {
            callback(new RemoteConfig("{}"));
            return;
        }
        WwwLoader.LoadRemoteConfig(user, callback);
    }

    /// <summary>Whether an address is loaded: downloaded by the cache loader, or its file read by a memory or bundle load.</summary>
    public bool IsLoaded(string url) => CacheLoader.IsLoaded(url) || AnyReader(l => l.IsLoaded(url) || l.IsLoaded(Cache.GetCachedAssetUrl(url, true)));

    public bool IsFailed(string url) => CacheLoader.IsFailed(url) || AnyReader(l => l.IsFailed(url) || l.IsFailed(Cache.GetCachedAssetUrl(url, true)));

    private bool AnyReader(Func<AbstractLoader, bool> test) => test(AssetLoader) || test(BundleLoader);

    public bool IsGroupPending(string group) => _pendingGroups.Contains(group);

    public static string GetOriginalUrl(string url) => AbstractLoader.GetOriginalUrl(url);

    public static string GetRandomSeedUrl(string url) => AbstractLoader.GetRandomSeedUrl(url);

    /// <summary>
    /// A cached file's name (<see cref="AssetCache.GetCachedName"/>). Program packages are named so too, not by their
    /// bare last segment, which could name the folder above ("..").
    /// </summary>
    public static string GetCachedName(string url) => AssetCache.GetCachedName(url);

    public string GetProgramAssetPath(string url) => Cache.GetCachedAssetPath(url, true);

    public bool IsProgramAssetCached(IEnumerable<RemoteConfig.AssetInfo> list) => list.All(info => File.Exists(GetProgramAssetPath(info.url)));

    /// <summary>
    /// Makes a group ready: packages not downloaded by this run are checked (in packaged mode copied again), bad or
    /// missing ones deleted and downloaded; then the script packages are read into the pool and the callback gets
    /// the group and its whole list. A failed group never calls back; it ends with "assetLoadError".
    /// </summary>
    public void LoadProgramAssetList(string group, List<RemoteConfig.AssetInfo> list, Action<string, List<RemoteConfig.AssetInfo>> callback)
    {
        if (IsGroupPending(group))
        {
            Log?.LogError("有尚未处理完的加载");
            return;
        }
        foreach (var info in list)
            info.url = GetAssetRealUrl(info.url);
        _pendingGroups.Add(group);
        StartRoutine(LoadProgramGroup(group, list, callback));
    }

    private IEnumerator LoadProgramGroup(string group, List<RemoteConfig.AssetInfo> list, Action<string, List<RemoteConfig.AssetInfo>> callback)
    {
        var context = Context ?? _standalone;
        bool packaged = IsLoadProgramAssetFromPackagedFolder();
        string prefix = context.Settings.DigestPrefix;
        var checks = list.Select(info => info.isDownloaded ? null : GetProgramAssetPath(info.url)).ToList();
        var digests = list.Select(info => info.md5).ToList();
        // The check reads whole packages: off the main thread.
        var verifying = Task.Run(() => checks.Select((path, i) => path is null ? null : packaged ? "" : CheckCached(path, digests[i], prefix)).ToList());
        while (!verifying.IsCompleted)
            yield return null;
        if (!_pendingGroups.Contains(group))
            yield break;
        if (!verifying.IsCompletedSuccessfully)
        {
            Log?.LogError("校验本地资源发生异常: " + verifying.Exception?.GetBaseException().Message);
            FailGroup(group);
            yield break;
        }
        var downloads = new List<RemoteConfig.AssetInfo>();
        for (int i = 0; i < list.Count; i++)
        {
            if (verifying.Result[i] is not { } fault)
                continue;
            var info = list[i];
            if (fault.Length > 0)
            {
                Log?.LogWarning(fault + ", url: " + WebRequest.LoggableAddress(info.url));
                context.ReportError(fault + ", url: " + info.url, context.Codes.MD5_VALIDATE_FAILED);
            }
            DeleteCachedAsset(info.url, true);
            // Not (or no longer) good on disk: it leaves the loaded sets and is fetched again.
            CacheLoader.RemoveFormLoadedSet(info.url);
            BundleLoader.RemoveFormLoadedSet(Cache.GetCachedAssetUrl(info.url, true));
            AssetLoader.RemoveFormLoadedSet(Cache.GetCachedAssetUrl(info.url, true));
            downloads.Add(info);
        }
        if (downloads.Count == 0)
        {
            LoadLuaAssetList(group, list, callback);
            yield break;
        }
        CacheLoader.LoadProgramAssetList(group, downloads, _ =>
        {
            MarkDownloadedAssetInfo(downloads);
            LoadLuaAssetList(group, list, callback);
        });
    }

    // Off the main thread: none when the cached package is whole with the configuration's digest; else why not
    // ("" when it is simply not there).
    private static string? CheckCached(string path, string digest, string prefix)
    {
        if (!File.Exists(path))
            return "";
        var bytes = BoundedFile.TryRead(path, MaxPackageBytes, out string? problem);
        if (bytes is null)
            return "读取本地文件失败: " + problem;
        if (!LanternixDigest.Same(LanternixDigest.Of(prefix, bytes), digest))
            return "本地文件校验失败";
        return LanternixPackage.Read(bytes, out string? bad) is null ? "本地文件解析失败: " + bad : null;
    }

    /// <summary>
    /// The group's script packages into the pool: read from disk when every one is in the program folder, else by
    /// the memory loader. The callback comes when the whole batch is in.
    /// </summary>
    private void LoadLuaAssetList(string group, List<RemoteConfig.AssetInfo> list, Action<string, List<RemoteConfig.AssetInfo>> callback)
    {
        if (!_pendingGroups.Contains(group))
            return;
        var configs = list.Where(info => info.url.Contains(LUA_ASSET_TOKEN, StringComparison.Ordinal))
            .Select(info => new AssetConfig(AssetType.Lua, true, true, true, info.url)).ToList();
        void Done(List<string> _)
        {
            if (_pendingGroups.Remove(group))
                callback(group, list);
        }
        void Failed() => FailGroup(group);
        if (configs.All(c => c.IsInCache(Cache)))
            BundleLoader.LoadLuaAssetList(configs, Done, Failed);
        else
            AssetLoader.LoadLuaAssetList(configs, Done, Failed);
    }

    // A group whose scripts did not all read ends as a failed download does, so its status learns of it.
    private void FailGroup(string group)
    {
        if (_pendingGroups.Remove(group))
            ProgramAssetProgressCallback?.Invoke(new Dictionary<string, string> { ["type"] = "assetLoadError", ["name"] = group });
    }

    /// <summary>A pooled object by its key: the cached address when the file is cached, else what is asked; a counted entry holds one more reference.</summary>
    public object? GetAsset(string url) => Pool.GetAsset(Cache.GetAssetPoolKey(url, false));

    public void ReleaseAsset(string url) => Pool.ReleaseAsset(Cache.GetAssetPoolKey(url, false));

    /// <summary>Forgets every load and the whole pool; the loaders stay and the cached files stay on disk.</summary>
    public void Clear()
    {
        _pendingGroups.Clear();
        _assetLoader?.Clear();
        _bundleLoader?.Clear();
        _cacheLoader?.Clear();
        Pool.Clear();
    }
}

using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using FolvikGame.Engine;
using FolvikGame.Platform.Lanternix;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// Loads the page-program packages of a group: every cached package is checked against the configuration's
/// digest each time it is loaded (a corrupt one is deleted, leaves the loaded set and is fetched again); missing
/// ones are downloaded by the cache step, up to three attempts with a seeded address 300 frames apart, checked
/// before they are written; a package that cannot be written is a failed attempt. A group's files reach the pool
/// by name once every package is good. Files are read, checked and written off the main thread.
/// </summary>
public sealed partial class AssetManager : Component
{
    public const int PROGRAME_ASSET_RETRY_COUNT = 3;
    public const int CONCURRENT_COUNT = 4;
    public const int ERROR_RETRY_SPAN_FRAMES = 300;
    public const long MaxPackageBytes = LanternixPackage.MaxTotalBytes + 1024 * 1024;

    private readonly HashSet<string> _loadedSet = new(StringComparer.Ordinal);
    private readonly HashSet<string> _failedSet = new(StringComparer.Ordinal);
    private readonly List<GroupLoad> _groups = new();
    private readonly List<Job> _jobs = new();
    private readonly Queue<Job> _errorQueue = new();
    private int _errorRetrySpan;
    private CgiConfigLoader? _cgi;
    private int _cgiWaits;
    private AssetCache? _cache;
    private SingleAssetLoader? _single;
    private DelegateAggregator? _cacheContext;
    private WebLoader? _web;
    private double? _lastDeleteTime;

    /// <summary>Seconds between the timed sweeps of the pool.</summary>
    public const int DELETE_ZERO_REFERENCE_INTERVAL = 60;

    public DelegateAggregator? Context { get; set; }

    // The report ids of the facade's context; all 0 before the facade's start.
    private ErrorCode Codes => Context?.Codes ?? new ErrorCode();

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

    /// <summary>The single-asset loaders (cache, memory and bundle steps).</summary>
    public SingleAssetLoader Single
    {
        get
        {
            Renew();
            return _single!;
        }
    }

    // The cache and loaders follow the context the facade gives; a new context starts them afresh.
    private void Renew()
    {
        if (_cache is not null && ReferenceEquals(_cacheContext, Context))
            return;
        var context = Context ?? _standalone;
        _cacheContext = Context;
        _single?.Clear();
        _cache = new AssetCache(context);
        _single = new SingleAssetLoader(context, _cache, new AssetParsers(context, Pool));
    }

    /// <summary>Receives the group messages: "assetLoadStart", "assetLoadProgress", "assetLoadError" and "assetLoadComplete".</summary>
    public Action<Dictionary<string, string>>? ProgramAssetProgressCallback { get; set; }

    /// <summary>Downloads started so far, retries included.</summary>
    public int Downloads { get; private set; }

    private LanternixLogger? Log => Context?.Logger;

    /// <summary>Asks the configuration by the web route; the answer comes once, on the main thread.</summary>
    public void LoadRemoteConfig(UserData user, Action<RemoteConfig> callback)
    {
        if (Context is not { } context)
        {
            callback(new RemoteConfig("{}"));
            return;
        }
        _cgi ??= new CgiConfigLoader(context, call => Invoke("cgiRetry" + (++_cgiWaits).ToString(CultureInfo.InvariantCulture), call, CgiConfigLoader.RetrySpanSeconds));
        _cgi.GetRemoteConfig(user, callback);
    }

    public bool IsLoaded(string url) => _loadedSet.Contains(GetOriginalUrl(url));

    public bool IsFailed(string url) => _failedSet.Contains(GetOriginalUrl(url));

    public bool IsGroupPending(string group) => _groups.Any(g => g.Group == group);

    public static string GetOriginalUrl(string url)
    {
        int at = url.IndexOf("?seed=", StringComparison.Ordinal);
        return at >= 0 ? url[..at] : url;
    }

    public static string GetRandomSeedUrl(string url) => GetOriginalUrl(url) + "?seed=" + Random.Shared.Next(0, 10000).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A cached file's name (<see cref="AssetCache.GetCachedName"/>). Program packages are named so too, not by their
    /// bare last segment, which could name the folder above ("..").
    /// </summary>
    public static string GetCachedName(string url) => AssetCache.GetCachedName(url);

    public string GetProgramAssetPath(string url) =>
        Path.Combine(Context?.Folders.GetProgramAssetFolderPath() ?? Path.GetTempPath(), GetCachedName(url));

    public bool IsProgramAssetCached(IEnumerable<RemoteConfig.AssetInfo> list) => list.All(info => File.Exists(GetProgramAssetPath(info.url)));

    public void LoadProgramAssetList(string group, List<RemoteConfig.AssetInfo> list, Action<string, List<RemoteConfig.AssetInfo>> callback)
    {
        if (IsGroupPending(group))
        {
            Log?.LogError("有尚未处理完的加载");
            return;
        }
        string prefix = Context?.Settings.DigestPrefix ?? "";
        // In packaged mode a file that ships with the app is read from there; its digest is checked all the same.
        foreach (var info in list)
            info.url = Cache.GetAssetRealUrl(info.url);
        var load = new GroupLoad(group, list, callback);
        // A package this run downloaded and checked is not checked again; the others are, before each load.
        var checks = list.Select(info => (path: GetProgramAssetPath(info.url), digest: info.isDownloaded ? null : info.md5)).ToList();
        load.Verifying = Task.Run(() => checks.Select(p => CheckCached(p.path, p.digest, prefix)).ToList());
        _groups.Add(load);
        SendGroupMessage("assetLoadStart", group, null);
    }

    // Off the main thread: the cached package when it is whole and its digest is the configuration's (none: not
    // checked again); a bad one is deleted.
    private static Checked CheckCached(string path, string? digest, string prefix)
    {
        if (!File.Exists(path))
            return new Checked(null, "");
        var bytes = BoundedFile.TryRead(path, MaxPackageBytes, out string? problem);
        string? fault = bytes is null ? "读取本地文件失败: " + problem
            : digest is not null && !LanternixDigest.Same(LanternixDigest.Of(prefix, bytes), digest) ? "本地文件校验失败"
            : null;
        Dictionary<string, byte[]>? files = null;
        if (fault is null && (files = LanternixPackage.Read(bytes!, out string? bad)) is null)
            fault = "本地文件解析失败: " + bad;
        if (fault is null)
            return new Checked(files, "");
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fault += " 删除失败: " + e.Message;
        }
        return new Checked(null, fault);
    }

    // Off the main thread: a downloaded package is checked, unpacked and only then written.
    private static Stored Store(string path, byte[] bytes, string digest, string prefix, ErrorCode Codes)
    {
        if (!LanternixDigest.Same(LanternixDigest.Of(prefix, bytes), digest))
            return new Stored(null, Codes.MD5_VALIDATE_FAILED, "下载到资源计算的Md5值和配置中的Md5值不相等");
        var files = LanternixPackage.Read(bytes, out string? bad);
        if (files is null)
            return new Stored(null, Codes.ASSET_PARSE_FAILED, "资源解析失败 " + bad);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.Write(path, bytes);
            return new Stored(files, 0, "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Stored(null, Codes.FILE_WRITE_FAILED, "创建本地文件失败： " + e.Message);
        }
    }

    protected override void OnUpdate()
    {
        Single.OnUpdate();
        double now = GameTime.RealTimeSinceStartup;
        _lastDeleteTime ??= now;
        if (now - _lastDeleteTime >= DELETE_ZERO_REFERENCE_INTERVAL)
        {
            _lastDeleteTime = now;
            DeleteZeroReferenceAsset(false);
        }
        // The loads to step are copied into one kept list: a step's callback may start another load.
        _stepping.Clear();
        foreach (var load in _groups)
        {
            if (load.Verifying is { IsCompleted: true })
                _stepping.Add(load);
        }
        foreach (var load in _stepping)
            TakeChecked(load);
        StepJobs();
        StepGroups();
        _stepping.Clear();
    }

    private void TakeChecked(GroupLoad load)
    {
        var task = load.Verifying!;
        load.Verifying = null;
        if (!task.IsCompletedSuccessfully)
        {
            Log?.LogError("校验本地资源发生异常: " + task.Exception?.GetBaseException().Message);
            Fail(load);
            return;
        }
        for (int i = 0; i < load.List.Count; i++)
        {
            var info = load.List[i];
            var result = task.Result[i];
            string url = GetOriginalUrl(info.url);
            if (result.Files is not null)
            {
                load.Files[i] = result.Files;
                _loadedSet.Add(url);
                continue;
            }
            if (result.Fault.Length > 0)
            {
                Log?.LogWarning(result.Fault + ", url: " + WebRequest.LoggableAddress(url));
                Context?.ReportError(result.Fault + ", url: " + url, Codes.MD5_VALIDATE_FAILED);
            }
            // Not (or no longer) good on disk: it leaves the loaded set and is fetched again.
            _loadedSet.Remove(url);
            _failedSet.Remove(url);
            _jobs.RemoveAll(j => j.Url == url && j.Done);
            if (!_jobs.Any(j => j.Url == url))
                _jobs.Add(new Job(url, info.md5, PROGRAME_ASSET_RETRY_COUNT));
        }
    }

    private void StepJobs()
    {
        // While failures wait, one is decided every 301st frame, oldest first.
        if (_errorQueue.Count > 0)
        {
            if (_errorRetrySpan >= ERROR_RETRY_SPAN_FRAMES)
            {
                _errorRetrySpan = 0;
                Job failed = _errorQueue.Dequeue();
                if (_jobs.Contains(failed))
                    Decide(failed);
            }
            else
            {
                _errorRetrySpan++;
            }
        }
        int running = 0;
        foreach (var job in _jobs)
        {
            if (job.Request is not null || job.Storing is not null)
                running++;
        }
        // By index, as nothing in the steps adds or drops a job: the finished ones stay and a copy a frame would allocate.
        for (int i = 0; i < _jobs.Count; i++)
        {
            var job = _jobs[i];
            if (job.Request is null && job.Storing is null && !job.Done && running < CONCURRENT_COUNT && !job.WaitsForDecision
                && Context?.Settings.PauseDownloading != true)
            {
                string address = job.Attempt == 0 ? job.Url : GetRandomSeedUrl(job.Url);
                job.Attempt++;
                // The wrapper turns plain http into https when the settings say so and picks the facility the
                // configuration switches on.
                job.Request = WwwWrapper.Get(Context ?? _standalone, address, RequestResourceType.Default);
                Downloads++;
                running++;
            }
            else if (job.Request is { YieldObject.IsDone: true } request)
            {
                job.Request = null;
                string? failure = request.Error;
                byte[] data = request.Bytes ?? [];
                request.Dispose();
                if (failure is { } error)
                {
                    Log?.LogError("资源加载错误： " + WebRequest.LoggableAddress(job.Url) + " " + error);
                    Retry(job);
                    continue;
                }
                string path = GetProgramAssetPath(job.Url), digest = job.Digest, prefix = Context?.Settings.DigestPrefix ?? "";
                var codes = Codes;
                job.Storing = Task.Run(() => Store(path, data, digest, prefix, codes));
            }
            else if (job.Storing is { IsCompleted: true } storing)
            {
                job.Storing = null;
                var stored = storing.IsCompletedSuccessfully ? storing.Result : new Stored(null, Codes.FILE_WRITE_FAILED, storing.Exception?.GetBaseException().Message ?? "");
                if (stored.Files is null)
                {
                    string head = stored.Code == Codes.MD5_VALIDATE_FAILED ? "下载到资源计算的Md5值和配置中的Md5值不相等, url: " : stored.Fault + ", url: ";
                    Log?.LogError(head + WebRequest.LoggableAddress(job.Url));
                    Context?.ReportError(head + job.Url, stored.Code);
                    Retry(job);
                    continue;
                }
                job.Files = stored.Files;
                job.Done = true;
                _loadedSet.Add(job.Url);
                if (Context?.Settings.IsDebug == true)
                    Log?.LogInfo("<color=#0000ff>资源从远端下载到本地成功</color>，url: " + WebRequest.LoggableAddress(job.Url));
            }
        }
    }

    private void Retry(Job job)
    {
        job.WaitsForDecision = true;
        _errorQueue.Enqueue(job);
    }

    // A failure with attempts left goes again under a new seed; else it is final.
    private void Decide(Job job)
    {
        job.WaitsForDecision = false;
        if (job.Attempt < job.MaxAttempts)
        {
            Log?.Log("重连： " + WebRequest.LoggableAddress(job.Url));
            return;
        }
        job.Done = true;
        _failedSet.Add(job.Url);
        string text = "将资源加载到本地失败，且超过最大重试次数, url: " + job.Url;
        Log?.LogError(text);
        Context?.ReportError(text, Codes.ASSET_LOAD_FAILED);
    }

    private readonly List<GroupLoad> _stepping = new();

    // A loop, not a query: a load in progress looks its jobs up every frame.
    private Job? FindJob(string url)
    {
        foreach (var job in _jobs)
        {
            if (job.Url == url)
                return job;
        }
        return null;
    }

    private void StepGroups()
    {
        _stepping.Clear();
        foreach (var load in _groups)
        {
            if (load.Verifying is null)
                _stepping.Add(load);
        }
        foreach (var load in _stepping)
        {
            long total = 0, done = 0;
            bool failed = false;
            for (int i = 0; i < load.List.Count; i++)
            {
                var info = load.List[i];
                total += info.size;
                if (load.Files[i] is not null)
                {
                    done += info.size;
                    continue;
                }
                string url = GetOriginalUrl(info.url);
                var job = FindJob(url);
                if (_failedSet.Contains(url) || job is null)
                {
                    failed = true;
                    break;
                }
                if (job.Files is not null)
                {
                    load.Files[i] = job.Files;
                    load.Downloaded[i] = true;
                    done += info.size;
                }
                else if (job.Request is { } request)
                {
                    done += (long)(request.DownloadProgress * info.size);
                }
            }
            if (failed)
            {
                Fail(load);
                continue;
            }
            if (done < total)
            {
                SendGroupMessage("assetLoadProgress", load.Group, ((int)(done * 100 / Math.Max(1, total))).ToString(CultureInfo.InvariantCulture));
                continue;
            }
            _groups.Remove(load);
            foreach (var files in load.Files)
            {
                foreach (var (name, bytes) in files!)
                    Pool.AddAsset(name, bytes, AssetPool.LUA_INIT_REFERENCE_COUNT, true);
            }
            // Only what came down now was checked as it was written; a cached file is checked at its next load again.
            MarkDownloadedAssetInfo(load.List.Where((_, i) => load.Downloaded[i]));
            SendGroupMessage("assetLoadComplete", load.Group, null);
            load.Callback(load.Group, load.List);
        }
    }

    private void Fail(GroupLoad load)
    {
        _groups.Remove(load);
        SendGroupMessage("assetLoadError", load.Group, null);
    }

    // Progress goes out every frame of a group's load in one reused dictionary: a receiver must not keep it.
    private readonly Dictionary<string, string> _progressMessage = new() { ["type"] = "assetLoadProgress", ["name"] = "", ["progress"] = "0" };

    private void SendGroupMessage(string type, string group, string? progress)
    {
        if (ProgramAssetProgressCallback is not { } receiver)
            return;
        if (progress is not null)
        {
            _progressMessage["name"] = group;
            _progressMessage["progress"] = progress;
            receiver(_progressMessage);
            return;
        }
        receiver(new Dictionary<string, string> { ["type"] = type, ["name"] = group });
    }

    /// <summary>
    /// A pooled object by its address (its cached address when the file is cached), or a page-program file by
    /// name ignoring case; a counted entry holds one more reference.
    /// </summary>
    public object? GetAsset(string url)
    {
        if (IsAddress(url))
            return Pool.GetAsset(Cache.GetAssetPoolKey(url, false));
        return Pool.FindKeyIgnoringCase(url) is { } name ? Pool.GetAsset(name) : null;
    }

    public void ReleaseAsset(string url)
    {
        if (IsAddress(url))
            Pool.ReleaseAsset(Cache.GetAssetPoolKey(url, false));
        else if (Pool.FindKeyIgnoringCase(url) is { } name)
            Pool.ReleaseAsset(name);
    }

    // Page-program files are asked by plain name; only an address has a cache file to look for.
    private static bool IsAddress(string url) => url.Contains("://", StringComparison.Ordinal);

    /// <summary>Forgets every load and the whole pool; the cached files stay on disk.</summary>
    public void Clear()
    {
        _single?.Clear();
        _groups.Clear();
        foreach (var job in _jobs)
            job.Request?.Dispose();
        _jobs.Clear();
        _errorQueue.Clear();
        _errorRetrySpan = 0;
        _loadedSet.Clear();
        _failedSet.Clear();
        Pool.Clear();
    }

    private sealed record Checked(Dictionary<string, byte[]>? Files, string Fault);

    private sealed record Stored(Dictionary<string, byte[]>? Files, int Code, string Fault);

    private sealed class GroupLoad(string group, List<RemoteConfig.AssetInfo> list, Action<string, List<RemoteConfig.AssetInfo>> callback)
    {
        public string Group { get; } = group;
        public List<RemoteConfig.AssetInfo> List { get; } = list;
        public Action<string, List<RemoteConfig.AssetInfo>> Callback { get; } = callback;
        public Dictionary<string, byte[]>?[] Files { get; } = new Dictionary<string, byte[]>?[list.Count];
        public bool[] Downloaded { get; } = new bool[list.Count];
        public Task<List<Checked>>? Verifying { get; set; }
    }

    private sealed class Job(string url, string digest, int maxAttempts)
    {
        public string Url { get; } = url;
        public string Digest { get; } = digest;
        public int MaxAttempts { get; } = maxAttempts;
        public int Attempt { get; set; }
        public bool WaitsForDecision { get; set; }
        public WwwWrapper? Request { get; set; }
        public Task<Stored>? Storing { get; set; }
        public Dictionary<string, byte[]>? Files { get; set; }
        public bool Done { get; set; }
    }
}

using FolvikGame.Engine;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The loaders of single assets, stepped once a frame by the asset manager: the cache step downloads an address
/// into the asset folder (one attempt), the memory step reads an address (a cached file or the remote one) and
/// parses it into the pool (two at a time, one attempt), the bundle step opens a cached package from disk and parses
/// it. A request already loading or loaded is not made again; every request's callback comes from a later frame
/// step, once its address is loaded or has failed. A failure is decided 300 frames after it happened. Remote
/// addresses are asked only over https, of the hosts the deployment allows pages.
/// </summary>
public sealed class SingleAssetLoader(DelegateAggregator context, AssetCache cache, AssetParsers parsers)
{
    public const long MaxAssetBytes = WebRequest.MaxResponseBytes;
    public const int WriteTries = 3;

    /// <summary>The attempt limit of a single download into the cache; the memory and bundle steps try once (limit 0).</summary>
    public const int ASSET_RETRY_COUNT = 1;

    private readonly Step[] _steps =
    [
        new Step(Stage.Cache, AssetManager.CONCURRENT_COUNT),
        new Step(Stage.Memory, 2),
        new Step(Stage.Bundle, AssetManager.CONCURRENT_COUNT),
    ];

    public enum Stage
    {
        Cache,
        Memory,
        Bundle,
    }

    /// <summary>Requests started so far by a step, for diagnostics.</summary>
    public int Started(Stage stage) => _steps[(int)stage].Started;

    public bool IsLoaded(Stage stage, string url) => _steps[(int)stage].Loaded.Contains(AssetManager.GetOriginalUrl(url));

    public bool IsFailed(Stage stage, string url) => _steps[(int)stage].Failed.Contains(AssetManager.GetOriginalUrl(url));

    /// <summary>Forgets that the memory and bundle steps loaded a key, so a later request parses it again.</summary>
    public void RemoveFormLoadedSet(string key)
    {
        _steps[(int)Stage.Memory].Loaded.Remove(AssetManager.GetOriginalUrl(key));
        _steps[(int)Stage.Bundle].Loaded.Remove(AssetManager.GetOriginalUrl(key));
    }

    /// <summary>Attempts made so far for an address being loaded; 0 when none is.</summary>
    public int RetryCount(Stage stage, string url) =>
        _steps[(int)stage].Jobs.TryGetValue(AssetManager.GetOriginalUrl(url), out Job? job) ? job.Attempts : 0;

    /// <summary>
    /// Queues <paramref name="url"/> on a step; <paramref name="callback"/> gets whether it loaded, on a later frame.
    /// An address is tried at most max(1, <paramref name="maxRetryCount"/>) times, each retry with a new seed; a
    /// negative limit takes the step's own (the cache's <see cref="ASSET_RETRY_COUNT"/>, else 0).
    /// </summary>
    public void LoadAsset(Stage stage, string url, AssetConfig? config, Action<bool> callback, int maxRetryCount = -1)
    {
        var step = _steps[(int)stage];
        string key = AssetManager.GetOriginalUrl(url);
        if (stage == Stage.Bundle && config is not null && context.Settings.IsDebug)
            context.Logger.LogInfo("<color=#0000ff>将资源从本地加载到内存</color>, url: " + WebRequest.LoggableAddress(config.url));
        if (!step.Loaded.Contains(key) && !step.Jobs.ContainsKey(key))
        {
            step.Failed.Remove(key);
            int limit = maxRetryCount >= 0 ? maxRetryCount : stage == Stage.Cache ? ASSET_RETRY_COUNT : 0;
            step.Jobs[key] = new Job(key, config) { Limit = Math.Max(1, limit) };
        }
        // Newest first, run oldest first: the order callers asked in.
        step.Tasks.Insert(0, (key, callback));
    }

    public void Clear()
    {
        foreach (var step in _steps)
        {
            foreach (var job in step.Jobs.Values)
            {
                job.Request?.Dispose();
            }
            step.Jobs.Clear();
            step.Loaded.Clear();
            step.Failed.Clear();
            step.Tasks.Clear();
            step.ErrorQueue.Clear();
            step.ErrorSpan = 0;
        }
    }

    public void OnUpdate()
    {
        foreach (var step in _steps)
        {
            Complete(step);
            Supervise(step);
        }
    }

    private static void Complete(Step step)
    {
        for (int i = step.Tasks.Count - 1; i >= 0; i--)
        {
            var (key, callback) = step.Tasks[i];
            bool failed = step.Failed.Contains(key);
            if (failed || step.Loaded.Contains(key))
            {
                step.Tasks.RemoveAt(i);
                callback(!failed);
            }
        }
    }

    private readonly List<Job> _walk = new();

    private void Supervise(Step step)
    {
        if (step.Jobs.Count == 0)
        {
            return;
        }
        // While failures wait, one is decided every 301st frame, oldest first.
        if (step.ErrorQueue.Count > 0)
        {
            if (step.ErrorSpan >= AssetManager.ERROR_RETRY_SPAN_FRAMES)
            {
                step.ErrorSpan = 0;
                Job failed = step.ErrorQueue.Dequeue();
                if (step.Jobs.TryGetValue(failed.Key, out Job? same) && ReferenceEquals(same, failed))
                {
                    Decide(step, failed);
                }
            }
            else
            {
                step.ErrorSpan++;
            }
        }
        // Copied into one kept list, as a decided or loaded job leaves the step's map while the walk goes on.
        int running = 0;
        _walk.Clear();
        foreach (var job in step.Jobs.Values)
        {
            _walk.Add(job);
            if (job.Running)
            {
                running++;
            }
        }
        foreach (var job in _walk)
        {
            if (job.WaitsForDecision)
            {
                continue;
            }
            if (!job.Running)
            {
                if (running < step.Concurrent && context.Settings.PauseDownloading != true)
                {
                    Begin(step, job);
                    running++;
                }
                continue;
            }
            if (job.Request is { YieldObject.IsDone: true } request)
            {
                job.Request = null;
                string? error = request.Error;
                byte[] bytes = request.Bytes ?? [];
                request.Dispose();
                if (error is not null)
                {
                    context.Logger.LogError("资源加载错误： " + WebRequest.LoggableAddress(job.Key) + " " + error);
                    Failed(step, job);
                    continue;
                }
                job.Work = RunAfterFetch(step.Stage, job, bytes);
            }
            else if (job.Work is { IsCompleted: true } work)
            {
                job.Work = null;
                if (!work.IsCompletedSuccessfully)
                {
                    context.Logger.LogError("资源处理发生异常： " + WebRequest.LoggableAddress(job.Key) + " " + work.Exception?.GetBaseException().Message);
                    Failed(step, job);
                    continue;
                }
                Finish(step, job, work.Result);
            }
        }
        _walk.Clear();
    }

    // Apart from the walk: a lambda there would make its closure on every call, jobs or none.
    private Task<Outcome> RunAfterFetch(Stage stage, Job job, byte[] bytes) => Task.Run(() => AfterFetch(stage, job, bytes));

    private void Begin(Step step, Job job)
    {
        step.Started++;
        job.Running = true;
        string? local = AssetCache.PathOf(job.Key);
        if (step.Stage == Stage.Bundle || local is not null)
        {
            // A file of ours: read bounded, as a regular file, off the main thread.
            string path = local ?? job.Key;
            job.Work = Task.Run(() => ReadLocal(step.Stage, job, path));
            return;
        }
        if (Refusal(job.Address) is { } refusal)
        {
            // A page names these addresses: only the https hosts the deployment allows pages are asked.
            context.Logger.LogError("资源加载错误： " + WebRequest.LoggableAddress(job.Key) + " " + refusal);
            Failed(step, job);
            return;
        }
        job.Request = WwwWrapper.Get(context, job.Address, RequestResourceType.Default);
    }

    private string? Refusal(string url)
    {
        var settings = context.Settings;
        string address = settings.UseHttps && url.StartsWith("http://", StringComparison.OrdinalIgnoreCase) ? "https://" + url[7..] : url;
        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? uri) || uri.Scheme != Uri.UriSchemeHttps)
            return "只能访问https网址";
        return settings.IsAllowedPageHost(uri.IdnHost) ? null : "网址不在允许访问的列表中";
    }

    private Outcome ReadLocal(Stage stage, Job job, string path)
    {
        byte[]? bytes = BoundedFile.TryRead(path, MaxAssetBytes, out string? problem);
        if (bytes is null)
        {
            return new Outcome(ReadFault: (stage == Stage.Bundle ? "从本地加载assetbundle失败url: " : "读取本地文件失败： ") + path + " " + problem, ReportRead: stage == Stage.Bundle);
        }
        return AfterFetch(stage, job, bytes);
    }

    // Off the main thread: a download is written under its digest name; a memory or bundle load is read into its object.
    private Outcome AfterFetch(Stage stage, Job job, byte[] bytes)
    {
        if (stage == Stage.Cache)
        {
            return new Outcome(WriteFault: Write(cache.GetCachedAssetPath(job.Key, false), bytes));
        }
        var config = job.Config!;
        string? audioPath = null;
        if (config.type == AssetType.Audio)
        {
            // The sound output opens files by their kind: the bytes are checked and kept under the digest name
            // with the kind's extension, apart from the cache's own file.
            if (AssetParsers.AudioExtension(bytes) is not { } extension)
            {
                return new Outcome(Parsed: new AssetParsers.Parsed(null, "不是可识别的音频"));
            }
            audioPath = cache.GetCachedAssetPath(job.Key, false) + extension;
            if (Write(audioPath, bytes) is { } fault)
            {
                return new Outcome(Parsed: new AssetParsers.Parsed(null, fault));
            }
        }
        return new Outcome(Parsed: AssetParsers.Read(config.type, job.Key, bytes, audioPath, context.Settings.UseLinearColorSpace));
    }

    private static string? Write(string path, byte[] bytes)
    {
        string? fault = null;
        for (int i = 0; i < WriteTries; i++)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                AtomicFile.Write(path, bytes);
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                fault = e.Message;
            }
        }
        return "创建本地文件失败： " + path + " " + fault;
    }

    private void Finish(Step step, Job job, Outcome outcome)
    {
        if (outcome.ReadFault is { } readFault)
        {
            context.Logger.LogError(readFault);
            if (outcome.ReportRead)
            {
                context.ReportError(readFault, context.Codes.ASSET_PARSE_FAILED);
            }
            Failed(step, job);
            return;
        }
        if (step.Stage == Stage.Cache)
        {
            if (outcome.WriteFault is { } writeFault)
            {
                // The download counts as done all the same: the memory step then reads the address itself.
                context.Logger.LogError(writeFault);
                context.ReportError(writeFault, context.Codes.FILE_WRITE_FAILED);
            }
            else if (context.Settings.IsDebug)
            {
                context.Logger.LogInfo("<color=#0000ff>资源从远端下载到本地成功</color>，url: " + WebRequest.LoggableAddress(job.Key));
            }
            Loaded(step, job);
            return;
        }
        if (parsers.Pool(job.Config!, job.Key, outcome.Parsed!))
        {
            if (context.Settings.IsDebug)
            {
                context.Logger.LogInfo((step.Stage == Stage.Bundle ? "<color=#008888>资源从本地加载到内存成功</color>, url: "
                    : "<color=#00ff00>资源从本地加载到内存成功</color>, url: ") + WebRequest.LoggableAddress(job.Key));
            }
            Loaded(step, job);
        }
        else
        {
            Failed(step, job);
        }
    }

    private static void Loaded(Step step, Job job)
    {
        step.Jobs.Remove(job.Key);
        step.Loaded.Add(job.Key);
    }

    private static void Failed(Step step, Job job)
    {
        job.Running = false;
        job.WaitsForDecision = true;
        step.ErrorQueue.Enqueue(job);
    }

    // A failure with attempts left goes again under a new seed; else it is final.
    private void Decide(Step step, Job job)
    {
        job.WaitsForDecision = false;
        if (job.Attempts < job.Limit && AssetCache.PathOf(job.Key) is null && step.Stage != Stage.Bundle)
        {
            job.Attempts++;
            job.Address = AssetManager.GetRandomSeedUrl(job.Key);
            context.Logger.Log("重连： " + WebRequest.LoggableAddress(job.Address));
            return;
        }
        step.Jobs.Remove(job.Key);
        step.Failed.Add(job.Key);
        string address = WebRequest.LoggableAddress(job.Key);
        if (step.Stage == Stage.Cache)
        {
            string text = "将资源加载到本地失败，且超过最大重试次数, url: " + address;
            context.Logger.LogError(text);
            context.ReportError(text, context.Codes.ASSET_LOAD_FAILED);
        }
        else
        {
            context.Logger.LogError("将资源加载到内存失败，且超过最大重试次数, url: " + address);
        }
    }

    private sealed record Outcome(AssetParsers.Parsed? Parsed = null, string? WriteFault = null, string? ReadFault = null, bool ReportRead = false);

    private sealed class Step(Stage stage, int concurrent)
    {
        public Stage Stage { get; } = stage;
        public int Concurrent { get; } = concurrent;
        public int Started { get; set; }
        public Dictionary<string, Job> Jobs { get; } = new(StringComparer.Ordinal);
        public HashSet<string> Loaded { get; } = new(StringComparer.Ordinal);
        public HashSet<string> Failed { get; } = new(StringComparer.Ordinal);
        public List<(string Key, Action<bool> Callback)> Tasks { get; } = new();
        public Queue<Job> ErrorQueue { get; } = new();
        public int ErrorSpan { get; set; }
    }

    private sealed class Job(string key, AssetConfig? config)
    {
        public string Key { get; } = key;
        public AssetConfig? Config { get; } = config;
        public bool Running { get; set; }
        public bool WaitsForDecision { get; set; }
        public WwwWrapper? Request { get; set; }
        public Task<Outcome>? Work { get; set; }

        /// <summary>The address as asked: the base address, then a seeded one on each retry.</summary>
        public string Address { get; set; } = key;

        public int Attempts { get; set; } = 1;

        public int Limit { get; init; } = 1;
    }
}

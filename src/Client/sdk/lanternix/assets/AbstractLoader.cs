using System.Collections;
using System.Globalization;
using FolvikGame.Engine;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The frame-stepped base of the asset loaders: a queue of addresses, a bounded number of loading routines, a
/// delayed retry of failures under a new seed, and completion tasks that call back once per request or per batch.
/// Sets and dictionaries are keyed by base addresses (the part before "?seed="); the queues hold addresses as they
/// are loaded. Whatever can block (file reads, writes, digests, parsing) runs off the main thread, and its result is
/// taken on it.
/// </summary>
public abstract class AbstractLoader : Component
{
    public const int ERROR_RETRY_MAX_SPAN = 300;

    protected readonly Queue<string> _errorQueue = new();
    protected int _errorRetryMaxSpan = ERROR_RETRY_MAX_SPAN;
    protected int _errorRetrySpan;
    protected readonly Dictionary<string, int> _errorRetryCountDict = new(StringComparer.Ordinal);
    protected readonly Dictionary<string, int> _errorMaxRetryCountDict = new(StringComparer.Ordinal);
    protected int _concurrentCount = 4;
    protected readonly Queue<string> _toLoadQueue = new();
    protected readonly Dictionary<string, WwwWrapper?> _loadingDict = new(StringComparer.Ordinal);
    protected readonly HashSet<string> _loadingSet = new(StringComparer.Ordinal);
    protected readonly HashSet<string> _loadedSet = new(StringComparer.Ordinal);
    protected readonly HashSet<string> _failedSet = new(StringComparer.Ordinal);
    protected readonly List<Task> _taskList = new();
    protected readonly List<Routine> _routineList = new();

    private DelegateAggregator? _context;

    /// <summary>The SDK's context: settings, log, folders and reports.</summary>
    public DelegateAggregator Context
    {
        get => _context ?? throw new InvalidOperationException(GetType().Name + " has no context");
        set => _context = value;
    }

    protected LanternixLogger Log => Context.Logger;

    /// <summary>Requests started so far, retries included, for diagnostics.</summary>
    public int Started { get; protected set; }

    public virtual void Initialize()
    {
        Clear();
    }

    public static string GetOriginalUrl(string url)
    {
        int at = url.IndexOf("?seed=", StringComparison.Ordinal);
        return at >= 0 ? url[..at] : url;
    }

    public static string GetRandomSeedUrl(string url) =>
        GetOriginalUrl(url) + "?seed=" + Random.Shared.Next(0, 10000).ToString(CultureInfo.InvariantCulture);

    public bool IsLoaded(string url) => _loadedSet.Contains(GetOriginalUrl(url));

    public bool IsFailed(string url) => _failedSet.Contains(GetOriginalUrl(url));

    public bool IsLoading(string url) => _loadingSet.Contains(GetOriginalUrl(url));

    /// <summary>Attempts made so far for an address waiting or in flight; 0 when none is.</summary>
    public int RetryCount(string url) => _errorRetryCountDict.GetValueOrDefault(GetOriginalUrl(url));

    /// <summary>Forgets that a base address was loaded, so a later request loads and parses it again.</summary>
    public void RemoveFormLoadedSet(string url) => _loadedSet.Remove(GetOriginalUrl(url));

    /// <summary>Queues the address; the callback gets it once it is loaded or failed, on a later frame step.</summary>
    public virtual void LoadAsset(string url, Action<string>? callback, int maxRetryCount)
    {
        AddAsset(url, maxRetryCount);
        _taskList.Insert(0, new SingleTask(this, url, callback));
    }

    /// <summary>Queues every address; the callback comes once all are loaded, and never when one failed.</summary>
    public virtual void LoadAssetList(List<string> urlList, Action<List<string>>? callback, int maxRetryCount, Action? failed = null)
    {
        foreach (string url in urlList)
            AddAsset(url, maxRetryCount);
        _taskList.Insert(0, new BatchTask(this, urlList, callback, failed));
    }

    // An address is tried at most max(1, limit) times.
    private void AddAsset(string url, int maxRetryCount)
    {
        string o = GetOriginalUrl(url);
        if (_loadingSet.Contains(o) || _loadedSet.Contains(o) || _toLoadQueue.Contains(url))
            return;
        _failedSet.Remove(o);
        _toLoadQueue.Enqueue(url);
        _errorRetryCountDict[o] = 1;
        _errorMaxRetryCountDict[o] = maxRetryCount;
    }

    /// <summary>Empties queues, sets, tasks and retries; a running routine stops at the next supervision.</summary>
    public virtual void Clear()
    {
        _toLoadQueue.Clear();
        foreach (var request in _loadingDict.Values)
            request?.Dispose();
        _loadingDict.Clear();
        _loadingSet.Clear();
        _loadedSet.Clear();
        _failedSet.Clear();
        _taskList.Clear();
        _errorQueue.Clear();
        _errorRetryCountDict.Clear();
        _errorMaxRetryCountDict.Clear();
        _errorRetrySpan = 0;
    }

    protected override void OnUpdate()
    {
        if (_context is null)
            return;
        Step();
    }

    /// <summary>One frame: completion, routine supervision, retry.</summary>
    protected virtual void Step()
    {
        CompleteTasks();
        Supervise();
        RetryStep();
    }

    private void CompleteTasks()
    {
        for (int i = _taskList.Count - 1; i >= 0; i--)
        {
            if (i >= _taskList.Count)
                continue;
            var task = _taskList[i];
            if (!task.IsFinished())
                continue;
            _taskList.RemoveAt(i);
            task.ExecuteLoadedCallback();
        }
    }

    private void Supervise()
    {
        if (_toLoadQueue.Count > 0 && _routineList.Count == 0)
        {
            for (int i = 0; i < _concurrentCount; i++)
                _routineList.Add(StartRoutine(DaemonLoad()));
        }
        if (_loadingSet.Count == 0 && _routineList.Count > 0)
        {
            foreach (var routine in _routineList)
                StopRoutine(routine);
            _routineList.Clear();
        }
    }

    // While failures wait, one is decided every 301st frame.
    private void RetryStep()
    {
        if (_errorQueue.Count == 0)
            return;
        if (_errorRetrySpan < _errorRetryMaxSpan)
        {
            _errorRetrySpan++;
            return;
        }
        _errorRetrySpan = 0;
        string e = _errorQueue.Dequeue();
        string o = GetOriginalUrl(e);
        if (_errorRetryCountDict.TryGetValue(o, out int count) && _errorMaxRetryCountDict.TryGetValue(o, out int limit) && count < limit)
        {
            _errorRetryCountDict[o] = count + 1;
            Log.Log("重连： " + WebRequest.LoggableAddress(e));
            _toLoadQueue.Enqueue(e);
            return;
        }
        _errorRetryCountDict.Remove(o);
        _errorMaxRetryCountDict.Remove(o);
        _loadingDict.Remove(o);
        _loadingSet.Remove(o);
        _failedSet.Add(o);
        HandleError(o);
    }

    /// <summary>
    /// One loading routine, endless: take an address, fetch it, handle what came, wait a frame. A "file://" address
    /// is read from its file (bounded, as a regular file, off the main thread) rather than asked over the web.
    /// </summary>
    protected virtual IEnumerator DaemonLoad()
    {
        while (true)
        {
            if (_toLoadQueue.Count == 0 || Context.Settings.PauseDownloading)
            {
                yield return null;
                continue;
            }
            string u = _toLoadQueue.Dequeue();
            string o = GetOriginalUrl(u);
            _loadingSet.Add(o);
            Started++;
            string? error;
            byte[]? bytes = null;
            WwwWrapper? request = null;
            if (AssetCache.PathOf(o) is { } path)
            {
                _loadingDict[o] = null;
                long max = MaxFileBytes;
                var read = System.Threading.Tasks.Task.Run(() => BoundedFile.TryRead(path, max, out string? problem) is { } b ? (b, (string?)null) : (null, problem));
                while (!read.IsCompleted)
                    yield return null;
                (bytes, error) = read.IsCompletedSuccessfully ? read.Result : (null, read.Exception?.GetBaseException().Message);
            }
            else if (Refusal(o) is { } refusal)
            {
                error = refusal;
            }
            else
            {
                request = CreateWwwWrapper(u);
                _loadingDict[o] = request;
                while (request.YieldObject is { IsDone: false })
                    yield return null;
                error = request.Error;
                bytes = request.Bytes;
            }
            if (!_loadingSet.Contains(o))
            {
                // Cleared meanwhile: the request is abandoned and nothing it brought is kept.
                request?.Dispose();
            }
            else if (error is not null)
            {
                request?.Dispose();
                Log.LogError("资源加载错误： " + WebRequest.LoggableAddress(o) + " " + error);
                EndLoading(o);
                _errorQueue.Enqueue(RetryAddress(u));
            }
            else
            {
                var content = ReadContent(o, bytes ?? []);
                while (!content.IsCompleted)
                    yield return null;
                if (!_loadingSet.Contains(o))
                {
                    request?.Dispose();
                }
                else
                {
                    bool handled;
                    if (!content.IsCompletedSuccessfully)
                    {
                        Log.LogError("资源处理发生异常： " + WebRequest.LoggableAddress(o) + " " + content.Exception?.GetBaseException().Message);
                        handled = false;
                    }
                    else
                    {
                        handled = HandleLoadedContent(o, request, content.Result);
                    }
                    request?.Dispose();
                    EndLoading(o);
                    if (handled)
                        MarkLoaded(o);
                    else
                        _errorQueue.Enqueue(RetryAddress(u));
                }
            }
            yield return null;
        }
    }

    /// <summary>The address a failure waits under: the web-based loaders retry with a new seed.</summary>
    protected virtual string RetryAddress(string u) => GetRandomSeedUrl(u);

    /// <summary>The largest file a "file://" address may read.</summary>
    protected virtual long MaxFileBytes => WebRequest.MaxResponseBytes;

    /// <summary>Why an address is not asked at all; none asks it.</summary>
    protected virtual string? Refusal(string url) => null;

    /// <summary>A page names these addresses: only the https hosts the deployment allows pages are asked.</summary>
    protected string? PageAddressRefusal(string url)
    {
        var settings = Context.Settings;
        string address = settings.UseHttps && url.StartsWith("http://", StringComparison.OrdinalIgnoreCase) ? "https://" + url[7..] : url;
        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? uri) || uri.Scheme != Uri.UriSchemeHttps)
            return "只能访问https网址";
        return settings.IsAllowedPageHost(uri.IdnHost) ? null : "网址不在允许访问的列表中";
    }

    protected void EndLoading(string o)
    {
        _loadingDict.Remove(o);
        _loadingSet.Remove(o);
    }

    protected void MarkLoaded(string o)
    {
        _errorRetryCountDict.Remove(o);
        _errorMaxRetryCountDict.Remove(o);
        _loadedSet.Add(o);
    }

    protected virtual WwwWrapper CreateWwwWrapper(string url) => WwwWrapper.Get(Context, url, RequestResourceType.Default);

    /// <summary>Off the main thread: what the loaded bytes make (a write, a check, a parse). Base: nothing.</summary>
    protected virtual System.Threading.Tasks.Task<object?> ReadContent(string o, byte[] bytes) => System.Threading.Tasks.Task.FromResult<object?>(null);

    /// <summary>On the main thread: takes what <see cref="ReadContent"/> made; false sends the address to the retry.</summary>
    protected virtual bool HandleLoadedContent(string o, WwwWrapper? request, object? content) => false;

    protected abstract void HandleError(string o);

    /// <summary>A pending completion; finished ones are executed oldest first.</summary>
    public abstract class Task(AbstractLoader loader)
    {
        public bool isSuccessful { get; protected set; } = true;

        public AbstractLoader loader { get; } = loader;

        public abstract bool IsFinished();

        public abstract void ExecuteLoadedCallback();
    }

    public sealed class SingleTask(AbstractLoader loader, string url, Action<string>? callback) : Task(loader)
    {
        public string url { get; } = url;

        public override bool IsFinished() => loader.IsLoaded(url) || loader.IsFailed(url);

        public override void ExecuteLoadedCallback()
        {
            isSuccessful = !loader.IsFailed(url);
            callback?.Invoke(url);
        }
    }

    /// <summary>One callback for a whole list, only when none of it failed; <c>failed</c> tells the owner otherwise.</summary>
    public sealed class BatchTask(AbstractLoader loader, List<string> urlList, Action<List<string>>? callback, Action? failed) : Task(loader)
    {
        public List<string> urlList { get; } = urlList;

        public override bool IsFinished() => urlList.All(u => loader.IsLoaded(u) || loader.IsFailed(u));

        public override void ExecuteLoadedCallback()
        {
            if (urlList.Any(loader.IsFailed))
            {
                isSuccessful = false;
                failed?.Invoke();
                return;
            }
            callback?.Invoke(urlList);
        }
    }
}

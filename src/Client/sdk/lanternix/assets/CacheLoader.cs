using System.Collections;
using System.Globalization;
using FolvikGame.Engine;
using FolvikGame.Platform.Lanternix;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// Downloads files into the on-disk cache. A program-group file is checked against the configuration's digest and
/// must unpack before it is written to the program folder (three attempts); any other file goes to the asset folder
/// under its cached name (one attempt), and a remote one is asked only over https of the hosts pages may reach.
/// Pending groups are followed by a progress routine that sends the group messages.
/// </summary>
public sealed class CacheLoader : AbstractLoader
{
    public const int PROGRAME_ASSET_RETRY_COUNT = 3;
    public const int ASSET_RETRY_COUNT = 1;
    public const int WriteTries = 3;
    public const long MaxPackageBytes = LanternixPackage.MaxTotalBytes + 1024 * 1024;

    private readonly HashSet<string> _programAssetUrlSet = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RemoteConfig.AssetInfo> _programAssetInfoDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<RemoteConfig.AssetInfo>> _programAssetInfoListDict = new(StringComparer.Ordinal);
    private Routine? _progressRoutine;
    private readonly Queue<string> _failedGroupQueue = new();
    private readonly Queue<string> _succeededGroupQueue = new();
    private readonly Dictionary<string, string> _progressMessage = new(StringComparer.Ordinal);

    /// <summary>Receives "assetLoadStart", "assetLoadProgress", "assetLoadError" and "assetLoadComplete" of the groups.</summary>
    public Action<Dictionary<string, string>>? programAssetProgressCallback { get; set; }

    /// <summary>Where files are stored, by the context in force.</summary>
    public AssetCache Cache { get; set; } = null!;

    public bool IsGroupPending(string group) => _programAssetInfoListDict.ContainsKey(group);

    /// <summary>One download of the address into the asset folder; the callback gets the address either way.</summary>
    public void LoadAsset(string url, Action<string>? callback) => LoadAsset(url, callback, ASSET_RETRY_COUNT);

    /// <summary>Downloads a group's files (three attempts each); the callback comes only when every one is in the cache.</summary>
    public void LoadProgramAssetList(string group, List<RemoteConfig.AssetInfo> list, Action<List<string>>? callback)
    {
        if (_programAssetInfoListDict.ContainsKey(group))
        {
            Log.LogError("有尚未处理完的加载");
            return;
        }
        _programAssetInfoListDict[group] = list;
        var urls = new List<string>(list.Count);
        foreach (var info in list)
        {
            _programAssetUrlSet.Add(info.url);
            _programAssetInfoDict[info.url] = info;
            urls.Add(info.url);
        }
        LoadAssetList(urls, callback, PROGRAME_ASSET_RETRY_COUNT);
        Send(new Dictionary<string, string> { ["type"] = "assetLoadStart", ["name"] = group });
        _progressRoutine ??= StartRoutine(InspectProgramAssetProgress());
    }

    // Program files come from the remote configuration; only the other addresses are held to the page hosts.
    protected override string? Refusal(string url) => _programAssetUrlSet.Contains(url) ? null : PageAddressRefusal(url);

    protected override long MaxFileBytes => MaxPackageBytes;

    protected override System.Threading.Tasks.Task<object?> ReadContent(string o, byte[] bytes)
    {
        bool program = _programAssetUrlSet.Contains(o);
        string path = Cache.GetCachedAssetPath(o, program);
        // A file the app ships is taken as it is in packaged mode; one from the network is held to its digest.
        string? digest = program && !Cache.IsShipped(o) && _programAssetInfoDict.TryGetValue(o, out var info) ? info.md5 : null;
        string prefix = Context.Settings.DigestPrefix;
        return System.Threading.Tasks.Task.Run<object?>(() => Store(program, path, bytes, digest, prefix));
    }

    // Off the main thread: a program file is checked and unpacked before it is written.
    private static Stored Store(bool program, string path, byte[] bytes, string? digest, string prefix)
    {
        if (program)
        {
            if (digest is not null && !LanternixDigest.Same(LanternixDigest.Of(prefix, bytes), digest))
                return new Stored(Fault.Digest, null);
            if (LanternixPackage.Read(bytes, out string? bad) is null)
                return new Stored(Fault.Unpack, bad);
        }
        return new Stored(null, Write(path, bytes));
    }

    public static string? Write(string path, byte[] bytes)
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

    protected override bool HandleLoadedContent(string o, WwwWrapper? request, object? content)
    {
        var stored = (Stored)content!;
        string address = WebRequest.LoggableAddress(o);
        if (Context.Settings.IsDebug)
            Log.LogInfo("<color=#0000ff>资源从远端下载到本地成功</color>，url: " + address);
        bool program = _programAssetUrlSet.Contains(o);
        switch (stored.Fault)
        {
            case Fault.Digest:
                Context.ReportError("下载到资源计算的Md5值和配置中的Md5值不相等, url: " + o, Context.Codes.MD5_VALIDATE_FAILED);
                Log.LogError("下载到资源计算的Md5值和配置中的Md5值不相等, url: " + address);
                return false;
            case Fault.Unpack:
                Context.ReportError("资源解析失败 " + o + " " + stored.Text, Context.Codes.ASSET_PARSE_FAILED);
                Log.LogError("资源解析失败 " + address + " " + stored.Text);
                return false;
        }
        if (stored.Text is { } writeFault)
        {
            Context.ReportError(writeFault, Context.Codes.FILE_WRITE_FAILED);
            Log.LogError(writeFault);
            // A program file not on disk could not be read for its group: it is a failed attempt. Any other
            // download counts as done, and the memory loader then reads the address itself.
            return !program;
        }
        return true;
    }

    protected override void HandleError(string o)
    {
        string text = "将资源加载到本地失败，且超过最大重试次数, url: ";
        Log.LogError(text + WebRequest.LoggableAddress(o));
        Context.ReportError(text + o, Context.Codes.ASSET_LOAD_FAILED);
    }

    public override void Clear()
    {
        _programAssetUrlSet.Clear();
        _programAssetInfoDict.Clear();
        _programAssetInfoListDict.Clear();
        StopRoutine(_progressRoutine);
        _progressRoutine = null;
        _failedGroupQueue.Clear();
        _succeededGroupQueue.Clear();
        base.Clear();
    }

    // One pass a frame over the pending groups, then the failed and succeeded ones end.
    private IEnumerator InspectProgramAssetProgress()
    {
        while (true)
        {
            foreach (var (group, list) in _programAssetInfoListDict)
            {
                long total = 0, done = 0;
                bool failed = false;
                foreach (var info in list)
                {
                    total += info.size;
                    if (IsFailed(info.url))
                    {
                        _failedGroupQueue.Enqueue(group);
                        failed = true;
                        break;
                    }
                    if (IsLoaded(info.url))
                        done += info.size;
                    else if (_loadingDict.GetValueOrDefault(GetOriginalUrl(info.url)) is { YieldObject.IsDone: false } request)
                        // Only while in flight: a finished request reads whole even when it failed or its check is to come.
                        done += (long)(request.DownloadProgress * info.size);
                }
                if (failed)
                    continue;
                if (done < total)
                    SendProgress(group, (int)((float)done / total * 100f));
                else
                    _succeededGroupQueue.Enqueue(group);
            }
            while (_failedGroupQueue.TryDequeue(out string? group))
            {
                _programAssetInfoListDict.Remove(group);
                Send(new Dictionary<string, string> { ["type"] = "assetLoadError", ["name"] = group });
            }
            while (_succeededGroupQueue.TryDequeue(out string? group))
            {
                _programAssetInfoListDict.Remove(group);
                Send(new Dictionary<string, string> { ["type"] = "assetLoadComplete", ["name"] = group });
            }
            yield return null;
        }
    }

    // Progress goes out every pass in one reused dictionary: a receiver must not keep it.
    private void SendProgress(string group, int percent)
    {
        if (programAssetProgressCallback is null)
            return;
        _progressMessage.TryAdd("type", "assetLoadProgress");
        _progressMessage.TryAdd("name", group);
        _progressMessage.TryAdd("progress", "0");
        _progressMessage["name"] = group;
        _progressMessage["progress"] = percent.ToString(CultureInfo.InvariantCulture);
        Send(_progressMessage);
    }

    private void Send(Dictionary<string, string> message) => programAssetProgressCallback?.Invoke(message);

    private enum Fault
    {
        Digest,
        Unpack,
    }

    private sealed record Stored(Fault? Fault, string? Text);
}

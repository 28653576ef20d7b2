using System.Collections;
using FolvikGame.Engine;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// Opens cached packages straight from disk and parses them into the pool: up to four at a time, one attempt each.
/// The file is read bounded, as a regular file, off the main thread.
/// </summary>
public sealed class BundleLoader : ConfiguredLoader
{
    public override void LoadAsset(AssetConfig config, Action<string>? callback)
    {
        if (Context.Settings.IsDebug)
            Log.LogInfo("<color=#0000ff>将资源从本地加载到内存</color>, url: " + WebRequest.LoggableAddress(config.url));
        base.LoadAsset(config, callback);
    }

    public static string ConvertUrlToPath(string url) => url.Replace(AssetCache.FileProtocolToken, "", StringComparison.Ordinal);

    // A file is opened again as it is: no seed.
    protected override string RetryAddress(string u) => u;

    protected override IEnumerator DaemonLoad()
    {
        while (true)
        {
            if (_toLoadQueue.Count == 0 || Context.Settings.PauseDownloading)
            {
                yield return null;
                continue;
            }
            string u = _toLoadQueue.Dequeue();
            _loadingSet.Add(u);
            Started++;
            var config = AssetConfigs.GetValueOrDefault(u);
            string path = ConvertUrlToPath(u);
            long max = config?.type == AssetType.Lua ? CacheLoader.MaxPackageBytes : WebRequest.MaxResponseBytes;
            var open = System.Threading.Tasks.Task.Run(() => Open(config, u, path, max));
            while (!open.IsCompleted)
                yield return null;
            if (!_loadingSet.Remove(u))
                continue;
            var opened = open.IsCompletedSuccessfully ? open.Result : (null, open.Exception?.GetBaseException().Message);
            if (opened.Item1 is not { } parsed)
            {
                _errorQueue.Enqueue(u);
                string text = "从本地加载assetbundle失败url: " + u;
                Log.LogError(text + " " + opened.Item2);
                Context.ReportError(text, Context.Codes.ASSET_PARSE_FAILED);
            }
            else if (config is not null && HandleContent(u, config, parsed))
            {
                MarkLoaded(u);
            }
            else
            {
                _errorQueue.Enqueue(u);
            }
            yield return null;
        }
    }

    // Off the main thread: the file opened and read into its objects; none with why when it does not open.
    private static (AssetParsers.Parsed?, string?) Open(AssetConfig? config, string url, string path, long max)
    {
        byte[]? bytes = BoundedFile.TryRead(path, max, out string? problem);
        if (bytes is null)
            return (null, problem);
        return (AssetParsers.Read(config?.type ?? AssetType.Assetbundle, url, bytes, null), null);
    }

    private bool HandleContent(string u, AssetConfig config, AssetParsers.Parsed parsed)
    {
        if (Context.Settings.IsDebug)
            Log.LogInfo("<color=#008888>资源从本地加载到内存成功</color>, url: " + WebRequest.LoggableAddress(u));
        if (config.type is not (AssetType.Lua or AssetType.Template or AssetType.Assetbundle or AssetType.Binary))
            return false;
        return Parsers.Pool(config, u, parsed);
    }

    protected override void HandleError(string o) =>
        Log.LogError("将资源加载到内存失败，且超过最大重试次数, url: " + WebRequest.LoggableAddress(o));

    public override void Clear()
    {
        base.Clear();
        AssetConfigs.Clear();
    }
}

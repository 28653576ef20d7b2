using FolvikGame.Engine;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The memory loader: fetches an address (a cached file by its "file://" address, read bounded off the main thread,
/// or the remote one over https of the hosts pages may reach) and parses it into the pool, two at a time, one
/// attempt each. It also runs the pool's timed sweep once a minute.
/// </summary>
public sealed class AssetLoader : ConfiguredLoader
{
    /// <summary>Seconds between the timed sweeps of the pool.</summary>
    public const int DELETE_ZERO_REFERENCE_INTERVAL = 60;

    private double _lastDeleteTime;

    /// <summary>The timed sweep: the asset manager's, which also clears the loaders' sets.</summary>
    public Action<bool>? DeleteZeroReferenceAsset { get; set; }

    public override void Initialize()
    {
        base.Initialize();
        _concurrentCount = 2;
        _lastDeleteTime = GameTime.RealTimeSinceStartup;
    }

    protected override void Step()
    {
        base.Step();
        double now = GameTime.RealTimeSinceStartup;
        if (now - _lastDeleteTime >= DELETE_ZERO_REFERENCE_INTERVAL)
        {
            _lastDeleteTime = now;
            DeleteZeroReferenceAsset?.Invoke(false);
        }
    }

    protected override string? Refusal(string url) =>
        AssetConfigs.TryGetValue(url, out var config) && config.isProgramAsset ? null : PageAddressRefusal(url);

    protected override long MaxFileBytes => WebRequest.MaxResponseBytes;

    protected override System.Threading.Tasks.Task<object?> ReadContent(string o, byte[] bytes)
    {
        if (!AssetConfigs.TryGetValue(o, out var config))
            return System.Threading.Tasks.Task.FromResult<object?>(new AssetParsers.Parsed(null, "没有资源配置"));
        string cachePath = Cache.GetCachedAssetPath(o, false);
        bool linear = Context.Settings.UseLinearColorSpace;
        return System.Threading.Tasks.Task.Run<object?>(() => AssetParsers.ReadWithFile(config.type, o, bytes, cachePath, linear));
    }

    protected override bool HandleLoadedContent(string o, WwwWrapper? request, object? content)
    {
        if (Context.Settings.IsDebug)
            Log.LogInfo("<color=#00ff00>资源从本地加载到内存成功</color>, url: " + WebRequest.LoggableAddress(o));
        return AssetConfigs.TryGetValue(o, out var config) && Parsers.Pool(config, o, (AssetParsers.Parsed)content!);
    }

    protected override void HandleError(string o) =>
        Log.LogError("将资源加载到内存失败，且超过最大重试次数, url: " + WebRequest.LoggableAddress(o));

    public override void Clear()
    {
        base.Clear();
        AssetConfigs.Clear();
    }
}

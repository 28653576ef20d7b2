using FolvikGame.Engine;
using FolvikGame.Platform.Lanternix;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// One web request of the SDK. It rests on the current facility unless the remote configuration switches
/// "WwwRequest" on; before there is a configuration the switch counts as off.
/// </summary>
public sealed class WwwWrapper : IDisposable
{
    public const string SwitchName = "WwwRequest";

    private ResourceRequest? _request;

    private WwwWrapper(DelegateAggregator context) =>
        _request = context.GetRemoteConfig() is { } config && config.GetFunctionSwitch(SwitchName)
            ? new WwwRequest(context)
            : new WebRequestResource(context);

    /// <summary>The facility in use; null once disposed.</summary>
    public ResourceRequest? Request => _request;

    public AsyncOp? YieldObject => _request?.YieldObject;

    public string? Error => _request?.Error;

    public byte[]? Bytes => _request?.Bytes;

    public float DownloadProgress => _request?.DownloadProgress ?? 0f;

    public IReadOnlyDictionary<string, byte[]>? Bundle => _request?.Bundle;

    public DecodedImage? TextureNonReadable => _request?.TextureNonReadable;

    public AudioClip? AudioCompressed => _request?.AudioCompressed;

    public static WwwWrapper Get(DelegateAggregator context, string url, RequestResourceType resourceType)
    {
        var wrapper = new WwwWrapper(context);
        wrapper._request!.Get(url, resourceType);
        return wrapper;
    }

    public static WwwWrapper Post(DelegateAggregator context, string url, LanternixForm form)
    {
        var wrapper = new WwwWrapper(context);
        wrapper._request!.Post(url, form);
        return wrapper;
    }

    public static WwwWrapper Post(DelegateAggregator context, string url, byte[]? bytes, IReadOnlyDictionary<string, string>? headers)
    {
        var wrapper = new WwwWrapper(context);
        wrapper._request!.Post(url, bytes, headers);
        return wrapper;
    }

    public void Dispose()
    {
        _request?.Dispose();
        _request = null;
    }
}

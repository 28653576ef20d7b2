using FolvikGame.Engine;
using FolvikGame.Platform.Lanternix;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// A request on the older web facility: a GET is the same whatever its kind, and each getter reads the answer as
/// its own kind.
/// </summary>
public sealed class WwwRequest : ResourceRequest
{
    private WebRequest? _request;
    private string _url = "";
    private IReadOnlyDictionary<string, byte[]>? _bundle;
    private DecodedImage? _texture;
    private AudioClip? _audio;
    private bool _bundleRead, _textureRead, _audioRead;

    public WwwRequest(DelegateAggregator context) : base(context) { }

    public override AsyncOp? YieldObject => _request;

    public override string? Error => _request?.Error;

    public override byte[]? Bytes => _request is { IsSuccess: true } r ? r.Data : null;

    public override float DownloadProgress => _request?.Progress ?? 0f;

    public override IReadOnlyDictionary<string, byte[]>? Bundle =>
        Bytes is { } data ? Once(ref _bundleRead, ref _bundle, () => ReadBundle(data)) : null;

    public override DecodedImage? TextureNonReadable =>
        Bytes is { } data ? Once(ref _textureRead, ref _texture, () => ReadTexture(data)) : null;

    public override AudioClip? AudioCompressed =>
        Bytes is { } data ? Once(ref _audioRead, ref _audio, () => ReadAudio(_url, data)) : null;

    public override void Get(string url, RequestResourceType resourceType)
    {
        url = Address(url);
        DebugLog("<color=#00ff00>WwwRequest.Get</color>, url: {0}; resourceType: {1}", url, resourceType);
        Start(WebRequest.Get(url), url);
    }

    public override void Post(string url, LanternixForm form)
    {
        url = Address(url);
        DebugLog("<color=#00ff00>WwwRequest.PostForm</color>, url: {0}", url);
        Start(PostForm(url, form), url);
    }

    public override void Post(string url, byte[]? bytes, IReadOnlyDictionary<string, string>? headers)
    {
        url = Address(url);
        DebugLog("<color=#00ff00>WwwRequest.PostData</color>, url: {0}", url);
        Start(PostData(url, bytes, headers), url);
    }

    public override void Dispose()
    {
        _request?.Abort();
        _request = null;
    }

    private void Start(WebRequest request, string url)
    {
        _request?.Abort();
        // What the SDK downloads comes from the public web only, each redirect of it too.
        _request = Core.PublicAddress.Guard(request);
        _url = url;
        _bundleRead = _textureRead = _audioRead = false;
        _bundle = null;
        _texture = null;
        _audio = null;
        request.Send();
    }

    private static T? Once<T>(ref bool read, ref T? value, Func<T?> make) where T : class
    {
        if (!read)
        {
            read = true;
            value = make();
        }
        return value;
    }
}

using FolvikGame.Engine;
using FolvikGame.Platform.Lanternix;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// A request on the engine's current web facility: the kind of a GET picks the receiver when it starts, and a
/// getter of another kind answers none.
/// </summary>
public sealed class WebRequestResource : ResourceRequest
{
    private WebRequest? _request;
    private RequestResourceType _kind;
    private string _url = "";
    private IReadOnlyDictionary<string, byte[]>? _bundle;
    private DecodedImage? _texture;
    private AudioClip? _audio;
    private bool _read;

    public WebRequestResource(DelegateAggregator context) : base(context) { }

    public override AsyncOp? YieldObject => _request;

    public override string? Error => _request?.Error;

    public override byte[]? Bytes => _request is { IsSuccess: true } r && _kind == RequestResourceType.Default ? r.Data : null;

    public override float DownloadProgress => _request?.Progress ?? 0f;

    public override IReadOnlyDictionary<string, byte[]>? Bundle => Received(RequestResourceType.Bundle) ? _bundle : null;

    public override DecodedImage? TextureNonReadable => Received(RequestResourceType.Texture) ? _texture : null;

    public override AudioClip? AudioCompressed => Received(RequestResourceType.Audio) ? _audio : null;

    public override void Get(string url, RequestResourceType resourceType)
    {
        url = Address(url);
        DebugLog("<color=#00ff00>WebRequest.Get</color>, url: {0}; resourceType: {1}", url, resourceType);
        Start(WebRequest.Get(url), url, resourceType);
    }

    public override void Post(string url, LanternixForm form)
    {
        url = Address(url);
        DebugLog("<color=#00ff00>WebRequest.PostForm</color>, url: {0}", url);
        Start(PostForm(url, form), url, RequestResourceType.Default);
    }

    public override void Post(string url, byte[]? bytes, IReadOnlyDictionary<string, string>? headers)
    {
        url = Address(url);
        DebugLog("<color=#00ff00>WebRequest.PostData</color>, url: {0}", url);
        Start(PostData(url, bytes, headers), url, RequestResourceType.Default);
    }

    public override void Dispose()
    {
        _request?.Abort();
        _request = null;
    }

    private void Start(WebRequest request, string url, RequestResourceType kind)
    {
        _request?.Abort();
        // What the SDK downloads comes from the public web only, each redirect of it too.
        _request = Core.PublicAddress.Guard(request);
        _url = url;
        _kind = kind;
        _read = false;
        request.Send();
    }

    // The receiver reads the answer once, the first time its result is asked for.
    private bool Received(RequestResourceType kind)
    {
        if (_kind != kind || _request is not { IsSuccess: true } request)
            return false;
        if (!_read)
        {
            _read = true;
            switch (kind)
            {
                case RequestResourceType.Bundle: _bundle = ReadBundle(request.Data); break;
                case RequestResourceType.Texture: _texture = ReadTexture(request.Data); break;
                case RequestResourceType.Audio: _audio = ReadAudio(_url, request.Data); break;
            }
        }
        return true;
    }
}

using System.Net;
using System.Net.Http.Headers;

namespace FolvikGame.Platform.Hall.Web;

/// <summary>
/// The one web handler of the local hall. While the hall runs it stands behind every engine web request:
/// a request whose host and path match a route a service added is answered in process; anything else is
/// answered 404, so nothing leaves the machine. Routes run on the thread the dispatcher hands them to
/// (the loop thread in the hall), one at a time, never on the caller's thread pool.
/// </summary>
public sealed class LocalWebHandler : HttpMessageHandler
{
    /// <summary>Request bodies past this are refused with 413 unread.</summary>
    public const int MaxBodyBytes = 256 * 1024;

    private readonly Action<Action> _dispatch;
    private readonly object _gate = new();
    private readonly List<(string Host, string Prefix, LocalWebRoute Route)> _routes = new();

    /// <param name="dispatch">Runs a route's work where the hall's state may be touched; inline when null.</param>
    public LocalWebHandler(Action<Action>? dispatch = null) => _dispatch = dispatch ?? (a => a());

    /// <summary>
    /// Answers requests to <paramref name="host"/> (any case, any port) whose path starts with
    /// <paramref name="pathPrefix"/> at a "/" boundary. The longest matching prefix wins; adding the same
    /// host and prefix twice is an error.
    /// </summary>
    public void AddRoute(string host, string pathPrefix, LocalWebRoute route)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(host);
        ArgumentNullException.ThrowIfNull(route);
        string prefix = NormalPrefix(pathPrefix);
        lock (_gate)
        {
            if (_routes.Any(r => string.Equals(r.Host, host, StringComparison.OrdinalIgnoreCase) && r.Prefix == prefix))
            {
                throw new InvalidOperationException($"a web route for {host}{prefix} is already added");
            }
            _routes.Add((host, prefix, route));
        }
    }

    /// <summary>Whether a route would answer this address.</summary>
    public bool Serves(Uri address) => Find(address) is not null;

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        Uri? address = request.RequestUri;
        if (address is null || !address.IsAbsoluteUri || Find(address) is not { } route)
        {
            return Answer(request, LocalWebReply.Code(404));
        }

        byte[] body = [];
        if (request.Content is { } content)
        {
            if (content.Headers.ContentLength > MaxBodyBytes)
            {
                return Answer(request, LocalWebReply.Code(413));
            }
            body = await ReadBoundedAsync(content, cancellationToken).ConfigureAwait(false) ?? [];
            if (body.Length > MaxBodyBytes)
            {
                return Answer(request, LocalWebReply.Code(413));
            }
        }

        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var h in request.Headers.Concat(request.Content?.Headers ?? Enumerable.Empty<KeyValuePair<string, IEnumerable<string>>>()))
        {
            headers[h.Key] = string.Join(", ", h.Value);
        }

        var seen = new LocalWebRequest(request.Method.Method, address, headers, body);
        var done = new TaskCompletionSource<LocalWebReply>(TaskCreationOptions.RunContinuationsAsynchronously);
        _dispatch(() =>
        {
            try
            {
                done.TrySetResult(route(seen));
            }
            catch (Exception e)
            {
                // The address is logged without its query: queries carry keys.
                FolvikGame.Engine.EngineLog.Error($"local web route {address.GetLeftPart(UriPartial.Path)} failed: {e}");
                done.TrySetResult(LocalWebReply.Code(500));
            }
        });
        LocalWebReply reply = await done.Task.WaitAsync(cancellationToken).ConfigureAwait(false);
        return Answer(request, reply);
    }

    private LocalWebRoute? Find(Uri address)
    {
        if (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps)
        {
            return null;
        }
        string path = address.AbsolutePath;
        lock (_gate)
        {
            LocalWebRoute? best = null;
            int bestLength = -1;
            foreach (var (host, prefix, route) in _routes)
            {
                if (string.Equals(host, address.Host, StringComparison.OrdinalIgnoreCase) && Under(path, prefix) && prefix.Length > bestLength)
                {
                    best = route;
                    bestLength = prefix.Length;
                }
            }
            return best;
        }
    }

    // "/a" serves "/a", "/a/b" and "/a?x", never "/ab".
    private static bool Under(string path, string prefix) =>
        prefix == "/" || (path.StartsWith(prefix, StringComparison.Ordinal) && (path.Length == prefix.Length || prefix.EndsWith('/') || path[prefix.Length] == '/'));

    private static string NormalPrefix(string prefix)
    {
        string p = string.IsNullOrEmpty(prefix) ? "/" : prefix;
        return p.StartsWith('/') ? p : "/" + p;
    }

    private static async Task<byte[]?> ReadBoundedAsync(HttpContent content, CancellationToken token)
    {
        await using Stream stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var buffer = new MemoryStream();
        byte[] chunk = new byte[8192];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (buffer.Length > MaxBodyBytes)
            {
                break;
            }
        }
        return buffer.ToArray();
    }

    private static HttpResponseMessage Answer(HttpRequestMessage request, LocalWebReply reply)
    {
        var content = new ByteArrayContent(reply.Body);
        content.Headers.ContentType = MediaTypeHeaderValue.Parse(reply.ContentType);
        var response = new HttpResponseMessage((HttpStatusCode)reply.Status) { RequestMessage = request, Content = content };
        if (reply.Location is { } location)
        {
            response.Headers.TryAddWithoutValidation("Location", location);
        }
        return response;
    }
}

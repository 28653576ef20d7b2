using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;

namespace FolvikGame.Engine;

/// <summary>
/// An HTTP GET or POST (or a file read through a file: address) with headers, a body and a time limit.
/// It runs on the thread pool and completes on the loop thread, so handlers touch scene state safely.
/// </summary>
public sealed class WebRequest : AsyncOp
{
    /// <summary>Replies larger than this are cut off with an error rather than filling memory.</summary>
    public const long MaxResponseBytes = 64L * 1024 * 1024;

    // One real client serves every loop; a loop whose test fakes the network keeps its own.
    private static readonly HttpClient Shared = NewClient(DefaultHandler());

    // Requests that name which addresses they may reach get connections of their own, each checked where it is made.
    private static readonly HttpClient Checked = NewClient(CheckedHandler());
    private static readonly HttpRequestOptionsKey<Func<IPAddress, bool>> AllowedKey = new("folvik.allowed-address");

    private sealed class State
    {
        public HttpClient? Client;
    }
    private readonly CancellationTokenSource _cancel = new();
    private readonly HttpClient? _client = GameLoop.CurrentOrNull?.Services.Get<State>().Client;
    private readonly Dictionary<string, string> _responseHeaders = new(StringComparer.OrdinalIgnoreCase);
    private bool _sent;

    private WebRequest(string method, string url)
    {
        Method = method;
        Url = url;
    }

    public string Method { get; }

    public string Url { get; }

    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    public byte[]? Body { get; set; }

    public string ContentType { get; set; } = "application/x-www-form-urlencoded";

    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>
    /// When set, the host's name is resolved as the connection is made and only an address this accepts is
    /// connected to (a redirect's too): a name is no proof of where it leads.
    /// </summary>
    public Func<IPAddress, bool>? AllowAddress { get; set; }

    /// <summary>
    /// When set, every address the request goes to, its own and each redirect's, must pass this. A request with
    /// either rule follows its redirects itself (at most <see cref="MaxRedirects"/>, never from https to plain http),
    /// each hop checked by both rules, so no hop leads where the first could not.
    /// </summary>
    public Func<Uri, bool>? AllowUrl { get; set; }

    /// <summary>Redirects a checked request follows at most.</summary>
    public const int MaxRedirects = 5;

    /// <summary>HTTP status, 0 when no reply came.</summary>
    public int ResponseCode { get; private set; }

    /// <summary>Why the request failed; null on success.</summary>
    public string? Error { get; private set; }

    public bool IsSuccess => IsDone && Error is null;

    public byte[] Data { get; private set; } = [];

    public string Text => System.Text.Encoding.UTF8.GetString(Data);

    public IReadOnlyDictionary<string, string> ResponseHeaders => _responseHeaders;

    public static WebRequest Get(string url) => new("GET", url);

    public static WebRequest Post(string url, byte[] body, string contentType = "application/x-www-form-urlencoded") =>
        new("POST", url) { Body = body, ContentType = contentType };

    public static WebRequest Post(string url, string body, string contentType = "application/x-www-form-urlencoded") =>
        Post(url, System.Text.Encoding.UTF8.GetBytes(body), contentType);

    /// <summary>Tests put a fake handler here; the next requests go through it.</summary>
    public static void UseHandler(HttpMessageHandler handler) => GameLoop.Current.Services.Get<State>().Client = NewClient(handler);

    public static void UseDefaultHandler() => GameLoop.Current.Services.Get<State>().Client = null;

    /// <summary>The address without its query and fragment: queries carry session keys and never reach a log.</summary>
    public static string LoggableAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? u) ? u.GetLeftPart(UriPartial.Path) : "(invalid address)";

    public WebRequest Send()
    {
        if (_sent)
        {
            return this;
        }
        _sent = true;
        _ = Task.Run(RunAsync);
        return this;
    }

    public void Abort() => _cancel.Cancel();

    private async Task RunAsync()
    {
        string? error = null;
        try
        {
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_cancel.Token);
            timeout.CancelAfter(Timeout);
            if (Uri.TryCreate(Url, UriKind.Absolute, out Uri? uri) && uri.IsFile)
            {
                await ReadFileAsync(uri.LocalPath, timeout.Token).ConfigureAwait(false);
            }
            else if (uri is null || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            {
                error = "Unsupported address";
            }
            else
            {
                error = await SendHttpAsync(uri, timeout.Token).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException)
        {
            error = _cancel.IsCancellationRequested ? "Request aborted" : "Request timed out";
        }
        catch (HttpRequestException e)
        {
            error = e.Message;
        }
        catch (IOException e)
        {
            error = e.Message;
        }
        catch (UnauthorizedAccessException e)
        {
            error = e.Message;
        }
        Finish(error);
    }

    private async Task<string?> SendHttpAsync(Uri uri, CancellationToken token)
    {
        bool gated = AllowAddress is not null || AllowUrl is not null;
        HttpClient client = _client ?? (gated ? Checked : Shared);
        var (response, refused) = await SendHopsAsync(client, _client is null, Method, uri, Body, ContentType, Headers, gated ? AllowUrl ?? (_ => true) : null,
            AllowAddress, token).ConfigureAwait(false);
        if (response is null)
        {
            return refused;
        }
        using (response)
        {
            ResponseCode = (int)response.StatusCode;
            foreach (var h in response.Headers.Concat(response.Content.Headers))
            {
                _responseHeaders[h.Key] = string.Join(", ", h.Value);
            }
            var (data, tooLarge) = await ReadBoundedAsync(response, p => Progress = p, token).ConfigureAwait(false);
            if (tooLarge)
            {
                return "Reply too large";
            }
            Data = data;
            return response.IsSuccessStatusCode ? null : $"HTTP {ResponseCode}";
        }
    }

    /// <summary>
    /// The body of a GET that reaches only what <paramref name="allowUrl"/> and <paramref name="allowAddress"/> accept
    /// (each redirect too, as for a request with those rules), for code that awaits rather than yields; it throws
    /// <see cref="HttpRequestException"/> on a refusal, a failure status or a reply past <see cref="MaxResponseBytes"/>.
    /// </summary>
    public static async Task<byte[]> GetCheckedAsync(string url, Func<Uri, bool> allowUrl, Func<IPAddress, bool> allowAddress, TimeSpan timeout)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new HttpRequestException("Unsupported address");
        using var deadline = new CancellationTokenSource(timeout);
        var (response, refused) = await SendHopsAsync(Checked, true, "GET", uri, null, "", new Dictionary<string, string>(), allowUrl, allowAddress, deadline.Token)
            .ConfigureAwait(false);
        if (response is null)
            throw new HttpRequestException(refused);
        using (response)
        {
            if (!response.IsSuccessStatusCode)
                throw new HttpRequestException($"HTTP {(int)response.StatusCode}");
            var (data, tooLarge) = await ReadBoundedAsync(response, null, deadline.Token).ConfigureAwait(false);
            return tooLarge ? throw new HttpRequestException("Reply too large") : data;
        }
    }

    // One request and, when it is checked (allowUrl set), the redirects it is given, each hop checked before it is
    // asked: the answer of the last hop, or why a hop was refused.
    private static async Task<(HttpResponseMessage?, string)> SendHopsAsync(HttpClient client, bool checkAtConnect, string method, Uri uri, byte[]? body,
        string contentType, IReadOnlyDictionary<string, string> headers, Func<Uri, bool>? allowUrl, Func<IPAddress, bool>? allowAddress, CancellationToken token)
    {
        Uri at = uri;
        for (int hop = 0; ; hop++)
        {
            if (allowUrl is not null && (!allowUrl(at) || (allowAddress is not null && IPAddress.TryParse(at.IdnHost.Trim('[', ']'), out var literal) && !allowAddress(literal))))
            {
                return (null, hop == 0 ? "refused address: the host is not one this request may reach" : "refused address: a redirect leads where this request may not go");
            }
            using var message = new HttpRequestMessage(new HttpMethod(method), at);
            if (allowAddress is not null && checkAtConnect)
            {
                message.Options.Set(AllowedKey, allowAddress);
            }
            if (body is not null)
            {
                message.Content = new ByteArrayContent(body);
                message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
            }
            bool sameOrigin = Uri.Compare(at, uri, UriComponents.SchemeAndServer, UriFormat.Unescaped, StringComparison.OrdinalIgnoreCase) == 0;
            foreach (var (name, value) in headers)
            {
                // What proves who asks stays with the host it was meant for.
                if (!sameOrigin && (name.Equals("Authorization", StringComparison.OrdinalIgnoreCase) || name.Equals("Cookie", StringComparison.OrdinalIgnoreCase)))
                {
                    continue;
                }
                if (!message.Headers.TryAddWithoutValidation(name, value))
                {
                    message.Content?.Headers.TryAddWithoutValidation(name, value);
                }
            }
            HttpResponseMessage response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (allowUrl is null || status is not (301 or 302 or 303 or 307 or 308) || response.Headers.Location is not { } location)
            {
                return (response, "");
            }
            response.Dispose();
            if (hop >= MaxRedirects)
            {
                return (null, "Too many redirects");
            }
            Uri next = location.IsAbsoluteUri ? location : new Uri(at, location);
            if ((next.Scheme != Uri.UriSchemeHttp && next.Scheme != Uri.UriSchemeHttps) || (at.Scheme == Uri.UriSchemeHttps && next.Scheme == Uri.UriSchemeHttp))
            {
                return (null, "refused address: a redirect leads where this request may not go");
            }
            // As browsers do: a 303, and a 301 or 302 after a POST, ask the next hop with a GET and no body.
            if (status == 303 || (status is 301 or 302 && method == "POST"))
            {
                method = "GET";
                body = null;
            }
            at = next;
        }
    }

    // The body, cut off with "too large" past the bound rather than filling memory.
    private static async Task<(byte[] Data, bool TooLarge)> ReadBoundedAsync(HttpResponseMessage response, Action<float>? progress, CancellationToken token)
    {
        long? length = response.Content.Headers.ContentLength;
        if (length > MaxResponseBytes)
        {
            return ([], true);
        }
        await using Stream body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var buffer = new MemoryStream();
        byte[] chunk = new byte[81920];
        int read;
        while ((read = await body.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > MaxResponseBytes)
            {
                return ([], true);
            }
            buffer.Write(chunk, 0, read);
            if (length > 0)
            {
                progress?.Invoke(Math.Min(0.99f, (float)buffer.Length / length.Value));
            }
        }
        return (buffer.ToArray(), false);
    }

    private async Task ReadFileAsync(string path, CancellationToken token)
    {
        var info = new FileInfo(path);
        if (!info.Exists)
        {
            throw new FileNotFoundException("File not found");
        }
        if (info.Length > MaxResponseBytes)
        {
            throw new IOException("File too large");
        }
        Data = await File.ReadAllBytesAsync(path, token).ConfigureAwait(false);
        ResponseCode = 200;
    }

    private void Finish(string? error)
    {
        MainThread.Post(() =>
        {
            Error = error;
            if (error is not null)
            {
                EngineLog.Warning($"{Method} {LoggableAddress(Url)} failed: {error}");
            }
            Complete();
        });
    }

    private static SocketsHttpHandler DefaultHandler() => new() { PooledConnectionLifetime = TimeSpan.FromMinutes(5) };

    // Redirects are followed by the request, each hop checked; the connection of each is checked here.
    private static SocketsHttpHandler CheckedHandler() => new()
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        UseProxy = false,
        AllowAutoRedirect = false,
        UseCookies = false,
        ConnectCallback = ConnectCheckedAsync,
    };

    private static async ValueTask<Stream> ConnectCheckedAsync(SocketsHttpConnectionContext context, CancellationToken token)
    {
        if (!context.InitialRequestMessage.Options.TryGetValue(AllowedKey, out var allow))
            throw new HttpRequestException("refused address: no address rule for a checked request");
        return await ConnectToAllowedAsync(context.DnsEndPoint, allow, "refused address: the host leads nowhere this request may go", token).ConfigureAwait(false);
    }

    /// <summary>
    /// Connects to the addresses of <paramref name="endPoint"/> that <paramref name="allow"/> accepts, resolved here,
    /// so a name cannot lead past the rule between the check and the connect.
    /// </summary>
    public static async ValueTask<Stream> ConnectToAllowedAsync(DnsEndPoint endPoint, Func<IPAddress, bool> allow, string refusal, CancellationToken token)
    {
        string host = endPoint.Host.TrimStart('[').TrimEnd(']');
        IPAddress[] found = IPAddress.TryParse(host, out var literal) ? [literal] : await Dns.GetHostAddressesAsync(host, token).ConfigureAwait(false);
        IPAddress[] usable = found.Where(allow).ToArray();
        if (usable.Length == 0)
            throw new HttpRequestException(refusal);
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(usable, endPoint.Port, token).ConfigureAwait(false);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    private static HttpClient NewClient(HttpMessageHandler handler) =>
        new(handler, disposeHandler: false) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
}

using System.Text;
using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Engine;
using Jint.Native;

namespace FolvikGame.ScriptHost;

/// <summary>
/// HTTP for scripts, only to the https origins the packaged settings list ("httpHosts") on public addresses, and
/// to the origins of the development setting. A script's cookie and referrer go with its request as it gave them
/// (a value that is no header value is not sent); redirects are not followed, bodies are bounded. A reply has
/// 100 seconds to begin and its body 300 seconds more.
/// Each answer (seq, code, text) comes back on the main thread while the environment that asked still runs; a
/// refused address, a failure or a status of 300 or more answers code 0 and an empty text. Scripts see it only
/// through <see cref="ScriptHttpView"/>.
/// </summary>
public sealed class ScriptHttpService : IDisposable
{
    public const int MaxBodyBytes = 1024 * 1024;
    public const int MaxOrigins = ContentOrigins.MaxOrigins;
    public const int TimeLimitSeconds = 100;
    public const int BodySeconds = 300;
    public const int MaxHeaderChars = 4096;

    private readonly ContentOrigins _origins;
    private readonly HttpClient _client;

    private readonly JsEnvManager _manager;

    public ScriptHttpService(JsEnvManager manager, ContentOrigins origins)
    {
        _manager = manager;
        _origins = origins;
        _client = new HttpClient(origins.CreateHandler(TimeSpan.FromSeconds(TimeLimitSeconds)))
        {
            Timeout = TimeSpan.FromSeconds(TimeLimitSeconds),
            MaxResponseContentBufferSize = MaxBodyBytes,
        };
    }

    /// <summary>The origins a request may go to: the settings' that passed, then the development ones.</summary>
    public IReadOnlyCollection<string> Origins => [.. _origins.Listed, .. _origins.Development];

    public ContentOrigins Allowed => _origins;

    /// <summary>The origins of the settings' "httpHosts"; none when the settings do not read.</summary>
    public static IReadOnlyList<string> OriginsFrom(string? settingsJson)
    {
        if (settingsJson is null)
        {
            return [];
        }

        try
        {
            using var doc = JsonDocument.Parse(settingsJson);
            if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("httpHosts", out var hosts) && hosts.ValueKind == JsonValueKind.Array)
            {
                return hosts.EnumerateArray().Where(static h => h.ValueKind == JsonValueKind.String).Select(static h => h.GetString()!).Take(MaxOrigins).ToList();
            }
        }
        catch (JsonException e)
        {
            EngineLog.Error("settings.json unreadable: " + e.Message);
        }

        return [];
    }

    /// <summary>"scheme://host:port" of an http or https address without user information; null otherwise.</summary>
    public static string? Origin(string? address) => ContentOrigins.Origin(address);

    public bool Allows(string? url) => _origins.Allows(url);

    public void get(int seq, string url, JsValue onRsp) => get(seq, url, null, null, onRsp);

    public void get(int seq, string url, string? cookie, string? refer, JsValue onRsp) =>
        Send(seq, url, onRsp, () => Pair(SendHttpRequest(HttpMethod.eGetMethod, url, cookie, null, refer, null)));

    public void post(int seq, string url, string content, string contentType, JsValue onRsp) => post(seq, url, content, contentType, null, null, onRsp);

    public void post(int seq, string url, string content, string contentType, string? cookie, string? refer, JsValue onRsp) =>
        Send(seq, url, onRsp, () => Pair(SendHttpRequest(HttpMethod.ePostMethod, url, cookie, content, refer, contentType)));

    private static (int, string) Pair(HttpResponse response) => (response.Code, response.Content);

    /// <summary>
    /// Uploads one file of the game's folder as the multipart field "file"; the answer is (seq, the reply's status
    /// whatever it is, its text), or (seq, 0, "") when the file or the address is refused or nothing answers.
    /// </summary>
    public void upload(int seq, string url, string? fullPath, JsValue onRsp) => upload(seq, url, fullPath, null, null, onRsp);

    public void upload(int seq, string url, string? fullPath, string? cookie, string? refer, JsValue onRsp) =>
        Send(seq, url, onRsp, fullPath is null ? () => (0, "") : () => Upload(url, fullPath, cookie, refer));

    private void Send(int seq, string url, JsValue onRsp, Func<(int, string)> exchange)
    {
        var manager = _manager;
        if (!manager.IsEnvValid())
        {
            return;
        }

        var target = new GenericDelegate(manager.GetJSEnv(), onRsp);
        int generation = manager.Generation;
        void Answer((int Code, string Text) r)
        {
            if (manager.Generation == generation && manager.IsEnvValid())
            {
                target.Invoke(seq, r.Code, r.Text);
            }
        }

        if (!Allows(url))
        {
            EngineLog.Warning("script http: " + WebRequest.LoggableAddress(url ?? "") + " is not an allowed address");
            MainThread.Post(() => Answer((0, "")));
            return;
        }

        _manager.Root.Part<ScriptBackground>().Run("script http " + WebRequest.LoggableAddress(url), exchange, (0, ""), Answer);
    }

    // The script's referrer and its cookie string unchanged; what is no header value stays out.
    private static void AddHeaders(HttpRequestMessage request, string? cookie, string? refer)
    {
        if (!string.IsNullOrEmpty(refer) && refer.Length <= MaxHeaderChars && Uri.TryCreate(refer, UriKind.Absolute, out var referrer))
        {
            request.Headers.Referrer = referrer;
        }
        if (!string.IsNullOrEmpty(cookie) && cookie.Length <= MaxHeaderChars && cookie.All(static c => c >= ' ' && c != '\x7f'))
        {
            request.Headers.TryAddWithoutValidation("cookie", cookie);
        }
    }

    // The body's own time: past it the stream is closed under the read, which then fails.
    private static byte[]? ReadBody(HttpResponseMessage reply)
    {
        using var stream = reply.Content.ReadAsStream();
        using var timer = new CancellationTokenSource(TimeSpan.FromSeconds(BodySeconds));
        using var closing = timer.Token.Register(stream.Dispose);
        return ReadBounded(stream, MaxBodyBytes);
    }

    private (int Code, string Text) Upload(string url, string fullPath, string? cookie, string? refer)
    {
        var info = new FileInfo(fullPath);
        if (!info.Exists || info.Attributes.HasFlag(FileAttributes.ReparsePoint) || info.Length > MaxBodyBytes
            || BoundedFile.TryRead(fullPath, MaxBodyBytes, out _) is not { } bytes)
        {
            return (0, "");
        }
        using var form = new MultipartFormDataContent("-----" + DateTime.Now.Ticks.ToString("x", System.Globalization.CultureInfo.InvariantCulture));
        form.Add(new ByteArrayContent(bytes), "file", info.Name);
        using var request = new HttpRequestMessage(System.Net.Http.HttpMethod.Post, url) { Content = form };
        AddHeaders(request, cookie, refer);
        try
        {
            using var reply = _client.Send(request, HttpCompletionOption.ResponseHeadersRead);
            return ReadBody(reply) is { } body ? ((int)reply.StatusCode, Encoding.UTF8.GetString(body)) : ((int)reply.StatusCode, "");
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or InvalidOperationException)
        {
            EngineLog.Warning("script upload: " + WebRequest.LoggableAddress(url) + " failed: " + e.Message);
            return (0, "");
        }
    }

    /// <summary>
    /// One exchange, blocking the calling thread: a GET, or a POST with the text as its UTF-8 body (none when the
    /// text is empty). Any failure, a reply of 300 or above included (redirects are not followed: they could lead
    /// off the allowed origins), answers 0 and "".
    /// </summary>
    internal HttpResponse SendHttpRequest(HttpMethod method, string url, string? cookie, string? content, string? refer, string? contentType)
    {
        var response = new HttpResponse();
        using var request = new HttpRequestMessage(method == HttpMethod.ePostMethod ? System.Net.Http.HttpMethod.Post : System.Net.Http.HttpMethod.Get, url);
        AddHeaders(request, cookie, refer);
        if (method == HttpMethod.ePostMethod)
        {
            byte[] body = string.IsNullOrEmpty(content) ? [] : Encoding.UTF8.GetBytes(content);
            if (body.Length > MaxBodyBytes)
            {
                return response;
            }

            if (body.Length > 0 || !string.IsNullOrEmpty(contentType))
            {
                request.Content = new ByteArrayContent(body);
            }
            if (!string.IsNullOrEmpty(contentType))
            {
                request.Content!.Headers.TryAddWithoutValidation("Content-Type", contentType.ReplaceLineEndings(""));
            }
        }

        try
        {
            using var reply = _client.Send(request, HttpCompletionOption.ResponseHeadersRead);
            if ((int)reply.StatusCode >= 300 || ReadBody(reply) is not { } read)
            {
                return response;
            }

            response.Content = Encoding.UTF8.GetString(read);
            response.Code = (int)reply.StatusCode;
            return response;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or InvalidOperationException)
        {
            EngineLog.Warning("script http: " + WebRequest.LoggableAddress(url) + " failed: " + e.Message);
            return response;
        }
    }

    /// <summary>The whole stream, or null once it runs past <paramref name="maxBytes"/>.</summary>
    internal static byte[]? ReadBounded(Stream stream, long maxBytes)
    {
        using var bounded = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (bounded.Length + read > maxBytes)
            {
                return null;
            }

            bounded.Write(buffer, 0, read);
        }

        return bounded.ToArray();
    }

    public void Dispose() => _client.Dispose();
}

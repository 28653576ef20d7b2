using System.Text;
using System.Text.Json;
using FolvikGame.Engine;
using Jint.Native;

namespace FolvikGame.ScriptHost;

/// <summary>
/// HTTP for scripts, only to the origins the packaged settings list ("httpHosts"). No cookies travel, redirects
/// are not followed, bodies are bounded. Each answer (seq, code, text) comes back on the main thread while the
/// environment that asked still runs; a refused address, a failure or a status of 400 or more answers code 0
/// and an empty text.
/// </summary>
public sealed class ScriptHttpService : IDisposable
{
    public const int MaxBodyBytes = 1024 * 1024;
    public const int MaxOrigins = 16;
    public const int TimeLimitSeconds = 15;

    private readonly HashSet<string> _origins;
    private readonly HttpClient _client;

    private readonly JsEnvManager _manager;

    public ScriptHttpService(JsEnvManager manager, IEnumerable<string> origins)
    {
        _manager = manager;
        _origins = new HashSet<string>(origins.Select(Origin).OfType<string>().Take(MaxOrigins), StringComparer.Ordinal);
        _client = new HttpClient(new SocketsHttpHandler { UseCookies = false, AllowAutoRedirect = false, ConnectTimeout = TimeSpan.FromSeconds(TimeLimitSeconds) })
        {
            Timeout = TimeSpan.FromSeconds(TimeLimitSeconds),
            MaxResponseContentBufferSize = MaxBodyBytes,
        };
    }

    public IReadOnlyCollection<string> Origins => _origins;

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
    public static string? Origin(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp) && uri.UserInfo.Length == 0
            ? uri.Scheme + "://" + uri.IdnHost.ToLowerInvariant() + ":" + uri.Port.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : null;

    public bool Allows(string url) => Origin(url) is { } origin && _origins.Contains(origin);

    public void get(int seq, string url, JsValue onRsp) => Send(seq, url, null, null, onRsp);

    public void post(int seq, string url, string content, string contentType, JsValue onRsp) => Send(seq, url, content ?? "", contentType, onRsp);

    private void Send(int seq, string url, string? content, string? contentType, JsValue onRsp)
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

        ScriptBackground.Run("script http " + WebRequest.LoggableAddress(url), () => Exchange(url, content, contentType), (0, ""), Answer);
    }

    private (int Code, string Text) Exchange(string url, string? content, string? contentType)
    {
        using var request = new HttpRequestMessage(content is null ? HttpMethod.Get : HttpMethod.Post, url);
        if (content is { Length: > 0 })
        {
            byte[] body = Encoding.UTF8.GetBytes(content);
            if (body.Length > MaxBodyBytes)
            {
                return (0, "");
            }

            request.Content = new ByteArrayContent(body);
            if (!string.IsNullOrEmpty(contentType))
            {
                request.Content.Headers.TryAddWithoutValidation("Content-Type", contentType.ReplaceLineEndings(""));
            }
        }

        try
        {
            using var reply = _client.Send(request, HttpCompletionOption.ResponseHeadersRead);
            if ((int)reply.StatusCode >= 400 || (int)reply.StatusCode is >= 300 and < 400)
            {
                return (0, "");
            }

            using var stream = reply.Content.ReadAsStream();
            return ReadBounded(stream, MaxBodyBytes) is { } body ? ((int)reply.StatusCode, Encoding.UTF8.GetString(body)) : (0, "");
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or InvalidOperationException)
        {
            EngineLog.Warning("script http: " + WebRequest.LoggableAddress(url) + " failed: " + e.Message);
            return (0, "");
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

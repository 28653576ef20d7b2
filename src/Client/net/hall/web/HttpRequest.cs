using System.Globalization;
using System.Text;
using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Sdk;

namespace FolvikGame.Net.Hall.Web;

/// <summary>
/// The client's own web calls that do not go through the hall SDK. Every request has a time limit,
/// goes only to an https address, and carries the player's tickets only in its cookie header, each
/// value escaped; nothing of the address beyond its path reaches the log.
/// </summary>
public static class HttpRequest
{
    public enum RequestType
    {
        Get = 0,
        PostUrlencoded = 1,
        PostJson = 2,
        Post = 3,
    }

    public const string FormContentType = "application/x-www-form-urlencoded;charset=utf-8";
    public const string JsonContentType = "application/json;charset=utf-8";

    /// <summary>
    /// A request with the ticket cookie of the player of <paramref name="root"/>; nothing is sent, and no callback
    /// runs, without a login, a uin and a web key.
    /// </summary>
    public static void Request(ClientRoot root, RequestType type, string url, IReadOnlyList<KeyValuePair<string, object?>>? param, Action<string?>? callback, string refer) =>
        Request(root.Need<ISignedInAccount>(), root.Storage.Uin, () => CGIManager.WebKey(root), root.Get<WebSettings>(), type, url, param, callback, refer);

    private static void Request(ISignedInAccount account, uint uin, Func<string> webKeyOf, WebSettings settings, RequestType type, string url, IReadOnlyList<KeyValuePair<string, object?>>? param, Action<string?>? callback, string refer)
    {
        Logger.Log("HttpRequest Request 4");
        var login = account.GetAccountInfo(1, 0);
        if (login is null)
        {
            return;
        }

        string webKey = webKeyOf();
        if (uin == 0 || webKey.Length == 0)
        {
            return;
        }

        var headers = new Dictionary<string, string>
        {
            ["referer"] = refer,
            ["Cookie"] = TicketCookie(login.OpenId, login.Token, uin, (int)Helper.ToHubrixPlatform(account, account.Platform), webKey),
        };
        Start(settings, type, url, param, callback, headers);
    }

    /// <summary>The request without the login checks and without the cookie, under the web settings of <paramref name="root"/>.</summary>
    public static void RequestCode(ClientRoot root, RequestType type, string url, IReadOnlyList<KeyValuePair<string, object?>>? param, Action<string?>? callback, string refer) =>
        Start(root.Get<WebSettings>(), type, url, param, callback, new Dictionary<string, string> { ["referer"] = refer });

    /// <summary>A GET under the web settings of <paramref name="root"/>; an answer logs its status code.</summary>
    public static void GetRequest(ClientRoot root, string url, Action<string?>? callback, IReadOnlyDictionary<string, string>? requestHeader) =>
        Send(root.Get<WebSettings>(), url, "GET", null, null, requestHeader, callback, "GetRequest: webRequest.responseCode ");

    /// <summary>A POST of the JSON text under the web settings of <paramref name="root"/>; an answer logs its status code.</summary>
    public static void PostRequest(ClientRoot root, string url, string jsonString, Action<string?>? callback, IReadOnlyDictionary<string, string>? requestHeader) =>
        Send(root.Get<WebSettings>(), url, "POST", Encoding.UTF8.GetBytes(jsonString), JsonContentType, requestHeader, callback, "PostRequest:  webRequest.responseCode ", statusIsError: true);

    /// <summary>Kept for callers of the component; a request by method name is not made here.</summary>
    public static void Get(string url, string methodName, Action<string?>? callback, IReadOnlyDictionary<string, string>? headers)
    {
    }

    /// <summary>Kept for callers of the component; a request by method name is not made here.</summary>
    public static void Post(string methodName, string jsonString, Action<string?>? callback, IReadOnlyDictionary<string, string>? requestHeader)
    {
    }

    /// <summary>
    /// Downloads as <see cref="RequestJsonInfo(ClientRoot, string, Action{object?[]}?, IReadOnlyDictionary{string, string}?)"/>
    /// does, without reading the answer: the callback gets [the finished request; -1], whose body the caller reads.
    /// </summary>
    public static void Request(ClientRoot root, string url, Action<object?[]>? callback, IReadOnlyDictionary<string, string>? param)
    {
        Logger.Log("HttpRequest Request 3");
        try
        {
            Download(root.Get<WebSettings>(), url, callback, param, decode: false);
        }
        catch (Exception e)
        {
            Logger.Log("Request exception: " + e.Message);
        }
    }

    /// <summary>
    /// Downloads a JSON document under the web settings of <paramref name="root"/>: a GET without parameters, else
    /// a form POST of them. The callback gets [the document when it is a JSON object, else nothing; 0], or
    /// [the finished request] when the request failed ([nothing] when it was never sent).
    /// </summary>
    public static void RequestJsonInfo(ClientRoot root, string url, Action<object?[]>? callback, IReadOnlyDictionary<string, string>? param) =>
        Download(root.Get<WebSettings>(), url, callback, param, decode: true);

    private static void Download(WebSettings settings, string url, Action<object?[]>? callback, IReadOnlyDictionary<string, string>? param, bool decode)
    {
        Logger.Log("HttpRequest WWWGet");
        Action<WebRequest?> onDone = done =>
        {
            if (done is null || done.Error is not null)
            {
                callback?.Invoke([done]);
                return;
            }

            if (callback is null)
            {
                return;
            }

            if (!decode)
            {
                callback([done, -1]);
                return;
            }

            JsonElement? document = null;
            try
            {
                using var doc = JsonDocument.Parse(done.Text);
                if (doc.RootElement.ValueKind == JsonValueKind.Object)
                {
                    document = doc.RootElement.Clone();
                }
            }
            catch (JsonException e)
            {
                Logger.Log("HttpRequest RequestJsonInfo: " + e.Message);
            }

            callback([document, 0]);
        };
        if (param is null || param.Count == 0)
        {
            SendRaw(settings, url, "GET", null, null, null, onDone);
            return;
        }

        string form = CgiEscape.Pairs(param.Select(p => new KeyValuePair<string, string?>(p.Key, p.Value)));
        SendRaw(settings, url, "POST", Encoding.UTF8.GetBytes(form), FormContentType, new Dictionary<string, string> { ["referer"] = settings.Referer }, onDone);
    }

    /// <summary>"openid=…; openkey=…; uin=…; accounttype=…; clienttype=64; gameid=243; webskey=…", every value escaped.</summary>
    public static string TicketCookie(string? openId, string? token, uint uin, int accountType, string webKey) =>
        "openid=" + CgiEscape.Value(openId)
        + "; openkey=" + CgiEscape.Value(token)
        + "; uin=" + uin.ToString(CultureInfo.InvariantCulture)
        + "; accounttype=" + accountType.ToString(CultureInfo.InvariantCulture)
        + "; clienttype=64"
        + "; gameid=243"
        + "; webskey=" + CgiEscape.Value(webKey);

    /// <summary>The address with the parameters as an escaped query; no "?" without parameters.</summary>
    public static string WithQuery(string url, IReadOnlyList<KeyValuePair<string, object?>>? param)
    {
        if (param is null || param.Count == 0)
        {
            return url;
        }

        return url + "?" + CgiEscape.Pairs(param.Select(p => new KeyValuePair<string, string?>(p.Key, Text(p.Value))));
    }

    private static void Start(WebSettings settings, RequestType type, string url, IReadOnlyList<KeyValuePair<string, object?>>? param, Action<string?>? callback, Dictionary<string, string> headers)
    {
        switch (type)
        {
            case RequestType.Get:
                // A GET carries neither the cookie nor the referer.
                Send(settings, WithQuery(url, param), "GET", null, null, null, callback);
                break;
            case RequestType.PostUrlencoded:
                string form = param is null ? string.Empty : CgiEscape.Pairs(param.Select(p => new KeyValuePair<string, string?>(p.Key, Text(p.Value))));
                Send(settings, url, "POST", Encoding.UTF8.GetBytes(form), FormContentType, headers, callback);
                break;
            case RequestType.PostJson:
                Send(settings, url, "POST", Json(param), JsonContentType, headers, callback);
                break;
            case RequestType.Post:
                Send(settings, url, "POST", Json(param), null, null, callback);
                break;
        }
    }

    private static byte[] Json(IReadOnlyList<KeyValuePair<string, object?>>? param)
    {
        if (param is null)
        {
            return "null"u8.ToArray();
        }

        var values = new Dictionary<string, object?>();
        foreach (var (k, v) in param)
        {
            values[k] = v;
        }

        return JsonSerializer.SerializeToUtf8Bytes(values);
    }

    private static string? Text(object? value) => value switch
    {
        null => null,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString(),
    };

    private static void Send(WebSettings settings, string url, string method, byte[]? body, string? contentType, IReadOnlyDictionary<string, string>? headers, Action<string?>? callback, string? statusLine = null, bool statusIsError = false) =>
        SendRaw(settings, url, method, body, contentType, headers, done =>
        {
            string? text = null;
            if (done is { Error: null })
            {
                if (statusLine is not null && statusIsError)
                {
                    EngineLog.Error(statusLine + done.ResponseCode.ToString(CultureInfo.InvariantCulture));
                }
                else if (statusLine is not null)
                {
                    Logger.Log(statusLine + done.ResponseCode.ToString(CultureInfo.InvariantCulture));
                }
                text = done.Text;
            }
            else if (done is not null)
            {
                Logger.Log("HttpRequest {0} {1}: {2}", method, WebRequest.LoggableAddress(url), done.Error);
            }

            callback?.Invoke(text);
        });

    // The request, or none when its address is refused: the callback hears the finished request either way.
    private static void SendRaw(WebSettings settings, string url, string method, byte[]? body, string? contentType, IReadOnlyDictionary<string, string>? headers, Action<WebRequest?> callback)
    {
        if (!WebAddress.IsAllowed(settings, url))
        {
            Logger.Log("HttpRequest refused: {0} is not an https address", WebRequest.LoggableAddress(url));
            Guarded(() => callback(null));
            return;
        }

        var request = method == "GET" ? WebRequest.Get(url) : WebRequest.Post(url, body ?? [], contentType ?? "application/octet-stream");
        request.Timeout = settings.TimeLimit;
        if (headers is not null)
        {
            foreach (var (name, value) in headers)
            {
                request.Headers[name] = value;
            }
        }

        request.Completed += op => Guarded(() => callback((WebRequest)op));
        request.Send();
    }

    private static void Guarded(Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Logger.Log("HttpRequest callback: {0}", e.Message);
        }
    }
}

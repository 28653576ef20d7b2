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

    /// <summary>A GET under the web settings of <paramref name="root"/>.</summary>
    public static void GetRequest(ClientRoot root, string url, Action<string?>? callback, IReadOnlyDictionary<string, string>? requestHeader) =>
        Send(root.Get<WebSettings>(), url, "GET", null, null, requestHeader, callback);

    /// <summary>A POST of the JSON text under the web settings of <paramref name="root"/>.</summary>
    public static void PostRequest(ClientRoot root, string url, string jsonString, Action<string?>? callback, IReadOnlyDictionary<string, string>? requestHeader) =>
        Send(root.Get<WebSettings>(), url, "POST", Encoding.UTF8.GetBytes(jsonString), JsonContentType, requestHeader, callback);

    /// <summary>
    /// Downloads a JSON document under the web settings of <paramref name="root"/>: a GET without parameters, else
    /// a form POST of them. The callback gets [the document when it is a JSON object, else nothing; 0], or [nothing]
    /// when the request failed.
    /// </summary>
    public static void RequestJsonInfo(ClientRoot root, string url, Action<object?[]>? callback, IReadOnlyDictionary<string, string>? param) =>
        RequestJsonInfo(root.Get<WebSettings>(), url, callback, param);

    private static void RequestJsonInfo(WebSettings settings, string url, Action<object?[]>? callback, IReadOnlyDictionary<string, string>? param)
    {
        Logger.Log("HttpRequest WWWGet");
        Action<string?> onText = text =>
        {
            if (text is null)
            {
                callback?.Invoke([null]);
                return;
            }

            JsonElement? document = null;
            try
            {
                using var doc = JsonDocument.Parse(text);
                if (doc.RootElement.ValueKind == JsonValueKind.Object)
                {
                    document = doc.RootElement.Clone();
                }
            }
            catch (JsonException e)
            {
                Logger.Log("HttpRequest RequestJsonInfo: " + e.Message);
            }

            callback?.Invoke([document, 0]);
        };
        if (param is null || param.Count == 0)
        {
            Send(settings, url, "GET", null, null, null, onText);
            return;
        }

        string form = CgiEscape.Pairs(param.Select(p => new KeyValuePair<string, string?>(p.Key, p.Value)));
        Send(settings, url, "POST", Encoding.UTF8.GetBytes(form), FormContentType, new Dictionary<string, string> { ["referer"] = settings.Referer }, onText);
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

    private static void Send(WebSettings settings, string url, string method, byte[]? body, string? contentType, IReadOnlyDictionary<string, string>? headers, Action<string?>? callback)
    {
        if (!WebAddress.IsAllowed(settings, url))
        {
            Logger.Log("HttpRequest refused: {0} is not an https address", WebRequest.LoggableAddress(url));
            callback?.Invoke(null);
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

        request.Completed += op =>
        {
            var done = (WebRequest)op;
            string? text = null;
            if (done.Error is null)
            {
                text = done.Text;
            }
            else
            {
                Logger.Log("HttpRequest {0} {1}: {2}", method, WebRequest.LoggableAddress(url), done.Error);
            }

            try
            {
                callback?.Invoke(text);
            }
            catch (Exception e)
            {
                Logger.Log("HttpRequest callback: {0}", e.Message);
            }
        };
        request.Send();
    }
}

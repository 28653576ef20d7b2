using System.Globalization;
using System.Text;
using FolvikGame.Engine;
using FolvikGame.Platform.Lanternix;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The web route to the remote configuration: one request to the operations' service naming the player (a GET
/// with the identity in the query, or a POST of the identity enciphered with the configuration key), retried
/// 10 seconds apart. The failures are counted over the loader's whole life, so once five have failed a later
/// request gives up after its first failure. Tokens never go out, and addresses are logged without their query.
/// </summary>
public sealed class CgiConfigLoader
{
    public const int MAX_RETRY_COUNT = 5;
    public const float RetrySpanSeconds = 10f;
    public const int MaxReplyBytes = 4 * 1024 * 1024;

    private readonly DelegateAggregator _context;
    private readonly Action<Action> _afterRetrySpan;

    /// <param name="afterRetrySpan">Runs its action on the main thread once the retry span has passed.</param>
    public CgiConfigLoader(DelegateAggregator context, Action<Action> afterRetrySpan)
    {
        _context = context;
        _afterRetrySpan = afterRetrySpan;
    }

    /// <summary>Failed requests over the loader's life; only <see cref="Clear"/> resets it.</summary>
    public int RetryCount { get; private set; }

    public void Clear() => RetryCount = 0;

    /// <summary>The request's headers: only the POST form names its agent.</summary>
    public Dictionary<string, string> GenerateCgiHeaders(UserData user) =>
        _context.Settings.RequestCgiByPost
            ? new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase) { ["User-Agent"] = "Lanternix(" + user.sSdkVersion + ")" }
            : new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);

    /// <summary>"openid=…&amp;…&amp;_lnx_time=…": the GET form's query, in its fixed order, values escaped.</summary>
    public static string GenerateCgiGetParams(UserData user, long nowSeconds)
    {
        var sb = new StringBuilder();
        foreach (var (name, value) in Identity(user, getOrder: true))
            sb.Append(sb.Length == 0 ? "" : "&").Append(name).Append('=').Append(Uri.EscapeDataString(value));
        return sb.Append("&_lnx_time=").Append(nowSeconds.ToString(CultureInfo.InvariantCulture)).ToString();
    }

    /// <summary>The POST form's identity: a JSON object of text members, enciphered and written as Base64.</summary>
    public string GenerateCgiPostParams(UserData user)
    {
        var members = Identity(user, getOrder: false).Select(m => new KeyValuePair<string, object?>(m.Name, m.Value));
        return OrbiskTea.Encode(_context.Settings.TeaKey, LanternixJson.Write(members));
    }

    /// <summary>The POST form's body: the enciphered identity in its envelope.</summary>
    public byte[] GenerateCgiPostData(UserData user) =>
        Encoding.UTF8.GetBytes("{\"data\":\"" + GenerateCgiPostParams(user) + "\",\"encrypt\" : \"true\"}");

    private static IEnumerable<(string Name, string Value)> Identity(UserData user, bool getOrder)
    {
        yield return ("openid", user.sOpenId);
        yield return ("partition", user.sPartition);
        yield return ("gameappversion", user.sGameVer);
        yield return ("areaid", user.sArea);
        if (getOrder)
            yield return ("appid", user.sAppId);
        yield return ("acctype", user.sAcountType);
        yield return ("platid", user.sPlatID);
        if (!getOrder)
            yield return ("appid", user.sAppId);
        yield return ("sdkversion", user.sSdkVersion);
    }

    /// <summary>
    /// The configuration of an answer: in the POST form the deciphered Base64 of its "data" member, else the
    /// text itself; an answer that does not read gives the empty configuration.
    /// </summary>
    public RemoteConfig ParseCgiResponse(byte[] reply)
    {
        string text = "";
        try
        {
            if (reply.Length > MaxReplyBytes)
                throw new InvalidDataException("配置过大: " + reply.Length.ToString(CultureInfo.InvariantCulture));
            string body = Encoding.UTF8.GetString(reply);
            if (_context.Settings.RequestCgiByPost)
            {
                string data = (LanternixJson.ReadObject(body) is { } obj ? LanternixJson.Text(obj, "data") : null)
                    ?? throw new InvalidDataException("没有data字段");
                text = OrbiskTea.Decode(_context.Settings.TeaKey, Convert.FromBase64String(data));
            }
            else
            {
                text = body;
            }
            if (_context.Settings.IsDebug)
                _context.Logger.Log("获得RemoteConfig： " + text.Length.ToString(CultureInfo.InvariantCulture) + " 字");
        }
        catch (Exception e) when (e is FormatException or InvalidDataException or DecoderFallbackException)
        {
            _context.Logger.LogError("解析RemoteConfig发生异常： " + e.Message);
            text = "";
        }
        return new RemoteConfig(text.Length == 0 ? "{}" : text, _context);
    }

    /// <summary>Requests the configuration; <paramref name="callback"/> runs once on the main thread.</summary>
    public void GetRemoteConfig(UserData user, Action<RemoteConfig> callback)
    {
        var settings = _context.Settings;
        string url = settings.GetCgiUrl(user.sAppId);
        WebRequest request;
        if (settings.RequestCgiByPost)
        {
            request = WebRequest.Post(url, GenerateCgiPostData(user), "application/json");
        }
        else
        {
            url += "?" + GenerateCgiGetParams(user, TimeHelper.NowSeconds);
            request = WebRequest.Get(url);
        }
        foreach (var (name, value) in GenerateCgiHeaders(user))
            request.Headers[name] = value;
        if (settings.IsDebug)
            _context.Logger.Log("连接CGI： " + WebRequest.LoggableAddress(url) + " 开始时间: " + Seconds());
        request.Completed += _ =>
        {
            if (request.Error is not { } error)
            {
                if (_context.Settings.IsDebug)
                    _context.Logger.Log("连接CGI成功： " + WebRequest.LoggableAddress(url) + " 结束时间: " + Seconds());
                Answer(callback, ParseCgiResponse(request.Data));
                return;
            }
            _afterRetrySpan(() => Retry(user, callback, error));
        };
        request.Send();
    }

    private void Retry(UserData user, Action<RemoteConfig> callback, string error)
    {
        RetryCount++;
        if (RetryCount >= MAX_RETRY_COUNT)
        {
            string message = "请求Cgi数据失败，且超过最大重试次数， Error：" + error;
            _context.Logger.LogError(message);
            _context.ReportError(message, _context.Codes.CGI_TIMEOUT);
            _context.Report("Cgi timeout, " + message, _context.Codes.CGI_TIMEOUT_DETAIL, ErrorCode.REPORT_TEXT);
            Answer(callback, new RemoteConfig("{}", _context));
            return;
        }
        _context.Logger.LogError("请求Cgi数据失败， Error: " + error + " 重连次数： " + RetryCount.ToString(CultureInfo.InvariantCulture));
        GetRemoteConfig(user, callback);
    }

    private static string Seconds() => GameTime.RealTimeSinceStartup.ToString("0.###", CultureInfo.InvariantCulture);

    private void Answer(Action<RemoteConfig> callback, RemoteConfig config)
    {
        try
        {
            callback(config);
        }
        catch (Exception e)
        {
            _context.Logger.LogError("配置回调发生异常: " + e.Message);
        }
    }
}

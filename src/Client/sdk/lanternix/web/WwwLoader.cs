using System.Text;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Platform.Lanternix;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The SDK's web requests for the page programs and the log upload: a GET whose query is built from a flat
/// JSON object (names and values escaped), or a POST of the object's members as form fields with an optional
/// binary field. Only https addresses of the hosts the settings list are requested, and only on the public web: a
/// redirect leaves them only for an address the public-address rule allows, every hop checked where it connects. The
/// caller gets the reply text, or the empty text once on any failure. Addresses are logged without their query and bodies never.
/// The asset manager places it on the SDK's root object; it also runs the web route to the remote configuration,
/// whose retries wait on this component.
/// </summary>
public sealed class WwwLoader : Component
{
    private DelegateAggregator? _context;
    private CgiConfigLoader? _cgi;
    private int _cgiWaits;

    public WwwLoader()
    {
    }

    /// <summary>A loader of its own, outside the root object (the debug console's uploader, tests).</summary>
    public WwwLoader(DelegateAggregator context) => _context = context;

    /// <summary>The SDK's context: settings, log and reports.</summary>
    public DelegateAggregator Context
    {
        get => _context ?? throw new InvalidOperationException("WwwLoader has no context");
        set
        {
            if (!ReferenceEquals(_context, value))
                _cgi = null;
            _context = value;
        }
    }

    /// <summary>Failed configuration requests over the component's life; only <see cref="Clear"/> resets it.</summary>
    public int RetryCount => _cgi?.RetryCount ?? 0;

    /// <summary>Asks the configuration by the web route; the answer comes once, on the main thread.</summary>
    public void LoadRemoteConfig(UserData user, Action<RemoteConfig> callback) => GetRemoteConfig(user, callback);

    public void GetRemoteConfig(UserData user, Action<RemoteConfig> callback)
    {
        _cgi ??= new CgiConfigLoader(Context, call => Invoke("cgiRetry" + (++_cgiWaits).ToString(System.Globalization.CultureInfo.InvariantCulture), call, CgiConfigLoader.RetrySpanSeconds));
        _cgi.GetRemoteConfig(user, callback);
    }

    /// <summary>Starts the count of failed configuration requests again.</summary>
    public void Clear() => _cgi?.Clear();

    public void LoadWww(string url, string? requestJson, bool isPost, Action<string> callback) => RequestWww(url, requestJson, isPost, callback);

    public void LoadWww(string url, string? requestJson, byte[]? binaryData, bool isPost, Action<string> callback) =>
        RequestWww(url, requestJson, isPost, callback, binaryData);

    /// <summary>Requests started so far.</summary>
    public int Requests { get; private set; }

    /// <summary>"?name=value&amp;…" for every member of a JSON object that is not null, escaped; empty for anything else.</summary>
    public static string GenerateGetParams(string? requestJson)
    {
        if (LanternixJson.ReadObject(requestJson) is not { } obj)
            return "";
        var sb = new StringBuilder();
        foreach (var (name, value) in obj)
        {
            if (value is null)
                continue;
            sb.Append(sb.Length == 0 ? '?' : '&').Append(Uri.EscapeDataString(name)).Append('=').Append(Uri.EscapeDataString(PlainText(value)));
        }
        return sb.ToString();
    }

    /// <summary>The form of a POST: one text field per member in order, then the binary field when given.</summary>
    public static LanternixForm BuildForm(string? requestJson, byte[]? binaryData)
    {
        var form = new LanternixForm();
        if (LanternixJson.ReadObject(requestJson) is not { } obj)
            return form;
        foreach (var (name, value) in obj)
        {
            if (name.Length > 0 && name.IndexOfAny(['"', '\r', '\n']) < 0)
                form.Add(name, value is null ? "" : PlainText(value));
        }
        form.Binary = binaryData;
        return form;
    }

    private static string PlainText(object value) => value switch
    {
        string s => s,
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        _ => LanternixJson.Write([new("v", value)])[5..^1],
    };

    /// <summary>Starts one request; <paramref name="callback"/> runs once on the main thread with the reply or "".</summary>
    public void RequestWww(string url, string? requestJson, bool isPost, Action<string> callback, byte[]? binaryData = null)
    {
        var settings = Context.Settings;
        // Members that cannot be read are never dropped from a request that goes anyway: the page hears it failed.
        if (!string.IsNullOrWhiteSpace(requestJson) && LanternixJson.ReadObject(requestJson) is null)
        {
            Fail(url, "请求参数不是有效的JSON对象", callback);
            return;
        }
        string address = settings.UseHttps && url.StartsWith("http://", StringComparison.OrdinalIgnoreCase) ? "https://" + url[7..] : url;
        string query = isPost ? "" : GenerateGetParams(requestJson);
        if (query.Length > 0)
            address += address.Contains('?') ? "&" + query[1..] : query;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Fail(address, "只能访问https网址", callback);
            return;
        }
        if (!settings.IsAllowedPageHost(uri.IdnHost))
        {
            Fail(address, "网址不在允许访问的列表中", callback);
            return;
        }
        WebRequest request;
        if (isPost)
        {
            var (body, contentType) = BuildForm(requestJson, binaryData).Encode();
            request = PublicAddress.Guard(WebRequest.Post(address, body, contentType));
            if (settings.IsDebug)
                Context.Logger.Log("Post网址： " + WebRequest.LoggableAddress(address));
        }
        else
        {
            request = PublicAddress.Guard(WebRequest.Get(address));
            if (settings.IsDebug)
                Context.Logger.Log("Get网址： " + WebRequest.LoggableAddress(address));
        }
        Requests++;
        request.Completed += _ =>
        {
            if (request.Error is { } error)
            {
                Fail(address, error, callback, now: true);
                return;
            }
            Answer(callback, request.Text);
        };
        request.Send();
    }

    /// <summary>The most bytes of a local file a page may post.</summary>
    public const long MaxPostedFileBytes = 8 * 1024 * 1024;

    /// <summary>
    /// Posts the whole file at <paramref name="localPath"/> as the request's binary data. Only a regular file of the
    /// SDK's own folder is read (a page never reaches the player's other files: no link out, no second name, no pipe),
    /// bounded and off the main thread; a file that cannot be read fails the call with "" and starts no request.
    /// </summary>
    public void PostLocalFile(string url, string? requestJson, string localPath, Action<string> callback)
    {
        if (string.IsNullOrEmpty(localPath) || !FileUploader.IsInside(Context.Folders.GetLanternixRoot(), localPath))
        {
            Fail(url, "只能上传SDK目录中的文件", callback);
            return;
        }

        string root = Context.Folders.GetLanternixRoot();
        Task.Run(() => FolderFile.TryRead(root, localPath, MaxPostedFileBytes, out string? problem) is { } bytes ? (bytes, (string?)null) : (null, problem ?? "无法读取"))
            .ContinueWith(t => MainThread.Post(() =>
            {
                var (bytes, problem) = t.IsCompletedSuccessfully ? t.Result : (null, t.Exception?.GetBaseException().Message);
                if (bytes is null)
                {
                    Fail(url, "读取本地文件失败：" + problem, callback, now: true);
                    return;
                }

                RequestWww(url, requestJson, true, callback, bytes);
            }), TaskScheduler.Default);
    }

    private void Fail(string address, string error, Action<string> callback, bool now = false)
    {
        string text = "访问网址出错，url: " + WebRequest.LoggableAddress(address) + "  " + error;
        Context.Logger.LogError(text);
        Context.ReportError(text, 0);
        if (now)
            Answer(callback, "");
        else
            MainThread.Post(() => Answer(callback, ""));
    }

    private void Answer(Action<string> callback, string text)
    {
        try
        {
            callback(text);
        }
        catch (Exception e)
        {
            Context.Logger.LogError("网页请求回调发生异常: " + e.Message);
        }
    }
}

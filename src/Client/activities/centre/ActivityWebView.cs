using System.Text.Json;
using System.Text.Json.Nodes;
using FolvikGame.Core;
using FolvikGame.Sdk.Qarn;

namespace FolvikGame.Activities;

/// <summary>
/// The web activity centre's view, standing on the account SDK's web view (the in-app browser): it loads a page and
/// hands on what the view reports, each to its callback: the page's messages and share messages, the end of the
/// load, the view's own close and the end of a script run. A view let go of hears nothing more.
/// </summary>
public sealed class ActivityWebView
{
    private readonly IWebViewService _web;
    private OnResultHandler<QarnWebViewRet>? _results;
    private bool _loading;

    public Action<ActivityWebView, string, IReadOnlyDictionary<string, string>, string?>? OnReceivedMessage;
    public Action<ActivityWebView, string, IReadOnlyDictionary<string, string>, string?>? OnShareReceivedMessage;
    public Action<ActivityWebView, bool, string>? OnLoadComplete;
    public Func<ActivityWebView, bool>? OnWebViewShouldClose;
    public Action<ActivityWebView, string>? OnEvalJavaScriptFinished;

    public ActivityWebView(IWebViewService web)
    {
        _web = web;
        _results = OnResult;
        _web.WebViewRetEvents += _results;
    }

    /// <summary>The page asked for last.</summary>
    public string? Url { get; private set; }

    public bool IsShown { get; private set; }

    /// <summary>Opens the page: portrait, not full screen, encrypted, in the app rather than the system browser.</summary>
    public void Load(string url)
    {
        Url = url;
        _loading = true;
        _web.OpenUrl(url, 1, false, true, false, "{}");
    }

    public void Show() => IsShown = true;

    public void Hide()
    {
        IsShown = false;
        _web.Close();
    }

    /// <summary>Runs a script in the page.</summary>
    public void EvaluateJavaScript(string script) => _web.CallJS(new JsonObject { ["script"] = script }.ToJsonString());

    /// <summary>Lets go of the view: it hears the SDK no more.</summary>
    public void Destroy()
    {
        if (_results is not null)
        {
            _web.WebViewRetEvents -= _results;
            _results = null;
        }

        OnReceivedMessage = null;
        OnShareReceivedMessage = null;
        OnLoadComplete = null;
        OnWebViewShouldClose = null;
        OnEvalJavaScriptFinished = null;
    }

    public bool Destroyed => _results is null;

    private void OnResult(QarnWebViewRet ret)
    {
        switch ((QarnMethodID)ret.MethodId)
        {
            // The open's answer while the page loads; afterwards the view closing by itself (its back action).
            case QarnMethodID.QARN_WEBVIEW_CLOSE_URL when _loading:
                _loading = false;
                OnLoadComplete?.Invoke(this, ret.Succeeded, ret.RetMsg ?? string.Empty);
                break;
            case QarnMethodID.QARN_WEBVIEW_CLOSE_URL:
                OnWebViewShouldClose?.Invoke(this);
                break;
            case QarnMethodID.QARN_WEBVIEW_EMBEDDED_PROGRESS when _loading && ret.EmbedProgress >= 1f:
                _loading = false;
                OnLoadComplete?.Invoke(this, true, string.Empty);
                break;
            case QarnMethodID.QARN_WEBVIEW_JS_CALL when ReadMessage(ret.MsgJsonData) is var (path, args):
                OnReceivedMessage?.Invoke(this, path, args, ret.EmbedUrl);
                break;
            case QarnMethodID.QARN_WEBVIEW_JS_SHARE when ReadMessage(ret.MsgJsonData) is var (path, args):
                OnShareReceivedMessage?.Invoke(this, path, args, ret.EmbedUrl);
                break;
        }
    }

    /// <summary>A page message: its "path" and its other members as texts; none when it does not read.</summary>
    public static (string Path, IReadOnlyDictionary<string, string> Args)? ReadMessage(string? json)
    {
        try
        {
            if (JsonNode.Parse(json ?? string.Empty) is not JsonObject o || o["path"] is not JsonValue p || !p.TryGetValue(out string? path))
            {
                return null;
            }

            var args = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var (key, value) in o)
            {
                if (key != "path" && value is JsonValue v)
                {
                    args[key] = v.TryGetValue(out string? s) ? s : v.ToJsonString();
                }
            }

            return (path, args);
        }
        catch (JsonException e)
        {
            Logger.Log("ActivityWebView: a page message does not read: " + e.Message);
            return null;
        }
    }
}

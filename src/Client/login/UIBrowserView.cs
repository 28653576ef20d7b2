using System.Text.Json.Nodes;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Sdk.Qarn;
using FolvikGame.UI;

namespace FolvikGame.Login;

/// <summary>
/// The in-app browser (window 102): pages open in the account adapter's web view, which on a desktop is the
/// system browser; the page's close and its script messages come back here. Only https pages of the login's
/// own hosts open.
/// </summary>
public sealed class UIBrowserView : UIBaseWindow
{
    public const int WebViewClosed = 10301;
    public const int PageMessage = 10303;
    public const string CloseButtonPath = "Frame/CloseBtn";

    private Action<JsonNode?>? _onLoad;
    private Action? _onFetchError;
    private Action? _close;
    private OnResultHandler<QarnWebViewRet>? _result;

    /// <summary>The page opened last, for a look from outside.</summary>
    public string? OpenedUrl { get; private set; }

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_QRCodePanel;
        PartObject(CloseButtonPath)?.SetActive(false);
        if (UnionAdapterAPI.GetWebViewService(Loop.Root) is { } web)
        {
            _result = WebViewCallBack;
            web.WebViewRetEvents += _result;
        }
    }

    protected override void InitWindowData()
    {
        windowData!.ColliderMode = UIWindowColliderMode.WithBg;
        windowData.AniType = UIWindowAnimationType.TwScale;
    }

    protected override void BeforeDestroyWindow() => Unhook();

    protected override void OnDestroy() => Unhook();

    private void Unhook()
    {
        if (_result is not null && UnionAdapterAPI.GetWebViewService(Loop.Root) is { } web)
        {
            web.WebViewRetEvents -= _result;
        }
        _result = null;
    }

    /// <summary>The hosts the browser opens pages of: those of the login's own settings.</summary>
    public static IReadOnlyCollection<string> AllowedHosts(LoginSettings s)
    {
        var hosts = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (string host in new[] { s.WebHost, s.RuleHost, s.GameHost, s.ForumHost, s.GameCenterHost, s.DownloadHost })
        {
            if (Uri.TryCreate(host, UriKind.Absolute, out var u) && u.Scheme == Uri.UriSchemeHttps)
            {
                hosts.Add(u.Host);
            }
        }
        return hosts;
    }

    /// <summary>An https page of an allowed host, with no credentials in it.</summary>
    public static bool IsAllowed(LoginSettings settings, string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u) && u.Scheme == Uri.UriSchemeHttps && u.UserInfo.Length == 0 && AllowedHosts(settings).Contains(u.Host);

    /// <summary>Opens a page; false, with nothing opened, for an address the browser does not open.</summary>
    public bool OpenUrl(string? url)
    {
        if (!IsAllowed(Loop.Root.Get<LoginSettings>(), url))
        {
            Logger.Log(Loop.Root, "UIBrowserView: refused a page outside the allowed hosts");
            return false;
        }
        OpenedUrl = url;
        UnionAdapterAPI.GetWebViewService(Loop.Root)?.OpenUrl(url!, 1, false, true, false, "{}");
        return true;
    }

    /// <summary>Hands a JSON message to the open page's script.</summary>
    public static void OpenWebViewJson(ClientRoot root, string? json) => UnionAdapterAPI.GetWebViewService(root)?.CallJS(json);

    /// <summary>Keeps each callback given; one not given leaves the last.</summary>
    public void SetAction(Action<JsonNode?>? onLoad, Action? onFetchError)
    {
        _onLoad = onLoad ?? _onLoad;
        _onFetchError = onFetchError ?? _onFetchError;
    }

    /// <summary>Shows the close button with its action, which also runs when the page is closed.</summary>
    public void SetCloseBtn(Action? action)
    {
        if (PartObject(CloseButtonPath) is not { } button)
        {
            _close = action;
            return;
        }
        button.SetActive(true);
        _close = action;
        SetClick(button, () => _close?.Invoke());
    }

    /// <summary>Drops both callbacks and the close action, and hides the close button.</summary>
    public void OnHide()
    {
        _onLoad = null;
        _onFetchError = null;
        _close = null;
        PartObject(CloseButtonPath)?.SetActive(false);
    }

    public void WebViewCallBack(QarnWebViewRet result)
    {
        try
        {
            switch (result.MethodId)
            {
                case WebViewClosed:
                    _close?.Invoke();
                    break;
                case PageMessage:
                    _onLoad?.Invoke(JsonNode.Parse(result.MsgJsonData ?? string.Empty));
                    break;
            }
        }
        catch (Exception e)
        {
            // A bad page message or a failing action must not reach the web view's dispatch.
            Logger.Log(Loop.Root, "UIBrowserView WebViewCallBack: " + e.Message);
        }
    }
}

using FolvikGame.Sdk.Qarn;

namespace FolvikGame.Tests;

/// <summary>A web view that keeps what it was asked to open, and answers as the desktop view does.</summary>
internal sealed class RecordingWebView : IWebViewService
{
    public List<string> Opened { get; } = new();

    public event OnResultHandler<QarnWebViewRet>? WebViewRetEvents;

    public void OpenUrl(string url, int screenOrientation = 1, bool fullScreenEnable = false, bool encryptEnable = true, bool systemBrowserEnable = false, string extraJson = "{}") =>
        Opened.Add($"{url}|{screenOrientation}|{fullScreenEnable}|{encryptEnable}|{systemBrowserEnable}|{extraJson}");

    public string? GetEncodeUrl(string? url) => url;

    public void CallJS(string? jsonJsParam) => WebViewRetEvents?.Invoke(new QarnWebViewRet());

    /// <summary>The view's answer to opening a page, as the desktop gives it when no browser starts (or one does).</summary>
    public void AnswerOpen(bool opened) => WebViewRetEvents?.Invoke(new QarnWebViewRet { MethodId = (int)QarnMethodID.QARN_WEBVIEW_CLOSE_URL, RetCode = opened ? QarnErrorCode.SUCCESS : 4 });

    /// <summary>Raises a result of the view, as a page or the view itself gives it.</summary>
    public void Raise(QarnWebViewRet ret) => WebViewRetEvents?.Invoke(ret);

    public void OpenVeldCenter(string? gameName, string? actChannelId, string? zoneId, string? platformId, string? partitionId, string? roleId, int screenType = 1, string? extraJson = "")
    {
    }

    public void OpenGameDataAuthCenter(string? url, int screenType = 1, bool isFullScreen = false, string? extraJson = "")
    {
    }

    public void Close()
    {
    }

    public void OpenDeleteAccountUrl(string? url, int screenType = 1, bool isFullScreen = false, string? extraJson = "")
    {
    }

    public void SetPosition(int x, int y, int width, int height)
    {
    }
}

using FolvikGame.Core;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Sdk.Qarn;

/// <summary>
/// The adapter's web view service. Results reach its callbacks on the main thread, page script calls
/// included, since the callbacks drive windows.
/// </summary>
public sealed class OrbiskWebViewService : IWebViewService
{
    private readonly ClientRoot _root;

    public OrbiskWebViewService(ClientRoot root)
    {
        _root = root;
        _root.Part<OrbiskWebView>().Events.WebViewRetEvent += OnQarnWebViewRet;
    }

    public event OnResultHandler<QarnWebViewRet>? WebViewRetEvents;

    public void OpenUrl(string url, int screenOrientation = 1, bool fullScreenEnable = false, bool encryptEnable = true, bool systemBrowserEnable = false, string extraJson = "{}") =>
        _root.Part<OrbiskWebView>().OpenUrl(url, DataConverter.ConvertToOrbisk(screenOrientation), fullScreenEnable, encryptEnable, extraJson, systemBrowserEnable);

    public string? GetEncodeUrl(string? url) => _root.Part<OrbiskWebView>().GetEncodeUrl(url);
    public void CallJS(string? jsonJsParam) => _root.Part<OrbiskWebView>().CallJS(jsonJsParam);

    public void OpenVeldCenter(string? gameName, string? actChannelId, string? zoneId, string? platformId, string? partitionId, string? roleId, int screenType = 1, string? extraJson = "") =>
        _root.Part<OrbiskWebView>().OpenVeldCenter(gameName, actChannelId, zoneId, platformId, partitionId, roleId, DataConverter.ConvertToOrbisk(screenType), extraJson);

    public void OpenGameDataAuthCenter(string? url, int screenType = 1, bool isFullScreen = false, string? extraJson = "") =>
        _root.Part<OrbiskWebView>().OpenGameDataAuthCenter(url, DataConverter.ConvertToOrbisk(screenType), isFullScreen, extraJson);

    public void Close() => _root.Part<OrbiskWebView>().Close();

    public void OpenDeleteAccountUrl(string? url, int screenType = 1, bool isFullScreen = false, string? extraJson = "") =>
        _root.Part<OrbiskWebView>().OpenDeleteAccountUrl(url, DataConverter.ConvertToOrbisk(screenType), isFullScreen, extraJson);

    public void SetPosition(int x, int y, int width, int height) => _root.Part<OrbiskWebView>().SetPosition(x, y, width, height);

    private void OnQarnWebViewRet(OrbiskWebViewRet ret) =>
        QarnResults.Raise(_root, "OnQarnWebViewRet json= ", DataConverter.ConvertToQarn(ret), WebViewRetEvents, "No callback for QarnWebViewRetEvent !");
}

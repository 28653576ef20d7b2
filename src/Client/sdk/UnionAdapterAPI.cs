using FolvikGame.Engine;

namespace FolvikGame.Sdk;

/// <summary>The unified account adapter; its web view opens pages in the system browser on this platform.</summary>
public static class UnionAdapterAPI
{
    private static IWebViewService _webView = new BrowserWebView();

    public static IWebViewService GetWebViewService() => _webView;

    public static AccountService GetAccountService() => AccountService.Inst;

    public static void UseWebViewService(IWebViewService service) => _webView = service;

    private sealed class BrowserWebView : IWebViewService
    {
        public void OpenUrl(string url, int screenOrientation, bool fullScreenEnable, bool encryptEnable, bool systemBrowserEnable, string extraJson) =>
            Browser.Open(url);
    }
}

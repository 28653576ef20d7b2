using FolvikGame.Core;
using FolvikGame.UI;

namespace FolvikGame.Store;

/// <summary>The store's service page, opened in the account's web view; a tab without a page opens nothing, one the view could not open is told on screen.</summary>
public static class StoreServicePage
{
    public const string UnavailableText = "客服页面暂时无法打开，请稍后再试";

    // The web view's answer to opening a page: the in-game view closes, the page opened elsewhere or not at all.
    private const int OpenPageAnswer = (int)Sdk.Qarn.QarnMethodID.QARN_WEBVIEW_CLOSE_URL;

    public static void Open(ClientRoot root, string? url)
    {
        if (string.IsNullOrEmpty(url) || Sdk.Qarn.UnionAdapterAPI.GetWebViewService(root) is not { } web)
        {
            // A tab without a page opens nothing; a page the account has no view for is told.
            Logger.Log(root, "Store service: no page for this tab, or no web view");
            if (!string.IsNullOrEmpty(url))
            {
                Prompt.Show(root, UnavailableText);
            }
            return;
        }

        Sdk.Qarn.OnResultHandler<Sdk.Qarn.QarnWebViewRet>? answer = null;
        answer = ret =>
        {
            if (ret.MethodId != OpenPageAnswer)
            {
                return;
            }

            web.WebViewRetEvents -= answer;
            if (!ret.Succeeded)
            {
                Logger.Log(root, "Store service: the page did not open: " + ret.RetMsg);
                Prompt.Show(root, UnavailableText);
            }
        };
        web.WebViewRetEvents += answer;
        web.OpenUrl(url, 1, false, true, false, "{}");
    }
}

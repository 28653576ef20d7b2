using FolvikGame.Core;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>Opens a hall page in the account adapter's web view: portrait, not full screen, encrypted, in the app.</summary>
public static class HallWebPage
{
    public const string Unavailable = "页面暂不可用";

    /// <summary>Opens the address in the web view of <paramref name="root"/>; one without a host (its setting unset) is not opened.</summary>
    public static bool Open(ClientRoot root, string url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out _))
        {
            Logger.Log(root, "HallWebPage: no address configured");
            Prompt.Show(root, Unavailable, Prompt.PromptPosition.CENTER, false, 2f);
            return false;
        }
        if (UnionAdapterAPI.GetWebViewService(root) is not { } web)
        {
            Logger.Log(root, "HallWebPage: no web view");
            Prompt.Show(root, Unavailable, Prompt.PromptPosition.CENTER, false, 2f);
            return false;
        }
        web.OpenUrl(url, 1, false, true, false, "{}");
        return true;
    }
}

using FolvikGame.Core;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>Opens a hall page in the account adapter's web view: portrait, not full screen, encrypted, in the app.</summary>
public static class HallWebPage
{
    public const string Unavailable = "页面暂不可用";

    /// <summary>Opens the address; one without a host (its setting unset) is not opened.</summary>
    public static bool Open(string url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out _))
        {
            Logger.Log("HallWebPage: no address configured");
            Prompt.Show(Unavailable, Prompt.PromptPosition.CENTER, false, 2f);
            return false;
        }
        if (UnionAdapterAPI.GetWebViewService() is not { } web)
        {
            return false;
        }
        web.OpenUrl(url, 1, false, true, false, "{}");
        return true;
    }
}

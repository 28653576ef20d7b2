using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.Sdk;

namespace FolvikGame.Hall;

/// <summary>The second messenger's game-community page, opened through its open-link page.</summary>
public sealed class Playring : Component
{
    public const string OpenLinkPath = "/cgi-bin/comm/openlink";
    public const string CirclePath = "%2Fcgi-bin%2Fh5%2Fstatic%2Fappcenter%2Fsinglecircle.html";

    public static bool ShouldDisplay(ClientRoot root) => root.Get<LoginFacts>().CurrentPlatform == ZephrelPlatform.Tallyx && IOSFunctionConfig.Enabled(root, "playring");

    /// <summary>The circle page's address goes inside the open link's "url" key, so it is encoded once more there.</summary>
    public static string PageUrl(HallPageSettings settings)
    {
        string host = settings.CommunityHost;
        string circle = Uri.EscapeDataString(host) + CirclePath
            + Uri.EscapeDataString("?appid=" + settings.TallyxAppId + "&ssid=12") + "%23tallyx_redirect";
        return host + OpenLinkPath + "?appid=" + Uri.EscapeDataString(settings.CommunityAppId) + "&url=" + circle + "#tallyx_redirect";
    }

    protected override void OnCreate() => Owner.SetActive(ShouldDisplay(Loop.Root));

    public void PlayringShow() => HallWebPage.Open(Loop.Root, PageUrl(Loop.Root.Get<HallPageSettings>()));
}

using FolvikGame.Core;
using System.Globalization;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;

namespace FolvikGame.Hall;

/// <summary>The signed parental-guard page; never shown in the hall.</summary>
public sealed class Tendwell : Component
{
    public const string UrlFormat = "{0}&algorithm={1}&version={2}&timestamp={3}&appid={4}&openid={5}&sig={6}&encode=2";

    public static bool ShouldDisplay() => false;

    protected override void OnCreate() => Owner.SetActive(false);

    /// <summary>The page address for a login record at a time; the open id is escaped, the key never leaves the signature.</summary>
    public static string? PageUrl(ClientRoot root, HallPageSettings settings, DateTimeOffset now)
    {
        if (LoginManager.GetAccountInfo(root, 1, 0) is not { } account)
        {
            return null;
        }

        long timestamp = now.ToUnixTimeSeconds();
        string sig = HubrixWrapper.GetMd5Hash(settings.ParentalGuardKey + timestamp.ToString(CultureInfo.InvariantCulture));
        string appId = account.ChannelID == 2 ? settings.PemboAppId : settings.TallyxAppId;
        return string.Format(CultureInfo.InvariantCulture, UrlFormat, settings.ParentalGuardBase, "v2", "3.3.21a", timestamp,
            Uri.EscapeDataString(appId), Uri.EscapeDataString(account.OpenId ?? string.Empty), sig);
    }

    public void TendwellShow()
    {
        if (PageUrl(Loop.Root, Loop.Root.Get<HallPageSettings>(), DateTimeOffset.UtcNow) is not { } url)
        {
            return;
        }
        string encoded = UnionAdapterAPI.GetWebViewService(Loop.Root)?.GetEncodeUrl(url) ?? url;
        HallWebPage.Open(Loop.Root, encoded);
    }
}

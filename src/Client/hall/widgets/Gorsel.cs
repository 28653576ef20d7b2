/*
 * Shows the community entry only on the Pembo platform with the "gorsel" function enabled, and on
 * ShowGorsel hands the page address, built at that moment from the hall page settings, to
 * HallWebPage.
 */
using FolvikGame.Core;
using System.Globalization;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.Sdk;

namespace FolvikGame.Hall;

/// <summary>The interest-community page of the first messenger's game centre.</summary>
public sealed class Gorsel : Component
{
    public const string DetailPath = "/pushgame/v1/detail?appid={0}&_wv=2164260896&_wwv=448 ";

    public static bool ShouldDisplay(ClientRoot root) => root.Get<LoginFacts>().CurrentPlatform == ZephrelPlatform.Pembo && IOSFunctionConfig.Enabled(root, "gorsel");

    /// <summary>
    /// The app id is escaped so that reserved characters in it cannot alter the query.
    /// </summary>
    public static string PageUrl(HallPageSettings settings) =>
        settings.GameCentreHost + string.Format(CultureInfo.InvariantCulture, DetailPath, Uri.EscapeDataString(settings.PemboAppId));

    protected override void OnCreate() => Owner.SetActive(ShouldDisplay(Loop.Root));

    public void ShowGorsel() => HallWebPage.Open(Loop.Root, PageUrl(Loop.Root.Get<HallPageSettings>()));
}

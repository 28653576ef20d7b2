/*
 * Shows the gift entry only on the Pembo platform with the "giftbag" function enabled, and on
 * ShowGiftBag hands the page address, built at that moment from the hall page settings, to
 * HallWebPage.
 */
using FolvikGame.Core;
using System.Globalization;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.Sdk;

namespace FolvikGame.Hall;

/// <summary>The first messenger's game-centre gift page.</summary>
public sealed class GiftBag : Component
{
    public const string GiftPath = "/pushgame/v1/gift/game?_wv=18950115&_wwv=393&appid={0}&adtag=10007 ";

    public static bool ShouldDisplay(ClientRoot root) => root.Get<LoginFacts>().CurrentPlatform == ZephrelPlatform.Pembo && IOSFunctionConfig.Enabled(root, "giftbag");

    public static string PageUrl(HallPageSettings settings) =>
        settings.GameCentreHost + string.Format(CultureInfo.InvariantCulture, GiftPath, Uri.EscapeDataString(settings.PemboAppId));

    /// <summary>
    /// Visibility is decided at creation; nothing here re-evaluates it afterwards.
    /// </summary>
    protected override void OnCreate() => Owner.SetActive(ShouldDisplay(Loop.Root));

    public void ShowGiftBag() => HallWebPage.Open(Loop.Root, PageUrl(Loop.Root.Get<HallPageSettings>()));
}

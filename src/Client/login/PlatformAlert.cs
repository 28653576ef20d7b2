using FolvikGame.Core;
using FolvikGame.UI;
using FolvikGame.Sdk;

namespace FolvikGame.Login;

/// <summary>The dialogs that name the account platform, which ui's alerts know only by its app's name.</summary>
public static class PlatformAlert
{
    public static void ShowNotInstalled(ClientRoot root, ZephrelPlatform platform) =>
        Alert.ShowNotInstalledAlert(root, platform == ZephrelPlatform.Pembo ? "Pembo" : "Tallyx");
}

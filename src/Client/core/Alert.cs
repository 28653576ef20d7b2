using FolvikGame.Net.Hall;
using FolvikGame.UI;

namespace FolvikGame.Core;

/// <summary>The app's fixed alerts.</summary>
public static class Alert
{
    public const string LoginTokenExpiredText = "您的登录状态已过期，请重新登录。";

    /// <summary>The locked box of an expired login; confirming logs out. Nothing while the login scene is shown.</summary>
    public static void ShowLoginTokenExpiredAlert()
    {
        if (ToolScene.IsLevelBeLoaded(SceneNames.Login))
        {
            return;
        }

        UIManager.ShowMessageBox(LoginTokenExpiredText, "确定", static () => HubrixWrapper.Current?.Logout(true, 0, null));
    }
}

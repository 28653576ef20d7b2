using FolvikGame.Core;
using FolvikGame.UI;

namespace FolvikGame.Login;

/// <summary>
/// The optional and forced update offers. The optional one is shown at most once per signed-in account in
/// a run of the app; confirming either starts the package download.
/// </summary>
public static class UpdateNotice
{
    public const string DefaultTitle = "新版本发布啦";

    public static uint userID => UpdateFacts.Current.NoticeUserID;

    public static object? ShowAlternative(string content, string title, string url, string? sha256, long? maxBytes = null, Action? onCancel = null)
    {
        if (userID != LocalStorage.Current.Uin)
        {
            UpdateFacts.Current.NoticeUserID = LocalStorage.Current.Uin;
            LocalStorage.Current.CanAlternativeUpdateDisplay = true;
        }
        if (!LocalStorage.Current.CanAlternativeUpdateDisplay)
        {
            return null;
        }
        LocalStorage.Current.CanAlternativeUpdateDisplay = false;
        var ui = UIManager.GetInstance();
        ui.ShowMessageBox([Text(title, content), "以后再说", "立即更新"], onCancel ?? (() => { }), () => UpdateApp.StartUpdateProcess(url, false, false, sha256, maxBytes), false, "确定", false);
        return ui;
    }

    public static object? ShowCompelled(string content, string title, string url, string? sha256, long? maxBytes = null)
    {
        Logger.Log("URL:" + Engine.WebRequest.LoggableAddress(url));
        var ui = UIManager.GetInstance();
        ui.ShowMessageBox([Text(title, content), "退出游戏", "立即更新"], Alert.Quit, () => UpdateApp.StartUpdateProcess(url, true, false, sha256, maxBytes), true, "确定", false);
        return ui;
    }

    /// <summary>The text the offer shows: its title (the default when empty) over its content.</summary>
    public static string Text(string title, string content) =>
        (title.Length > 0 ? title : DefaultTitle) + "\n" + content.Replace("\\n", "\n", StringComparison.Ordinal);
}

using FolvikGame.UI;

namespace FolvikGame.Login;

/// <summary>The health tips on screen: the health message boxes and the top banner.</summary>
public sealed class HealthTips : IHealthTips
{
    public void ShowFull(string msg, string title, Action? onConfirm, bool showReadBook) =>
        HealthFullMessageBox.Show(msg, title, onConfirm, showReadBook);

    public void ShowBox(string msg, string buttonName, Action? onConfirm, bool hideCloseButton, bool isLock) =>
        HealthMessageBox.Show(msg, buttonName, onConfirm, hideCloseButton, isLock);

    public void ShowTop(string text, Action? onOk) => HealthTop.Show(text, onOk);

    public void ShowForbid(string msg, Action onConfirm) => UIManager.GetInstance().ShowMessageBox(msg, onConfirm, true, false, "确定");
}

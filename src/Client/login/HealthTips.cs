using FolvikGame.UI;

namespace FolvikGame.Login;

/// <summary>The health tips on screen: the message boxes of the window manager and the top toast.</summary>
public sealed class HealthTips : IHealthTips
{
    public void ShowFull(string msg, string title, Action? onConfirm, bool showReadBook) =>
        UIManager.GetInstance().ShowMessageBox(title + "\n" + msg, onConfirm, true, false, "确定");

    public void ShowBox(string msg, string buttonName, Action? onConfirm, bool hideCloseButton, bool isLock)
    {
        if (hideCloseButton)
        {
            UIManager.GetInstance().ShowMessageBox(msg, onConfirm, isLock, false, buttonName);
            return;
        }
        UIManager.GetInstance().ShowMessageBox(msg, () => { }, onConfirm, isLock, buttonName, false, "关闭");
    }

    public void ShowTop(string text, Action? onOk)
    {
        Prompt.Top.Show(text);
        onOk?.Invoke();
    }

    public void ShowForbid(string msg, Action onConfirm) => UIManager.GetInstance().ShowMessageBox(msg, onConfirm, true, false, "确定");
}

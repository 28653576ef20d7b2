/*
 * Hands each health tip on, with the root taken at construction, to the static window or shared
 * message box that draws it; it keeps no record of what is showing.
 */
using FolvikGame.Core;
using FolvikGame.UI;

namespace FolvikGame.Login;

/// <summary>The health tips on screen: the health message boxes and the top banner.</summary>
public sealed class HealthTips(ClientRoot root) : IHealthTips
{
    public void ShowFull(string msg, string title, Action? onConfirm, bool showReadBook) =>
        HealthFullMessageBox.Show(root, msg, title, onConfirm, showReadBook);

    public void ShowBox(string msg, string buttonName, Action? onConfirm, bool hideCloseButton, bool isLock) =>
        HealthMessageBox.Show(root, msg, buttonName, onConfirm, hideCloseButton, isLock);

    public void ShowTop(string text, Action? onOk) => HealthTop.Show(root, text, onOk);

    /// <summary>
    /// Goes through the shared message box; here the confirm action is required.
    /// </summary>
    public void ShowForbid(string msg, Action onConfirm) => UIManager.GetInstance(root).ShowMessageBox(msg, onConfirm, true, false, "确定");
}

using FolvikGame.Core;
using FolvikGame.UI;

namespace FolvikGame.Login;

/// <summary>Opens the small health message box and fills it; a box that cannot be created is skipped.</summary>
public static class HealthMessageBox
{
    public static void Show(ClientRoot root, string msg, string buttonName, Action? callBack, bool hideCloseButton, bool islock)
    {
        if (UIManager.Show(root, WindowID.WindowID_HealthMessageBox) is not HealthMessagePanel panel)
        {
            return;
        }
        panel.IsLock = islock;
        panel.Fill(msg, buttonName, callBack, hideCloseButton);
    }
}

using FolvikGame.UI;

namespace FolvikGame.Login;

/// <summary>Opens the health message boxes and fills them; a box that cannot be created is skipped.</summary>
public static class HealthMessageBox
{
    public static void Show(string msg, string buttonName, Action? callBack, bool hideCloseButton, bool islock)
    {
        if (UIManager.Show(WindowID.WindowID_HealthMessageBox) is not HealthMessagePanel panel)
        {
            return;
        }
        panel.IsLock = islock;
        panel.Fill(msg, buttonName, callBack, hideCloseButton);
    }

    public static void ShowFull(string msg, string title, Action? callBack, bool showReadBook)
    {
        if (UIManager.Show(WindowID.WindowID_HealthFullMessageBox) is not HealthFullMessagePanel panel)
        {
            return;
        }
        panel.SetTitle(title);
        panel.SetMsg(msg);
        panel.SetShowReadBook(showReadBook);
        panel.SetSureBtnCallBack(callBack);
    }
}

using FolvikGame.Core;
using FolvikGame.UI;

namespace FolvikGame.Login;

/// <summary>Opens the full-screen health box and fills it; a box that cannot be created is skipped.</summary>
public static class HealthFullMessageBox
{
    public static void Show(ClientRoot root, string msg, string title, Action? callBack, bool showReadBook)
    {
        if (UIManager.Show(root, WindowID.WindowID_HealthFullMessageBox) is not HealthFullMessagePanel panel)
        {
            return;
        }
        panel.SetTitle(title);
        panel.SetMsg(msg);
        panel.SetShowReadBook(showReadBook);
        panel.SetSureBtnCallBack(callBack);
    }
}

using FolvikGame.Core;
using FolvikGame.Net.Hall.Web;
using FolvikGame.UI;

namespace FolvikGame.Login;

/// <summary>The confirmation of account removal: confirming logs out and hands the removal page to the login scene.</summary>
public sealed class RemoveAccountPanel : UIBaseWindow
{
    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_RemoveAccount;
        foreach (var name in new[] { "AlertBox/Btn_cancel", "AlertBox/Btn_closed" })
        {
            if (PartObject(name) is { } button)
            {
                SetClick(button, Hide);
            }
        }

        if (PartObject("AlertBox/Btn_ok") is { } ok)
        {
            // The window stays: the scene change to the login removes it.
            SetClick(ok, Confirm);
        }
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.TwScale;

    public const string NoPageText = "注销服务暂不可用，请稍后再试";

    private void Confirm()
    {
        if (!RemoveAccountPage.Confirm(Loop.Root))
        {
            Prompt.Show(Loop.Root, NoPageText);
        }
    }

    private void Hide() => UIManager.Hide(Loop.Root, WindowID.WindowID_RemoveAccount);
}

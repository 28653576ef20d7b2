using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Login;

/// <summary>The about window with the client's version; closing it brings the settings back without their animation.</summary>
public sealed class About : UIBaseWindow
{
    public string Version => Part<UILabel>("banbenhao")?.Text ?? "";

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_About;
        if (Part<UILabel>("banbenhao") is { } label)
        {
            label.Text = "版本号：V" + Core.Ver0.CurrentText;
        }
        if (PartObject("close") is { } close)
        {
            SetClick(close, Close);
        }
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    // The back key closes as the close button does: the settings come back.
    public override bool OnBackKey()
    {
        Close();
        return true;
    }

    public void Close()
    {
        UIManager.Hide(Loop.Root, WindowID.WindowID_About);
        UIManager.Show(Loop.Root, WindowID.WindowID_Set, SettingPanel.ShowAnimationSwitch.OFF);
    }
}

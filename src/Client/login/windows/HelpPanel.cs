/*
 * Shows the scoring introduction, written into the label once when the window is created.
 * ShowWindow keeps the caller's flag, and OnClose reads it to decide whether to open the settings
 * window after hiding this one.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Login;

/// <summary>The help window with the scoring introduction; opened from the settings it returns there on close.</summary>
public sealed class HelpPanel : UIBaseWindow
{
    private bool needShowSetPanel;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_Help;
        if (Part<UILabel>("JieShao") is { } label)
        {
            // Without a configured text the label keeps the one it already has.
            label.Text = GameManager.GetConfigManager(Loop.Root)?.GetConfig<IOSPrivateConfig>()?.scoreIntroduce?.Text ?? label.Text;
        }
        if (PartObject("close") is { } close)
        {
            SetClick(close, () => OnClose(null));
        }
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    public override void ShowWindow(object[] data)
    {
        // Only a first argument of true counts. Assigning on each show also clears a flag left
        // from an earlier opening.
        needShowSetPanel = data.Length > 0 && data[0] is true;
        base.ShowWindow(data);
    }

    public void OnClose(Action? action)
    {
        UIManager.Hide(Loop.Root, WindowID.WindowID_Help, action);
        if (needShowSetPanel)
        {
            UIManager.Show(Loop.Root, WindowID.WindowID_Set, SettingPanel.ShowAnimationSwitch.OFF);
        }
    }
}

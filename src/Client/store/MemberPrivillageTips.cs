using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Store;

/// <summary>
/// A game-centre privilege's tips panel: what entering through the messenger's game centre adds, with the
/// configured bonus, else the panel's own default.
/// </summary>
public abstract class MemberPrivillageTips : UIBaseWindow
{
    public const string PercentPath = "BG_Yellow/BG_Gray/PrivillageBoard/P2/Label/percentLabel";

    /// <summary>The bonus the panel shows without a configured one.</summary>
    public string percentage = "5%";

    protected abstract WindowID Id { get; }

    /// <summary>The configured bonus of this game centre; null without one.</summary>
    protected abstract string? Configured(VipSettingT setting);

    public string PercentText => Part<UILabel>(PercentPath)?.Text ?? string.Empty;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = Id;
        if (PartObject("BtnClose") is { } close)
        {
            SetClick(close, Dismiss);
        }
    }

    protected override void InitWindowData()
    {
        windowData!.ColliderMode = UIWindowColliderMode.WithBg;
        windowData.AniType = UIWindowAnimationType.None;
    }

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        if (Part<UILabel>(PercentPath) is not { } label)
        {
            return;
        }

        string shown = percentage;
        if (GameManager.GetConfigManager(Loop.Root)?.GetConfig<IOSPrivateConfig>()?.VipSetting is { } setting
            && Configured(setting) is { Length: > 0 } configured)
        {
            shown = configured;
        }

        label.Text = "+" + shown;
    }

    public void Dismiss() => UIManager.Hide(Loop.Root, Id);
}

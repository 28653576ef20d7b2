using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>The beans multiplier's rules, from its popup configuration: every line trimmed, blank lines dropped.</summary>
public sealed class BeansMultiTips : UIBaseWindow
{
    private UILabel? description;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_BeansMultiTips;
        if (PartObject("Context/ConfirmBtn") is { } confirm) SetClick(confirm, () => UIManager.Hide(Loop.Root, WindowID.WindowID_BeansMultiTips));
        description = Part<UILabel>("Context/Scroll View/Content");
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.TwScale;

    public override void ShowWindow(object[] data)
    {
        string? rule = BeansMultiModel.GetActivityConfig(Loop.Root)?.CommonActivityPopupItemCfg?.rule;
        if (string.IsNullOrEmpty(rule))
        {
            HideWindowDirectly();
            return;
        }

        base.ShowWindow(data);
        if (description is not null)
        {
            description.Text = RuleText(rule);
        }
    }

    public static string RuleText(string rule) =>
        string.Concat(rule.Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0).Select(l => l + "\n"));
}

/*
 * Shows the offer's rules in a scrolling window that a confirm button hides. The awake step finds
 * the parts, fills the label and sets hasRule; ShowWindow decides by that flag, so the awake step
 * must come first.
 */
using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>The beans multiplier's rules, from its popup configuration: every line trimmed, blank lines dropped.</summary>
public sealed class BeansMultiTips : UIBaseWindow
{
    private UILabel? description;
    private UIScrollView? scrollView;
    private bool hasRule;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_BeansMultiTips;
        if (PartObject("Context/ConfirmBtn") is { } confirm) SetClick(confirm, () => UIManager.Hide(Loop.Root, WindowID.WindowID_BeansMultiTips));
        scrollView = Part<UIScrollView>("Context/Scroll View");
        description = Part<UILabel>("Context/Scroll View/Content");
        // The rules are read once, as the window is made.
        string? rule = BeansMultiModel.GetActivityConfig(Loop.Root)?.CommonActivityPopupItemCfg?.rule;
        hasRule = !string.IsNullOrEmpty(rule);
        // A missing label skips only the text; hasRule stays true, so ShowWindow still opens the
        // window.
        if (hasRule && description is not null)
        {
            description.Text = RuleText(rule!);
        }
    }

    protected override void InitWindowData()
    {
        windowData!.ColliderMode = UIWindowColliderMode.WithBg;
        windowData.AniType = UIWindowAnimationType.TwScale;
    }

    public override void ShowWindow(object[] data)
    {
        // Without rules the window takes itself away.
        if (!hasRule)
        {
            // Returning here keeps the base class from showing a window without rules.
            HideWindowDirectly();
            return;
        }

        base.ShowWindow(data);
        scrollView?.ResetPosition();
    }

    /// <summary>
    /// Trim also removes the \r of a Windows line end: "a\r\n\r\n b" becomes "a\nb\n", the last
    /// line ending in a newline too.
    /// </summary>
    public static string RuleText(string rule) =>
        string.Concat(rule.Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0).Select(l => l + "\n"));
}

/*
 * Shows the rules window, whose one changing text is the activity period taken from MoneyBoxModel;
 * its close button hides it through OnCancel.
 */
using FolvikGame.Engine.UI;
using FolvikGame.UI;
using FolvikGame.Core;

namespace FolvikGame.Activities;

/// <summary>The money box's rules, with the activity period the service gives.</summary>
public sealed class MoneyBoxRulePanel : UIBaseWindow
{
    private UILabel? activityTime;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_MoneyBoxRulePanel;
        activityTime = Part<UILabel>("Spr_BG2/ActivityTime");
        if (PartObject("Spr_Title/BtnClose") is { } close) SetClick(close, () => OnCancel([]));
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        // Filled on each show and not at awake, so a period that changed after the window was
        // built is picked up.
        if (activityTime is not null)
        {
            activityTime.Text = Loop.Root.Session.Part<MoneyBoxModel>().GetActivityTimeShowInfo();
        }
    }

    public void OnCancel(object[] args) => UIManager.Hide(Loop.Root, WindowID.WindowID_MoneyBoxRulePanel);
}

/*
 * Closes itself from the layout's close button by hiding its own window id. InitWindowOnAwake
 * wires that button only where the layout has it, and the window's animation type is set to none.
 */
using FolvikGame.Core;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>The money tree's rules; the text is the layout's own.</summary>
public sealed class MoneyTreeRulePanel : UIBaseWindow
{
    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_MoneyTreeRulePanel;
        if (PartObject("Spr_Title/BtnClose") is { } close) SetClick(close, () => OnCancel([]));
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    public void OnCancel(object[] args) => UIManager.Hide(Loop.Root, WindowID.WindowID_MoneyTreeRulePanel);
}

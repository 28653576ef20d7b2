/*
 * Fills a single label with a rule text each time it is shown, choosing the source by the first
 * argument, which the event window sets to its own window id.
 */
using FolvikGame.Engine.UI;
using FolvikGame.UI;
using FolvikGame.Core;

namespace FolvikGame.Social.Invitation;

/// <summary>A rule text: an activity window's configured rule, or, with id 0, the text given.</summary>
public sealed class InvitationNewRulePanel : UIBaseWindow
{
    private UILabel? _rule;

    public string Rule => _rule?.Text ?? "";

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_InvitationNewRule;
        _rule = Part<UILabel>("Box/Lbl_rule");
        if (PartObject("Box/BtnClose") is { } close)
        {
            SetClick(close, () => UIManager.Hide(Loop.Root, WindowID.WindowID_InvitationNewRule));
        }
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        // Without an integer as first argument the label is left alone.
        if (_rule is null || data.Length == 0 || data[0] is not int id)
        {
            return;
        }

        // Arguments 0 and "abc" show "abc"; a missing or non-string second argument gives null, as
        // does an id without a configured entry.
        string? text = id != 0
            ? Loop.Root.Get<Net.Hall.Web.WebSettings>().Config(Loop.Root)?.commonActivityPopupItem?.FirstOrDefault(i => i.WindowID == id)?.CommonActivityPopupItemCfg?.rule
            : data.Length > 1 ? data[1] as string : null;
        // On null the label keeps the text it had.
        if (text is not null)
        {
            _rule.Text = text;
        }
    }
}

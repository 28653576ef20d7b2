using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.UI;

/// <summary>A title and a scrolling rule text, opened by the activity features.</summary>
public sealed class CommonRulePanel : UIBaseWindow
{
    private UILabel? titleLabel;
    private UILabel? contentLabel;
    public CommonRuleParam? param;
    // What the opener has run once the window goes, however it is closed (the settings come back under a document).
    private Action? _afterClose;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_CommonRulePanel;
        if (PartObject("Spr_Title/BtnClose") is { } close)
        {
            // Through the manager, so the window is no longer counted as shown once it is gone.
            SetClick(close, () => UIManager.Hide(Loop.Root, windowID));
        }
        titleLabel = Part<UILabel>("Spr_Title/Label");
        contentLabel = Part<UILabel>("Spr_BG2/ScrollView/RuleText");
    }

    protected override void InitWindowData()
    {
        windowData!.ColliderMode = UIWindowColliderMode.WithBg;
        windowData.AniType = UIWindowAnimationType.None;
    }

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        if (data.Length > 0)
        {
            param = data[0] as CommonRuleParam;
        }
        _afterClose = data.Length > 1 ? data[1] as Action : null;
        if (titleLabel != null)
        {
            titleLabel.Text = param?.title ?? "";
        }
        if (contentLabel != null)
        {
            contentLabel.Text = param?.content ?? "";
        }
        Transform.Find("Spr_BG2/ScrollView")?.Owner.GetComponent<UIScrollView>()?.ResetPosition();
    }

    public void OnCancel(object[] args) => UIManager.GetInstance(Loop.Root).HideWindow(windowID, null);

    public override void HideWindow(Action? onComplete)
    {
        base.HideWindow(onComplete);
        RunAfterClose();
    }

    private void RunAfterClose()
    {
        Action? after = _afterClose;
        _afterClose = null;
        after?.Invoke();
    }

    // Long documents read with the keys too: a line with the arrows, a page with page up and down, the start and the
    // end with home and end.
    private static readonly (Key Key, float Wheel)[] ScrollKeys =
        [(Key.Down, -1f), (Key.Up, 1f), (Key.PageDown, -PageLines), (Key.PageUp, PageLines)];

    private const float PageLines = 9f;

    protected override void OnUpdate()
    {
        if (Transform.Find("Spr_BG2/ScrollView")?.Owner.GetComponent<UIScrollView>() is not { } view)
        {
            return;
        }
        foreach (var (key, wheel) in ScrollKeys)
        {
            if (Loop.Input.GetKeyDown(key))
            {
                view.Scroll(wheel);
            }
        }
        if (Loop.Input.GetKeyDown(Key.Home) || Loop.Input.GetKeyDown(Key.End))
        {
            view.StopMovement();
            view.ScrollAmount = Loop.Input.GetKeyDown(Key.Home) ? 0f : 1f;
        }
    }
}

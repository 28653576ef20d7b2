using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Social;

/// <summary>The guide finger: rides on the control it points at, with an optional line of text.</summary>
public sealed class FingerPanel : UIBaseWindow
{
    private SceneObject? guideObj;
    private UILabel? guideText;
    private Transform? _home;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_FingerPanel;
        guideObj = PartObject("Text_Guide");
        guideText = guideObj?.GetComponent<UILabel>();
        _home = Transform.Parent;
    }

    protected override void InitWindowData()
    {
        windowData!.ColliderMode = UIWindowColliderMode.None;
        windowData.AniType = UIWindowAnimationType.None;
    }

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        if (data.Length > 0 && data[0] is SceneObject { IsAlive: true } target)
        {
            Transform.SetParent(target.Transform, false);
            Transform.LocalPosition = Vector3.Zero;
        }

        SetTipText(data.Length > 1 ? data[1] as string : null);
    }

    public void SetTipText(string? text)
    {
        guideObj?.SetActive(!string.IsNullOrEmpty(text));
        if (guideText is not null && !string.IsNullOrEmpty(text))
        {
            guideText.Text = text;
        }
    }

    /// <summary>
    /// The finger only points: the back key takes it down and goes on to the screen it points into, so one press
    /// still closes that screen.
    /// </summary>
    public override bool OnBackKey()
    {
        var manager = UIManager.GetInstance(Loop.Root);
        manager.HideWindow(WindowID.WindowID_FingerPanel, null);
        manager.CloseTopWindow();
        return true;
    }

    /// <summary>Back under the window root, so the finger outlives the control it pointed at.</summary>
    public override void HideWindow(Action? onComplete)
    {
        base.HideWindow(onComplete);
        if (_home is { } home && home.Owner.IsAlive)
        {
            Transform.SetParent(home, false);
        }
    }
}

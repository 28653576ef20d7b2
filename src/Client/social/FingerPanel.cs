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
        _target = null;
        _targetWindow = null;
        if (data.Length > 0 && data[0] is SceneObject { IsAlive: true } target)
        {
            Transform.SetParent(target.Transform, false);
            Transform.LocalPosition = Vector3.Zero;
            _target = target;
            _targetWindow = WindowOf(target.Transform);
        }

        SetTipText(data.Length > 1 ? data[1] as string : null);
        _pointing = true;
        DrawPointing();
    }

    public void SetTipText(string? text)
    {
        _hasText = !string.IsNullOrEmpty(text);
        guideObj?.SetActive(_hasText && _pointing);
        if (guideText is not null && !string.IsNullOrEmpty(text))
        {
            guideText.Text = text;
        }
    }

    private SceneObject? _target;
    private UIBaseWindow? _targetWindow;
    private bool _hasText, _pointing = true;

    /// <summary>Whether the finger is in sight: its control is shown and no window stands over the screen it points into.</summary>
    public bool Pointing => _pointing;

    protected override void OnUpdate() => DrawPointing();

    // A window opened over the screen the finger points into (its rules, a hand's result, the team screen over the
    // hall's card) covers that screen: the finger waits out of sight rather than point through it.
    private void DrawPointing()
    {
        bool pointing = _target is null || (_target.ActiveInHierarchy && !Covered());
        if (pointing == _pointing)
        {
            return;
        }

        _pointing = pointing;
        foreach (Transform child in Transform.Children.ToArray())
        {
            child.Owner.SetActive(pointing && (child.Owner != guideObj || _hasText));
        }
    }

    private bool Covered()
    {
        if (!UIManager.HasInstanceAt(Loop.Root))
        {
            return false;
        }

        IReadOnlyList<UIBaseWindow> shown = UIManager.GetInstance(Loop.Root).ShownInOrder();
        int from = _targetWindow is null ? 0 : IndexOf(shown, _targetWindow) + 1;
        for (int i = Math.Max(0, from); i < shown.Count; i++)
        {
            if (shown[i] != this && !shown[i].PassesBackKey && shown[i].GetID != WindowID.WindowID_LoadingMask)
            {
                return true;
            }
        }

        return false;
    }

    private static int IndexOf(IReadOnlyList<UIBaseWindow> shown, UIBaseWindow window)
    {
        for (int i = 0; i < shown.Count; i++)
        {
            if (shown[i] == window)
            {
                return i;
            }
        }

        return -1;
    }

    private UIBaseWindow? WindowOf(Transform at)
    {
        for (Transform? t = at; t is not null; t = t.Parent)
        {
            if (t.Owner.GetComponent<UIBaseWindow>() is { } w && w != this)
            {
                return w;
            }
        }

        return null;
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

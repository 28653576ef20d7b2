using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.UI;

/// <summary>
/// The base of every window the manager shows: a component on the root of the window's template. It pops in
/// on show, deactivates on hide, and owns the window's timers so none of them fires into a hidden window.
/// </summary>
public abstract class UIBaseWindow : Component, ITemplateReadable
{
    /// <summary>The pop-in: overshoots to about 110 % and settles at full size.</summary>
    public static readonly AnimationCurve PopCurve = new(new Keyframe(0f, 0f), new Keyframe(0.661f, 1.098f), new Keyframe(1f, 1f));

    public const float PopSeconds = 0.5f;

    public UIPanel? originPanel;
    public bool isShown;
    protected WindowID windowID;
    public WindowData? windowData;
    protected Transform? mTrs;
    protected SceneObject? _btnClose;
    private TweenScale? _teScale;
    private string _closePath = "";
    private readonly List<string> _missingParts = new();
    private readonly HashSet<string> _timers = new();
    private int _timerSerial;

    protected UIBaseWindow()
    {
        windowData = new WindowData();
        MinDepth = 1;
        IsLock = false;
    }

    public bool IsLock { get; set; }

    public Template? Template { get; set; }

    public int MinDepth { get; set; }

    /// <summary>The band the window table gives the window; set when the manager makes it.</summary>
    public UILayer Layer { get; internal set; } = UILayer.Screen;

    /// <summary>The band the window stands in now: its own, or the floating one while it floats as an icon.</summary>
    public UILayer StandsIn { get; internal set; } = UILayer.Screen;

    /// <summary>
    /// Puts the panels of a part made inside the window after it was made into the window's band, so the part
    /// stands over the window as its template's depths say.
    /// </summary>
    public void AdoptPanels(SceneObject made) => UILayers.Into(made, StandsIn);

    public WindowID GetID => windowID;

    /// <summary>The manager component on the window's own object, if any.</summary>
    public UIManager? GetWindowManager => GetComponent<UIManager>();

    /// <summary>Parts the behaviour asked for by path that the template does not have.</summary>
    public IReadOnlyList<string> MissingParts => _missingParts;

    /// <summary>Timers of this window that are still to fire.</summary>
    public int PendingTimers => _timers.Count;

    protected override void OnCreate()
    {
        mTrs = Transform;
        originPanel ??= GetComponent<UIPanel>();
        if (_closePath.Length > 0)
        {
            _btnClose = PartObject(_closePath);
        }
        InitWindowOnAwake();
        if (_btnClose != null)
        {
            WindowID id = windowID;
            SetClick(_btnClose, () => UIManager.HideAndTell(Loop.Root, id));
        }
        ReSetUIByLiuHaiScreen();
    }

    /// <summary>Clears the lock, makes default window data when there is none, then lets the window set its own.</summary>
    protected virtual void InitWindowOnAwake()
    {
        IsLock = false;
        windowData ??= new WindowData();
        InitWindowData();
    }

    public virtual void ResetWindow()
    {
    }

    protected abstract void InitWindowData();

    public virtual void ShowWindow(object[] data)
    {
        isShown = true;
        if (windowData?.AniType != UIWindowAnimationType.TwScale)
        {
            Owner.SetActive(true);
            return;
        }
        if (_teScale == null)
        {
            _teScale = GetComponent<TweenScale>() ?? AddComponent<TweenScale>();
            _teScale.From = Vector3.Zero;
            _teScale.To = Vector3.One;
            _teScale.Duration = PopSeconds;
            _teScale.Curve = PopCurve;
            _teScale.OnFinished.Add(ShowFinish);
        }
        _teScale.Play(true);
        _teScale.ResetToBeginning();
        Owner.SetActive(true);
    }

    protected virtual void ShowFinish()
    {
    }

    /// <summary>The back key with this window on top: true when the window took care of it, false to have it hidden.</summary>
    public virtual bool OnBackKey() => false;

    /// <summary>True while the window leaves the back key to the windows and the screen under it.</summary>
    public virtual bool PassesBackKey => false;

    /// <summary>Whether every hiding of the window, whoever asks it, tells its listeners (event 9) after it.</summary>
    protected virtual bool TellsWhenHidden => false;

    public virtual void HideWindow(Action? onComplete)
    {
        HideWindowDirectly();
        onComplete?.Invoke();
        if (TellsWhenHidden)
        {
            EventCenter.RaiseEvent(Loop.Root, EventID.Event_HideWindow, [windowID]);
        }
    }

    public void HideWindowDirectly()
    {
        isShown = false;
        CancelWindowTimers();
        Owner.SetActive(false);
    }

    public virtual void DestroyWindow()
    {
        BeforeDestroyWindow();
        CancelWindowTimers();
        if (IsAlive && Owner.IsAlive)
        {
            SceneObject.DestroyImmediate(Owner);
        }
        Template = null;
    }

    protected virtual void BeforeDestroyWindow()
    {
    }

    protected virtual void ReSetUIByLiuHaiScreen()
    {
    }

    /// <summary>Runs <paramref name="action"/> after the delay unless the window is hidden or destroyed first.</summary>
    protected void AddWindowTimer(float seconds, Action action)
    {
        string name = "window-timer-" + (++_timerSerial);
        _timers.Add(name);
        Invoke(name, () =>
        {
            _timers.Remove(name);
            if (isShown)
            {
                action();
            }
        }, seconds);
    }

    protected void CancelWindowTimers()
    {
        foreach (string name in _timers)
        {
            CancelInvoke(name);
        }
        _timers.Clear();
    }

    /// <summary>The component at a path under the window; a missing part is noted for the template check and logged.</summary>
    protected T? Part<T>(string path) where T : class
    {
        T? found = Transform.Find(path)?.Owner.GetComponent<T>();
        if (found == null)
        {
            Missing(path + " (" + typeof(T).Name + ")");
        }
        return found;
    }

    protected SceneObject? PartObject(string path)
    {
        SceneObject? found = Transform.Find(path)?.Owner;
        if (found == null)
        {
            Missing(path);
        }
        return found;
    }

    private void Missing(string what)
    {
        if (!_missingParts.Contains(what))
        {
            _missingParts.Add(what);
            EngineLog.Warning($"{GetType().Name}: the template has no part {what}");
        }
    }

    /// <summary>Makes a click of the object run only <paramref name="action"/>, replacing earlier handlers.</summary>
    public static void SetClick(SceneObject obj, Action action)
    {
        if (obj.GetComponent<UIButton>() is { } button)
        {
            button.ClickDelegates.Clear();
            button.ClickDelegates.Add(action);
            return;
        }
        UIEventListener.Get(obj).Click = _ => action();
    }

    /// <summary>Sets the text of the label at a path, when there is one.</summary>
    protected static void SetLabel(Transform? from, string path, string text)
    {
        if (from?.Find(path)?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = text;
        }
    }

    public virtual void ReadTemplate(TemplateReader reader)
    {
        _closePath = reader.GetString("closeButton", _closePath);
    }

    protected override void OnCloned(Component source)
    {
        _teScale = null;
    }
}

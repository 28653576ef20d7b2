using FolvikGame.Engine;

namespace FolvikGame.UI;

/// <summary>The window tables and the generic show and hide logic of the window manager.</summary>
public abstract class UIManagerBase : Component
{
    protected Dictionary<WindowID, UIBaseWindow>? allWindows;
    protected Dictionary<WindowID, UIBaseWindow>? shownWindows;
    protected bool isNeedWaitHideOver;
    protected int managedWindowId;
    protected List<WindowID> windowIdList = new();

    protected override void OnCreate()
    {
        allWindows ??= new Dictionary<WindowID, UIBaseWindow>();
        shownWindows ??= new Dictionary<WindowID, UIBaseWindow>();
    }

    protected bool IsControlled(WindowID id) => windowIdList.Contains(id);

    /// <summary>The made window of a controlled id, or null.</summary>
    public virtual UIBaseWindow? GetGameWindow(WindowID id)
    {
        if (!IsControlled(id) || allWindows == null)
        {
            return null;
        }
        return allWindows.GetValueOrDefault(id);
    }

    /// <summary>The window shown under the id; no control check.</summary>
    public virtual UIBaseWindow? GetShowWindow(WindowID id) => shownWindows?.GetValueOrDefault(id);

    public virtual T? GetGameWindowScript<T>(WindowID id) where T : UIBaseWindow => GetGameWindow(id) as T;

    public virtual void InitWindowManager()
    {
        allWindows?.Clear();
        shownWindows?.Clear();
        InitWindowControl();
    }

    public virtual UIBaseWindow? ShowWindow(WindowID id, params object[] data)
    {
        UIBaseWindow? window = ReadyToShowBaseWindow(id);
        if (window == null)
        {
            return null;
        }
        RealShowWindow(window, id, data);
        return window;
    }

    public abstract UIBaseWindow? ReadyToShowBaseWindow(WindowID id);

    public virtual void RealShowWindow(UIBaseWindow window, WindowID id, object[] data)
    {
        shownWindows![id] = window;
        window.ShowWindow(data);
    }

    public virtual void HideWindow(WindowID id, Action? onComplete = null) => CheckDirectlyHide(id, onComplete);

    // Made apart: captured in the method itself, its state would be made at every hide, of a shown window or not.
    private Action RemovedAfter(WindowID id, Action onComplete) => () =>
    {
        onComplete();
        shownWindows?.Remove(id);
    };

    public virtual void CheckDirectlyHide(WindowID id, Action? onComplete)
    {
        if (!IsControlled(id) || shownWindows == null || !shownWindows.TryGetValue(id, out UIBaseWindow? window))
        {
            return;
        }
        if (isNeedWaitHideOver)
        {
            if (onComplete != null)
            {
                window.HideWindow(RemovedAfter(id, onComplete));
            }
            else
            {
                window.HideWindow(null);
                shownWindows.Remove(id);
            }
            return;
        }
        onComplete?.Invoke();
        window.HideWindow(null);
        shownWindows.Remove(id);
    }

    /// <summary>Hides the window of the id when shown, then destroys it: its next show makes it anew.</summary>
    public virtual void DestroyWindow(WindowID id)
    {
        if (shownWindows?.ContainsKey(id) == true)
        {
            HideWindow(id, null);
        }

        if (allWindows?.Remove(id, out UIBaseWindow? window) == true && SceneObject.Alive(window))
        {
            window.DestroyWindow();
        }
    }

    /// <summary>Windows do not stack, so there is nothing to return to.</summary>
    public virtual bool ReturnWindow() => false;

    public virtual void ClearAllWindow()
    {
        if (allWindows != null)
        {
            foreach (UIBaseWindow w in allWindows.Values.ToArray())
            {
                if (SceneObject.Alive(w))
                {
                    w.DestroyWindow();
                }
            }
            allWindows.Clear();
        }
        shownWindows?.Clear();
        windowIdList.Clear();
    }

    protected abstract void InitWindowControl();

    public virtual void ResetAllInControlWindows()
    {
    }
}

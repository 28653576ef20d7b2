using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Sdk.Lanternix;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>
/// What the series' current popup shows, put aside while the player is in a sub-view of the hall (the match lobby,
/// the rooms) so the view he opened stays on top, and shown again when he is back on the main view.
/// </summary>
public sealed class PopupParking
{
    private readonly List<UIBaseWindow> _windows = new();
    private readonly List<SceneObject> _objects = new();
    private readonly Component _host;
    private int _stepFrame = -1;

    /// <param name="host">The series the popups are of.</param>
    public PopupParking(Component host) => _host = host;

    private GameLoop Loop => _host.Loop;

    /// <summary>Whether the popup is put aside now.</summary>
    public bool Parked { get; private set; }

    /// <summary>A new step of the series begins: windows shown from now on are its own.</summary>
    public void StepStarted() => _stepFrame = Loop.Time.FrameCount;

    /// <summary>Takes note, while the main view shows, of the windows the step has opened.</summary>
    public void Watch()
    {
        if (Parked || _stepFrame < 0 || !UIManager.HasInstanceAt(Loop.Root))
        {
            return;
        }
        // Asked each frame while a popup stands: read in place, nothing made.
        var manager = UIManager.GetInstance(Loop.Root);
        IReadOnlyList<UIBaseWindow> shown = manager.ShownInOrder();
        for (int i = 0; i < shown.Count; i++)
        {
            UIBaseWindow window = shown[i];
            if (manager.ShownSince(window, _stepFrame) && !_windows.Contains(window))
            {
                _windows.Add(window);
            }
        }
    }

    /// <summary>Puts aside what the step shows; nothing when it shows nothing yet (its own wait holds it).</summary>
    public void Park(SceneObject step)
    {
        if (Parked)
        {
            return;
        }
        _windows.RemoveAll(w => !SceneObject.Alive(w) || !w.isShown);
        _objects.Clear();
        if (step.GetComponent<LobbyPopupBase>() is { IsShown: true } popup)
        {
            _objects.AddRange(popup.ShownObjects.Where(static o => o.ActiveSelf));
        }
        if (step.GetComponent<LanternixPanelController>() is not null && Loop.Root.Find<ILanternixScriptHost>() is LuaStateManager pages)
        {
            foreach (string name in pages.Panels.Names.ToArray())
            {
                if (pages.Panels.GetPanel(name) is { ActiveSelf: true } panel)
                {
                    _objects.Add(panel);
                }
            }
        }
        if (_windows.Count == 0 && _objects.Count == 0)
        {
            return;
        }

        Parked = true;
        Logger.Log(Loop.Root, PopupsController.LOGPREFIX + "the hall shows a sub-view, the popup shown goes under it.");
        var manager = UIManager.GetInstance(Loop.Root);
        foreach (UIBaseWindow window in _windows)
        {
            manager.Park(window);
        }
        foreach (SceneObject obj in _objects)
        {
            obj.SetActive(false);
        }
    }

    /// <summary>Shows again what was put aside.</summary>
    public void Unpark()
    {
        if (!Parked)
        {
            return;
        }

        Parked = false;
        Logger.Log(Loop.Root, PopupsController.LOGPREFIX + "back on the main view, the popup shows again.");
        var manager = UIManager.GetInstance(Loop.Root);
        foreach (UIBaseWindow window in _windows)
        {
            if (SceneObject.Alive(window))
            {
                manager.Unpark(window);
            }
        }
        foreach (SceneObject obj in _objects)
        {
            if (SceneObject.Alive(obj))
            {
                obj.SetActive(true);
            }
        }
        _objects.Clear();
    }

    /// <summary>The step ended while put aside (the series was stopped): what it opened closes with it.</summary>
    public void StepGone()
    {
        if (Parked)
        {
            Parked = false;
            var manager = UIManager.GetInstance(Loop.Root);
            foreach (UIBaseWindow window in _windows.Where(SceneObject.Alive).ToArray())
            {
                manager.Unpark(window);
                UIManager.HideAndTell(Loop.Root, window.GetID);
            }
            foreach (SceneObject obj in _objects.Where(SceneObject.Alive))
            {
                SceneObject.Destroy(obj);
            }
        }
        _windows.Clear();
        _objects.Clear();
        _stepFrame = -1;
    }
}

using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.UI;

/// <summary>
/// The window manager of a scene, on the scene's UI root. Features open, find and close windows by id; each
/// window is made once and reused. It also owns the modal message box and the full-screen loading mask.
/// </summary>
public sealed class UIManager : UIManagerBase
{
    public sealed record MessageBox(string Text, string Button, Action? OnConfirm);

    public const string FullScreenLoadingPath = "Prefabs/Popup/FullScreenLoading";
    public const string EnlargeMaskPath = "Prefabs/EnlargeMask";

    /// <summary>The loop's manager and message history: a root part, so a fresh loop starts without them.</summary>
    private sealed class Screen
    {
        public UIManager? Instance;
        public readonly List<MessageBox> Shown = new();
        public MessageBox? Current;
    }

    public UIRoot? uiroot;
    public SceneObject? fullScreenLoading;
    private Template? _enlargeMask;
    private bool _maskTimerPending;
    private readonly List<UIBaseWindow> _showOrder = new();

    public const string NetworkErrorText = "网络错误，请稍后重试";

    /// <summary>Every message box shown at <paramref name="root"/>, oldest first.</summary>
    public static IReadOnlyList<MessageBox> ShownAt(ClientRoot root) => root.Get<Screen>().Shown;

    /// <summary>The box on the screen of <paramref name="root"/>, if any.</summary>
    public static MessageBox? CurrentAt(ClientRoot root) => root.Get<Screen>().Current;

    /// <summary>Whether the auto-hide of the loading mask is still to come.</summary>
    public bool MaskTimerPending => _maskTimerPending;

    /// <summary>The manager of the current scene of <paramref name="clientRoot"/>'s loop; a scene without a UI root gets one.</summary>
    public static UIManager GetInstance(ClientRoot clientRoot)
    {
        Screen state = clientRoot.Get<Screen>();
        if (state.Instance != null && SceneObject.Alive(state.Instance))
        {
            return state.Instance;
        }
        state.Instance = null;
        UIRoot? root = SceneObject.FindFirstOfType<UIRoot>();
        if (root == null)
        {
            var obj = new SceneObject("UI Root");
            root = obj.AddComponent<UIRoot>();
        }
        return root.GetComponent<UIManager>() ?? root.AddComponent<UIManager>();
    }

    /// <summary>Whether <paramref name="root"/> has a live manager, without making one.</summary>
    public static bool HasInstanceAt(ClientRoot root) => root.Get<Screen>().Instance is { } manager && SceneObject.Alive(manager);

    /// <summary>Opens a window by id over whatever is shown on the screen of <paramref name="root"/>.</summary>
    public static UIBaseWindow? Show(ClientRoot root, WindowID id, params object[] data) => GetInstance(root).ShowWindow(id, data);

    /// <summary>Closes a shown window.</summary>
    public static void Hide(ClientRoot root, WindowID id, Action? onComplete = null)
    {
        if (HasInstanceAt(root))
        {
            root.Get<Screen>().Instance!.HideWindow(id, onComplete);
        }
    }

    /// <summary>Closes a shown window and then tells its listeners (event 9) that it is gone, as the back key does.</summary>
    public static void HideAndTell(ClientRoot root, WindowID id) => Hide(root, id, () => EventCenter.RaiseEvent(root, EventID.Event_HideWindow, [id]));

    /// <summary>The one-button message box with the usual options.</summary>
    public static void ShowMessageBox(ClientRoot root, string text, string button, Action? onConfirm) =>
        GetInstance(root).ShowMessageBox(text, onConfirm, false, false, button);

    /// <summary>Presses the confirm (or the only) button of the box on screen.</summary>
    public static void Confirm(ClientRoot root)
    {
        if (HasInstanceAt(root) && root.Get<Screen>().Instance!.GetShowWindow(WindowID.WindowID_Message) is MessagePanel box)
        {
            box.PressConfirm();
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Screen state = Loop.Root.Get<Screen>();
        if (state.Instance != null && SceneObject.Alive(state.Instance) && state.Instance != this)
        {
            SceneObject.Destroy(Owner);
            return;
        }
        state.Instance = this;
        uiroot = GetComponent<UIRoot>() ?? Owner.GetComponentInParent<UIRoot>(true);
        Loop.ScreenShape.NotchInScreen = Loop.Root.Get<DeviceFacts>().HasNotchInScreen;
        Loop.Root.Need<IWindowTable>().RegisterBehaviours();
        InitWindowManager();
    }

    protected override void OnDestroy()
    {
        // The mask goes with this scene; its timer lives on the root and must not outlast it.
        if (HideMaskTimerKey != 0)
        {
            GameManager.Registered<TimerTaskManager>(Loop.Root, ManagerName.Time)?.RemoveTimeCallBack(HideMaskTimerKey);
            HideMaskTimerKey = 0;
        }
        ClearAllWindow();
        Screen state = Loop.Root.Get<Screen>();
        if (state.Instance == this)
        {
            state.Instance = null;
            state.Current = null;
        }
    }

    public override void InitWindowManager()
    {
        base.InitWindowManager();
        _enlargeMask = Assets.Load<Template>(EnlargeMaskPath);
        isNeedWaitHideOver = true;
    }

    protected override void InitWindowControl()
    {
        managedWindowId = 0;
        windowIdList.Clear();
        windowIdList.AddRange(Loop.Root.Need<IWindowTable>().Windows.Select(w => w.Id));
    }

    public override UIBaseWindow? ShowWindow(WindowID id, params object[] data) => base.ShowWindow(id, data);

    public override UIBaseWindow? ReadyToShowBaseWindow(WindowID id)
    {
        if (!IsControlled(id))
        {
            return null;
        }
        UIBaseWindow? cached = GetGameWindow(id);
        bool alive = cached != null && SceneObject.Alive(cached) && cached.Owner.IsAlive;
        if (shownWindows!.ContainsKey(id) && alive)
        {
            if (cached!.IsLock)
            {
                return null;
            }
            HideWindow(id, null);
        }
        if (alive)
        {
            return cached;
        }
        if (!Loop.Root.Need<IWindowTable>().WindowTemplatePath.TryGetValue(id, out string? path))
        {
            return null;
        }
        Transform parent = (uiroot != null && SceneObject.Alive(uiroot) ? uiroot.Owner : Owner).Transform;
        Template? template = Assets.Load<Template>(path);
        if (template == null)
        {
            // Every window of the table has its template; one gone from the package is a fault to read, not a frame to show.
            EngineLog.WarningOnce("window-template-missing-" + id, $"UIManager: no template {path} for {id}; not opened");
            return null;
        }
        SceneObject copy;
        try
        {
            copy = template.Instantiate(parent);
        }
        catch (InvalidDataException e)
        {
            EngineLog.Error("UIManager: template " + path + " failed: " + e.Message);
            return null;
        }
        copy.Transform.LocalScale = System.Numerics.Vector3.One;
        copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        UIBaseWindow? window = copy.GetComponent<UIBaseWindow>();
        if (window == null)
        {
            EngineLog.Error("UIManager: template " + path + " has no window on its root");
            SceneObject.DestroyImmediate(copy);
            return null;
        }
        window.Template = template;
        // The window's band, from its row: its panels stand there for good, at their template's depths.
        window.Layer = Loop.Root.Need<IWindowTable>().Get(id)?.Layer ?? UILayer.Screen;
        window.StandsIn = window.Layer;
        UILayers.Into(copy, window.Layer);
        if (window.windowData?.ColliderMode == UIWindowColliderMode.WithBg && _enlargeMask != null)
        {
            SceneObject blocker = _enlargeMask.Instantiate(window.Transform);
            blocker.Transform.SetAsFirstSibling();
        }
        allWindows![id] = window;
        return window;
    }

    public override void RealShowWindow(UIBaseWindow window, WindowID id, object[] data)
    {
        Logger.Log(Loop.Root, "UIManager: window shown " + id);
        NoteShown(window);
        PlaceByFace(window);
        base.RealShowWindow(window, id, data);
    }

    public override void HideWindow(WindowID id, Action? onComplete = null)
    {
        base.HideWindow(id, onComplete);
        if (id == WindowID.WindowID_Message && GetShowWindow(id) == null)
        {
            Loop.Root.Get<Screen>().Current = null;
        }
    }

    /// <summary>The shown windows in the order they are drawn, the one in front last.</summary>
    public IReadOnlyList<UIBaseWindow> ShownInOrder()
    {
        // A window that hid itself directly (a refused show) is still in the shown table; it is not on screen. Asked
        // often: no delegate made per call.
        for (int i = _showOrder.Count - 1; i >= 0; i--)
        {
            UIBaseWindow w = _showOrder[i];
            if (!SceneObject.Alive(w) || shownWindows == null || !shownWindows.ContainsValue(w) || !w.isShown)
            {
                _showOrder.RemoveAt(i);
            }
        }
        SortByDrawing(_showOrder);
        return _showOrder;
    }

    /// <summary>The windows shown in the given frame or after it, the one in front last.</summary>
    public IReadOnlyList<UIBaseWindow> ShownSinceFrame(int frame) => ShownInOrder().Where(w => ShownSince(w, frame)).ToList();

    /// <summary>Whether <paramref name="window"/> was shown in the given frame or after it.</summary>
    public bool ShownSince(UIBaseWindow window, int frame) => _shownAtFrame.TryGetValue(window, out int shown) && shown >= frame;

    /// <summary>
    /// Whether a window was placed into a screen's own layout (the match table's level row) instead of standing
    /// over the screen from the UI root.
    /// </summary>
    public bool PlacedInScreen(UIBaseWindow window)
    {
        Transform root = (uiroot != null && SceneObject.Alive(uiroot) ? uiroot.Owner : Owner).Transform;
        return window.Transform.Parent is { } parent && parent != root;
    }

    /// <summary>The back key closes the window in front, unless it is locked.</summary>
    public bool CloseTopWindow()
    {
        // A window that floats over the screen (a small icon) leaves the back key to what is under it.
        if (ShownInOrder().LastOrDefault(static w => !w.PassesBackKey) is not { } top)
        {
            return false;
        }
        // A window the same key press just opened (the exit question) stays for the player to answer.
        bool justShown = _shownAtFrame.TryGetValue(top, out int frame) && frame == Loop.Time.FrameCount;
        if (top.IsLock || top.GetID == WindowID.WindowID_LoadingMask || justShown || top.OnBackKey())
        {
            return true;
        }
        WindowID id = top.GetID;
        Logger.Log(Loop.Root, "UIManager: the back key closes " + id);
        HideAndTell(Loop.Root, id);
        return true;
    }

    /// <summary>The frame in which the back key last closed a window; a screen's own back handling skips that frame.</summary>
    public int BackClosedFrame { get; private set; } = -1;

    /// <summary>Whether the back key of this frame is free for a screen: no window is up and none was just closed by it.</summary>
    public bool BackKeyFree => ShownInOrder().All(static w => w.PassesBackKey) && BackClosedFrame != Loop.Time.FrameCount
        && !_overlays.Exists(static o => OnScreen(o.Owner)) && !_overWindows.Exists(static o => OnScreen(o.Owner));

    // An overlay put aside (its object inactive) is off screen: the back key passes it.
    private static bool OnScreen(Component owner) => SceneObject.Alive(owner) && owner.Owner.ActiveInHierarchy;

    protected override void OnUpdate()
    {
        if (!Loop.Input.BackPressed)
        {
            return;
        }
        if (BackToOverlay(_overWindows) || CloseTopWindow())
        {
            BackClosedFrame = Loop.Time.FrameCount;
        }
        else if (BackToOverlay(_overlays))
        {
            BackClosedFrame = Loop.Time.FrameCount;
        }
        else if (ScreenBack?.Invoke() == true)
        {
            BackClosedFrame = Loop.Time.FrameCount;
        }
        else if (QuitOnBackIn is { } scene && ReferenceEquals(scene, Scenes.ActiveScene))
        {
            Alert.ShowExitAlert(Loop.Root);
        }
    }

    // Overlays shown over the scene without a window (the hall's popups), the newest last.
    private readonly List<(Component Owner, Func<bool> Back)> _overlays = new();

    /// <summary>
    /// An overlay that is not a window takes the back key after the windows and before the screen, while its
    /// owner lives; the newest overlay first.
    /// </summary>
    public void AddBackOverlay(Component owner, Func<bool> back)
    {
        _overlays.RemoveAll(o => ReferenceEquals(o.Owner, owner));
        _overlays.Add((owner, back));
    }

    /// <summary>The back key handed to the overlays under the windows, the newest first; true when one took it.</summary>
    public bool BackToOverlays() => BackToOverlay(_overlays);

    /// <summary>An overlay closed while its owner lives gives the back key back to the screen.</summary>
    public void RemoveBackOverlay(Component owner) => _overlays.RemoveAll(o => ReferenceEquals(o.Owner, owner));

    // Overlays a window's action raised in front of the windows: they take the back key before any window.
    private readonly List<(Component Owner, Func<bool> Back)> _overWindows = new();

    /// <summary>
    /// Puts an overlay that is not a window into the overlays' band, over the windows and under the message box,
    /// and lets it take the back key before the windows while its owner lives.
    /// </summary>
    public void ShowOverWindows(Component owner, Func<bool> back)
    {
        UILayers.Into(owner.Owner, UILayer.Overlay);
        _overWindows.RemoveAll(o => ReferenceEquals(o.Owner, owner));
        _overWindows.Add((owner, back));
    }

    private static bool BackToOverlay(List<(Component Owner, Func<bool> Back)> overlays)
    {
        overlays.RemoveAll(o => !SceneObject.Alive(o.Owner));
        for (int i = overlays.Count - 1; i >= 0; i--)
        {
            if (OnScreen(overlays[i].Owner) && overlays[i].Back())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A screen placed over the scene without a window (the match lobby) takes the back key before the scene; true when it did.</summary>
    public Func<bool>? ScreenBack { get; set; }

    /// <summary>The scene whose bare screen asks "确定要退出游戏？" at the back key; a window shown over it closes first.</summary>
    public Scene? QuitOnBackIn { get; set; }

    // The frame each window was last shown in.
    private readonly Dictionary<UIBaseWindow, int> _shownAtFrame = new();

    /// <summary>How long a window that opened by itself lets presses go by: the tap was meant for the screen beneath.</summary>
    public const float SelfShownGraceSeconds = 0.5f;

    /// <summary>A window shown this soon after a press is the player's doing, and takes the next press at once.</summary>
    public const float PlayerShownSeconds = 1f;

    // Windows that opened with no press just before, by when: the first presses on them are spent.
    private readonly Dictionary<UIBaseWindow, float> _selfShownAt = new();

    private void NoteSelfShown(UIBaseWindow window)
    {
        float now = Loop.Time.UnscaledTime;
        UIPressGate gate = Loop.Services.Get<UIPressGate>();
        if (now - gate.LastPressTime < PlayerShownSeconds)
        {
            _selfShownAt.Remove(window);
            return;
        }
        _selfShownAt[window] = now;
        gate.Allows = AllowsPress;
    }

    // A press on a window that came by itself a moment ago was aimed at what it now covers: it reaches neither.
    private bool AllowsPress(SceneObject hit)
    {
        if (!IsAlive || hit.GetComponentInParent<UIBaseWindow>(true) is not { } window || !_selfShownAt.TryGetValue(window, out float shown))
        {
            return true;
        }
        float since = Loop.Time.UnscaledTime - shown;
        if (since >= SelfShownGraceSeconds || !SceneObject.Alive(window))
        {
            _selfShownAt.Remove(window);
            return true;
        }
        Logger.Log(Loop.Root, "UIManager: a press " + since.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)
            + " s after " + window.GetID + " opened by itself is spent");
        return false;
    }

    private void NoteShown(UIBaseWindow window)
    {
        _showOrder.Remove(window);
        _showOrder.Add(window);
        foreach (UIBaseWindow gone in _shownAtFrame.Keys.ToArray())
        {
            if (!SceneObject.Alive(gone))
            {
                _shownAtFrame.Remove(gone);
            }
        }
        _shownAtFrame[window] = Loop.Time.FrameCount;
        NoteSelfShown(window);
    }

    /// <summary>
    /// Puts a window into the band its face asks for: the floating band while it floats over the screen as a small
    /// icon, its own band otherwise (an icon opening into its box). Nothing moves when its face is as before.
    /// </summary>
    public void PlaceByFace(UIBaseWindow window)
    {
        if (!SceneObject.Alive(window))
        {
            return;
        }
        UILayer band = window.PassesBackKey ? UILayer.Floating : window.Layer;
        if (band != window.StandsIn)
        {
            window.StandsIn = band;
            UILayers.Into(window.Owner, band);
        }
    }

    // The order the windows are drawn in: by their panels' depths, windows of one depth in the order of the hierarchy.
    // An insertion sort: the list is short, nearly always in order already, and allocates nothing.
    private static void SortByDrawing(List<UIBaseWindow> windows)
    {
        for (int i = 1; i < windows.Count; i++)
        {
            UIBaseWindow w = windows[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(windows[j], w))
            {
                windows[j + 1] = windows[j];
                j--;
            }
            windows[j + 1] = w;
        }
    }

    private static bool DrawsAfter(UIBaseWindow a, UIBaseWindow b)
    {
        int da = DrawDepth(a), db = DrawDepth(b);
        if (da != db)
        {
            return da > db;
        }
        return a.Transform.Parent == b.Transform.Parent && a.Transform.SiblingIndex > b.Transform.SiblingIndex;
    }

    private static int DrawDepth(UIBaseWindow w) =>
        (w.originPanel ?? w.GetComponent<UIPanel>())?.Depth ?? UILayers.Base(w.StandsIn);

    // ---- message box ----

    public void ShowMessageBox(string msg, Action? callBack, bool islock = false, bool useCustomColor = false, string spriteName = "确定")
    {
        var box = ReadyToShowBaseWindow(WindowID.WindowID_Message) as MessagePanel;
        Logger.Log(Loop.Root, "UIManager:ShowMessageBox:msg:" + msg);
        if (box == null)
        {
            return;
        }
        box.IsLock = islock;
        box.ResetWindow();
        box.SetMsg(msg, useCustomColor);
        box.SetCenterBtnCallBack(callBack, spriteName);
        Record(msg, spriteName, callBack);
        RealShowWindow(box, WindowID.WindowID_Message, []);
    }

    public void ShowMessageBox(string msg, Action? cancelCallBack, Action? okCallBack, bool islock, string spriteName = "确定",
        bool useCustomColor = false, string cancleBtnName = "取消")
    {
        if (ReadyToShowBaseWindow(WindowID.WindowID_Message) is not MessagePanel box)
        {
            return;
        }
        box.IsLock = islock;
        box.ResetWindow();
        box.SetMsg(msg, useCustomColor);
        box.SetCancelBtnCallBack(cancelCallBack, cancleBtnName);
        box.SetSureBtnCallBack(okCallBack, spriteName);
        Record(msg, spriteName, okCallBack);
        RealShowWindow(box, WindowID.WindowID_Message, []);
    }

    public void ShowMessageBox(string[] msg, Action? cancelCallBack, Action? okCallBack, bool islock, string spriteName = "确定",
        bool useCustomColor = false)
    {
        if (msg.Length < 3 || ReadyToShowBaseWindow(WindowID.WindowID_Message) is not MessagePanel box)
        {
            return;
        }
        box.IsLock = islock;
        box.ResetWindow();
        box.SetMsg(msg[0], useCustomColor);
        box.SetButtonName(msg[1], msg[2]);
        box.SetCancelBtnCallBack(cancelCallBack, "取消");
        box.SetSureBtnCallBack(okCallBack, spriteName);
        Record(msg[0], spriteName, okCallBack);
        RealShowWindow(box, WindowID.WindowID_Message, []);
    }

    public void HideMessageBox() => HideWindow(WindowID.WindowID_Message, null);

    private void Record(string text, string button, Action? onConfirm)
    {
        var record = new MessageBox(text, button, onConfirm);
        Screen state = Loop.Root.Get<Screen>();
        state.Shown.Add(record);
        state.Current = record;
    }

    // ---- the relief shop ----

    /// <summary>The relief shop with its buy and close actions set before it shows; nothing when it cannot be prepared.</summary>
    public void ShowBrokeShop(Core.Config.BrokeShopItem shopItem, Action? callBack, Action? cancelCallBack, string priceName)
    {
        if (ReadyToShowBaseWindow(WindowID.WindiwID_BrokeShop) is not { } shop)
        {
            return;
        }
        if (shop is IBrokeShopWindow broke)
        {
            broke.SetBuyBtnCallBack(callBack, priceName);
            if (cancelCallBack is not null)
            {
                broke.SetCloseBtnCallBack(cancelCallBack);
            }
        }
        RealShowWindow(shop, WindowID.WindiwID_BrokeShop, [shopItem]);
    }

    // ---- full-screen loading mask ----

    public void ShowMask(bool isLucency, bool isAnimation, int time)
    {
        HideMask();
        if (Assets.Load<Template>(FullScreenLoadingPath) is { } template)
        {
            Transform parent = (uiroot != null && SceneObject.Alive(uiroot) ? uiroot.Owner : Owner).Transform;
            fullScreenLoading = UILayers.Into(template.Instantiate(parent), UILayer.Cover);
        }
        if (fullScreenLoading != null)
        {
            if (isLucency && fullScreenLoading.Transform.Find("Mask")?.Owner.GetComponent<UISprite>() is { } mask)
            {
                mask.Color = new Color(0, 0, 0, 0.01f);
            }
            fullScreenLoading.Transform.Find("loading")?.Owner.SetActive(isAnimation);
        }
        // The time limit counts from this show only, on the real-time clock: an earlier mask's timer went with HideMask above.
        _maskTimerPending = true;
        if (GameManager.Registered<TimerTaskManager>(Loop.Root, ManagerName.Time) is { IsAlive: true } timers)
        {
            HideMaskTimerKey = timers.AddTimeCallBack(time, (_, _) =>
            {
                if (IsAlive)
                {
                    HideMaskTimerKey = 0;
                    HideMask();
                }
                return null;
            }, null);
        }
        else
        {
            Invoke(nameof(HideMask), HideMask, time);
        }
    }

    /// <summary>The key of the loading mask's auto-hide timer; 0 when none.</summary>
    public int HideMaskTimerKey { get; private set; }

    /// <summary>The words under the shown wait mask's spinner.</summary>
    public void SetMaskText(string text)
    {
        if (fullScreenLoading?.Transform.Find("loading/Text")?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = text;
        }
    }

    public void HideMask()
    {
        if (_maskTimerPending)
        {
            if (HideMaskTimerKey != 0)
            {
                GameManager.Registered<TimerTaskManager>(Loop.Root, ManagerName.Time)?.RemoveTimeCallBack(HideMaskTimerKey);
                HideMaskTimerKey = 0;
            }
            CancelInvoke(nameof(HideMask));
            _maskTimerPending = false;
        }
        if (fullScreenLoading != null)
        {
            SceneObject.DestroyImmediate(fullScreenLoading);
            fullScreenLoading = null;
        }
    }

    // ---- the tractor effect of the trump-game tables ----

    public const string TuolajiPool = "Tuolaji";
    public const string TuolajiPath = "Prefabs/Game/tuolaji";

    /// <summary>Shows the tractor effect and plays its sound; answers the voice the table plays with it.</summary>
    public TSoundType PlayTuolaji()
    {
        ObjectPoolManager? pools = GameManager.GetObjPoolManager(Loop.Root);
        if (pools?.Get(TuolajiPool) is { } effect)
        {
            ShowTuolaJi(effect);
        }
        else if (GameManager.GetResManager(Loop.Root) is { } res)
        {
            res.LoadTemplateAsync(TuolajiPath, (_, done, template) =>
            {
                if (!done || template == null || pools == null)
                {
                    return;
                }
                SceneObject prototype = template.Instantiate();
                prototype.SetActive(false);
                pools.CreatePool(TuolajiPool, 1, 4, prototype);
                if (pools.Get(TuolajiPool) is { } made)
                {
                    ShowTuolaJi(made);
                }
            });
        }
        GameTools.PlaySound(Loop.Root, TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_Tuolaji);
        return TSoundType.kGenderSound_Card2_More;
    }

    private void ShowTuolaJi(SceneObject effect)
    {
        AnimationDestory? end = effect.GetComponent<AnimationDestory>();
        end?.SetName(TuolajiPool);
        effect.Transform.SetParent(Transform, keepWorld: false);
        // Our interface counts in screen pixels: the effect keeps its own size, and starts where its flight does.
        effect.Transform.LocalScale = System.Numerics.Vector3.One;
        if (effect.GetComponent<TweenPosition>() is { } move)
        {
            effect.Transform.LocalPosition = move.From;
            if (end != null && move.OnFinished.Count == 0)
            {
                // Back to the pool when the flight ends, or it would stand over the table for good.
                move.OnFinished.Add(end.OnCompleted);
            }
            move.ResetToBeginning();
            move.PlayForward();
        }
        else
        {
            effect.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }
        effect.SetActive(true);
    }

    internal static void ResetState(ClientRoot root)
    {
        Screen state = root.Get<Screen>();
        state.Shown.Clear();
        state.Current = null;
        state.Instance = null;
    }

    /// <summary>Removes the top toasts on <paramref name="root"/>'s screen.</summary>
    public static void DestroyTopTips(ClientRoot root) => root.Need<ITopTipsMarks>().DestroyAll();

    /// <summary>A toast's own removal at the end of its fade, by the marks of <paramref name="root"/>.</summary>
    public static Action? TopTipDestroyer(ClientRoot root, SceneObject toast) => root.Need<ITopTipsMarks>().DestroyerOf(toast);
}

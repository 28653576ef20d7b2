using System.Numerics;

namespace FolvikGame.Engine.UI;

/// <summary>
/// The top of a UI tree. Its space has the origin at the screen centre and y pointing up, in units of the design
/// size (1280x720) scaled to the window. Each frame it lays out anchors, hit-tests the pointer against the
/// widgets with colliders in draw order and delivers the pointer events; when drawn it draws its panels.
/// </summary>
public class UIRoot : Renderer, ITemplateReadable
{
    public const float LongPressSeconds = 0.5f;
    public const float DoubleClickSeconds = 0.25f;

    private List<UIPanel> _panels = new();
    private List<UIWidget> _drawList = new();
    // The list the last drawing drew, to tell whether a gathering now would draw the same.
    private List<UIWidget> _drawn = new();
    // The hit areas the previous frame showed: a press is aimed at those, not at what has changed since.
    private List<ShownShape> _shown = new();
    private int _shownForFrame = -1;
    private List<IUIEventHandler> _handlers = new();
    private int _order;
    private bool _collected;
    // The tree's changes when the list was gathered and when it was last drawn, and whether that list was gathered after
    // their last change.
    private TreeChanges _gathered;
    private TreeChanges _drawnAt;
    private bool _drawnWhole;

    /// <summary>
    /// The most objects shown or hidden since the list was gathered that the drawing gathers it again for, so that they
    /// show in the frame that changed them (a carousel's next entry): more, as a hidden window shown whole, wait for the
    /// next frame's gathering rather than add their first drawing to the frame that opened them.
    /// </summary>
    public const int RegatherFlips = 16;

    private SceneObject? _hover;
    private SceneObject? _pressed;
    private SceneObject? _selected;
    private UIScrollView? _pressedScroll;
    private bool _dragging;
    private bool _longPressSent;
    private float _pressTime;
    private SceneObject? _lastClick;
    private float _lastClickTime = float.NegativeInfinity;
    private Vector2 _lastPointer;

    // Where the pointer was last seen with the button held.
    private Vector2 _heldAt;

    // What a drag is over now, and the resting pointer's tip.
    private SceneObject? _dragOver;
    private float _hoverSince;
    private bool _tooltipShown;
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    /// <summary>Seconds the pointer rests on an object before its tip shows.</summary>
    public const float TooltipSeconds = 0.5f;

    public int ManualWidth { get; set; } = Screen.DesignWidth;

    public int ManualHeight { get; set; } = Screen.DesignHeight;

    /// <summary>The root of <paramref name="loop"/> that handled the pointer most recently.</summary>
    public static UIRoot? Of(GameLoop loop) => loop.Services.Get<Roots>().Current;

    public UICamera Camera => GetComponent<UICamera>() ?? AddComponent<UICamera>();

    /// <summary>Pointer position in the root's world units, as of the last update.</summary>
    public Vector3 PointerWorld { get; private set; }

    public SceneObject? Hovered => _hover;

    public SceneObject? Pressed => _pressed;

    public SceneObject? Selected => _selected;

    /// <summary>Widgets drawn by the last collection, bottom first.</summary>
    public IReadOnlyList<UIWidget> DrawList => _drawList;

    /// <summary>Room in the walk's lists for widgets and panels not shown yet, made ahead of the frame they show in.</summary>
    internal void Reserve(int widgets, int panels)
    {
        _drawList.EnsureCapacity(_drawList.Count + widgets);
        _panels.EnsureCapacity(_panels.Count + panels);
    }

    public IReadOnlyList<UIPanel> Panels => _panels;

    /// <summary>Batches handed to the back end by the last draw.</summary>
    public int LastBatches { get; private set; }

    /// <summary>Design units per root unit.</summary>
    public float PixelScale => ManualHeight > 0 ? (float)Screen.DesignHeight / ManualHeight : 1f;

    /// <summary>Edges (left, bottom, right, top) of the screen in world units.</summary>
    public Vector4 WorldScreenEdges
    {
        get
        {
            Vector3 a = DesignToWorld(new Vector2(0, Screen.DesignHeight));
            Vector3 b = DesignToWorld(new Vector2(Screen.DesignWidth, 0));
            return new Vector4(a.X, a.Y, b.X, b.Y);
        }
    }

    /// <summary>World to design units: the root's world space with y flipped and the origin at the screen centre.</summary>
    public Matrix4x4 WorldToDesign => Matrix4x4.CreateScale(1, -1, 1) * Matrix4x4.CreateTranslation(Screen.DesignWidth / 2f, Screen.DesignHeight / 2f, 0);

    public Vector3 DesignToWorld(Vector2 design) => new(design.X - Screen.DesignWidth / 2f, Screen.DesignHeight / 2f - design.Y, 0);

    public Vector2 WorldToDesignPoint(Vector3 world) => new(world.X + Screen.DesignWidth / 2f, Screen.DesignHeight / 2f - world.Y);

    protected override void OnCreate()
    {
        UIToolkit.Register();
        GameLoop loop = Loop;
        loop.DrawnListsCurrent ??= () => DrawnListsCurrent(loop);
        if (GetComponent<UICamera>() == null)
        {
            AddComponent<UICamera>();
        }
        ApplyScale();
    }

    protected override void OnUpdate()
    {
        ApplyScale();
        // What the last frame showed is taken before this frame's collection replaces it, for a press or the wheel to
        // find; a frame with neither takes nothing (each shape costs a matrix's inverse).
        if (Loop.Input.ScrollDelta != 0 || Loop.Input.GetMouseButtonDown(0) || Loop.Input.GetMouseButtonDown(1) || Loop.Input.GetMouseButtonDown(2))
        {
            PrepareShown(Loop.FrameCount);
        }
        Collect();
        HandlePointer();
    }

    protected override void OnEnable()
    {
        Roots roots = Loop.Services.Get<Roots>();
        lock (roots)
        {
            if (!roots.Live.Contains(this))
            {
                roots.Live.Add(this);
            }
        }
    }

    protected override void OnDisable()
    {
        Roots roots = Loop.Services.Get<Roots>();
        lock (roots)
        {
            roots.Live.Remove(this);
        }
        _shown.Clear();
        _hover = _pressed = null;
        _pressedScroll = null;
        _dragging = false;
    }

    private void ApplyScale()
    {
        float s = PixelScale;
        Transform.LocalScale = new Vector3(s, s, 1);
    }

    /// <summary>
    /// Lays out anchors and collects the visible widgets of every panel in draw order. Each panel that draws is one
    /// render queue from <see cref="UIMaterial.UIQueueBase"/> up; a widget whose material names a queue is drawn at
    /// that queue instead, before the panel that has the same one.
    /// </summary>
    public void Collect()
    {
        foreach (UIWidget w in _drawList)
        {
            w.DrawQueue = 0;
        }
        _panels.Clear();
        _drawList.Clear();
        _order = 0;
        // Each object's world matrix is built on its parent's as the walk goes down, not again from the root.
        Walk(Transform, Transform.Parent?.LocalToWorldMatrix ?? Matrix4x4.Identity, null, Color.White, 1f, default, false, GreyScale.None);
        // Stable: equal panels keep hierarchy order.
        _panels.Sort(static (a, b) =>
        {
            int c = a.SortingOrder.CompareTo(b.SortingOrder);
            if (c == 0)
            {
                c = a.Depth.CompareTo(b.Depth);
            }
            return c != 0 ? c : a.CollectOrder.CompareTo(b.CollectOrder);
        });
        int queue = UIMaterial.UIQueueBase;
        bool placed = false;
        foreach (UIPanel p in _panels)
        {
            if (p.Widgets.Count == 0)
            {
                continue;
            }
            p.Widgets.Sort(static (a, b) =>
            {
                int c = a.Depth.CompareTo(b.Depth);
                return c != 0 ? c : a.CollectOrder.CompareTo(b.CollectOrder);
            });
            foreach (UIWidget w in p.Widgets)
            {
                int? own = w.Material?.RenderQueue;
                w.DrawQueue = own ?? queue;
                placed |= own.HasValue;
            }
            _drawList.AddRange(p.Widgets);
            queue++;
        }
        if (placed)
        {
            PlaceByQueue();
        }
        _collected = true;
        _gathered = Loop.TreeChanges;
    }

    // Only a few objects shown or hidden since the gathering, none made: gathered again, they show in this frame. What
    // was made since (a window built) waits for the next frame's gathering.
    private bool OnlyShownOrHiddenSinceGathered()
    {
        TreeChanges now = Loop.TreeChanges;
        int flips = now.Flips - _gathered.Flips;
        return flips > 0 && flips <= RegatherFlips && now.Makings == _gathered.Makings;
    }

    // Rare (only effects name a queue), so the sort may allocate; it keeps the order of equals.
    private void PlaceByQueue()
    {
        UIWidget[] sorted = _drawList
            .Select(static (w, i) => (w, i))
            .OrderBy(static x => x.w.DrawQueue)
            .ThenBy(static x => x.w.Material?.RenderQueue.HasValue == true ? 0 : 1)
            .ThenBy(static x => x.i)
            .Select(static x => x.w)
            .ToArray();
        _drawList.Clear();
        _drawList.AddRange(sorted);
    }

    private void Walk(Transform t, Matrix4x4 parentWorld, UIPanel? panel, Color parentColor, float panelAlpha, Vector4 clip, bool hasClip, GreyScale grey)
    {
        SceneObject obj = t.Owner;
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        UIObjectParts parts = UIObjectParts.Of(obj);
        if (parts.Effect is { Enabled: true, EffectMaterial: { } effect })
        {
            grey = effect.Grey;
        }
        UIPanel? own = parts.Panel;
        if (own != null && own.Enabled)
        {
            panelAlpha *= own.Alpha;
            if (own.Clipping != UIClipping.None)
            {
                Vector4 c = own.WorldClipEdges;
                clip = hasClip ? Intersect(clip, c) : c;
                hasClip = true;
            }
            own.FinalAlpha = panelAlpha;
            own.FinalClip = clip;
            own.HasFinalClip = hasClip;
            own.CollectOrder = _order++;
            own.Widgets.Clear();
            _panels.Add(own);
            panel = own;
            if (panelAlpha <= 0.001f || (hasClip && (clip.Z <= clip.X || clip.W <= clip.Y)))
            {
                return;
            }
        }
        UIWidget? widget = parts.Widget;
        if (widget is { Enabled: true, IsAnchored: true })
        {
            widget.UpdateAnchors();
        }
        // After the anchors, which may place this object.
        Matrix4x4 world = t.LocalMatrix * parentWorld;
        if (widget != null && widget.Enabled)
        {
            Color final = widget.Color * parentColor;
            parentColor = final;
            if (final.A <= 0.001f)
            {
                return;
            }
            if (panel != null)
            {
                float fade = 1f;
                if (hasClip && !Visible(widget, world, panel, clip, out fade))
                {
                    return;
                }
                widget.Panel = panel;
                widget.FinalColor = final.WithAlpha(final.A * panelAlpha * fade);
                widget.CollectOrder = _order++;
                widget.FinalGrey = widget.Material is { Grey.IsOff: false } mat ? mat.Grey : grey;
                panel.Widgets.Add(widget);
            }
        }
        for (int i = 0; i < t.ChildCount; i++)
        {
            Walk(t.GetChild(i), world, panel, parentColor, panelAlpha, clip, hasClip, grey);
        }
    }

    private static bool Visible(UIWidget w, Matrix4x4 world, UIPanel panel, Vector4 clip, out float fade)
    {
        fade = 1f;
        Vector4 wb = w.BoundsUnder(world);
        float l = wb.X, b = wb.Y, r = wb.Z, t = wb.W;
        if (r < clip.X || l > clip.Z || t < clip.Y || b > clip.W)
        {
            return false;
        }
        Vector2 soft = panel.ClipSoftness;
        if (soft.X > 0 || soft.Y > 0)
        {
            // The clip cuts what reaches past its edges; the soft band only fades a widget of which no more than the
            // band's width is inside. Faded by its centre, a banner half in a sliding strip vanished.
            float fx = soft.X > 0 ? Math.Clamp(MathF.Min(r - clip.X, clip.Z - l) / soft.X, 0f, 1f) : 1f;
            float fy = soft.Y > 0 ? Math.Clamp(MathF.Min(t - clip.Y, clip.W - b) / soft.Y, 0f, 1f) : 1f;
            fade = fx * fy;
        }
        return true;
    }

    private static Vector4 Intersect(Vector4 a, Vector4 b) =>
        new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y), MathF.Min(a.Z, b.Z), MathF.Min(a.W, b.W));

    public override void Draw(IGraphics graphics)
    {
        UIText.Use(graphics.Text);
        if (!_collected || OnlyShownOrHiddenSinceGathered())
        {
            Collect();
        }
        // One context for every root a loop draws, made at the first root's draw with room for a full screen: each
        // root's own grew from a small buffer by doubling in a screen's first full frame, a megabyte at once.
        Roots roots = Loop.Services.Get<Roots>();
        if (roots.Context is null || !ReferenceEquals(roots.Context.Graphics, graphics))
        {
            roots.Context = new UIDrawContext(graphics, Roots.ContextVertices);
        }
        UIDrawContext context = roots.Context;
        int before = context.Batches;
        Matrix4x4 toDesign = WorldToDesign;
        UIPanel? clipped = null;
        GreyScale grey = GreyScale.None;
        foreach (UIWidget w in _drawList)
        {
            UIPanel? panel = w.Panel;
            if (!ReferenceEquals(panel, clipped) && (clipped != null || panel is { HasFinalClip: true }))
            {
                // Only a change of clip ends a batch between panels; unclipped panels keep adding to it.
                context.Flush();
                if (clipped != null)
                {
                    graphics.PopClip();
                    clipped = null;
                }
                if (panel is { HasFinalClip: true })
                {
                    Vector2 a = WorldToDesignPoint(new Vector3(panel.FinalClip.X, panel.FinalClip.W, 0));
                    Vector2 b = WorldToDesignPoint(new Vector3(panel.FinalClip.Z, panel.FinalClip.Y, 0));
                    graphics.PushClip(Rect.FromEdges(a.X, a.Y, b.X, b.Y));
                    clipped = panel;
                }
            }
            if (w.FinalGrey != grey)
            {
                context.Flush();
                grey = w.FinalGrey;
                graphics.Grey = grey;
            }
            context.Matrix = w.Transform.LocalToWorldMatrix * toDesign;
            context.Tint = w.FinalColor;
            try
            {
                w.Fill(context);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                EngineLog.WarningOnce("ui-fill:" + w.GetType().FullName, $"{w.GetType().Name} failed to draw: {e.Message}");
            }
        }
        context.Flush();
        if (clipped != null)
        {
            graphics.PopClip();
        }
        if (!grey.IsOff)
        {
            graphics.Grey = GreyScale.None;
        }
        context.Flush();
        LastBatches = context.Batches - before;
        _collected = false;
        _drawn.Clear();
        _drawn.AddRange(_drawList);
        _drawnAt = Loop.TreeChanges;
        _drawnWhole = _drawnAt == _gathered;
        TakeShownShapes();
        _shownForFrame = Loop.FrameCount + 1;
    }

    /// <summary>
    /// Whether every live root of <paramref name="loop"/> would draw now what it drew last: a root whose tree changed
    /// since its list was gathered (an object shown, hidden, made, moved to another parent or place among its siblings,
    /// a component turned on or off) gathers its list again, as its next update does first, and compares it with the one
    /// it drew.
    /// </summary>
    public static bool DrawnListsCurrent(GameLoop loop)
    {
        Roots state = loop.Services.Get<Roots>();
        lock (state)
        {
            foreach (UIRoot root in state.Live)
            {
                if (!root.IsAlive || !root.IsActiveAndEnabled)
                {
                    continue;
                }
                // Drawn from a list gathered after the tree's last change, and none since: nothing to gather again.
                if (root._drawnWhole && loop.TreeChanges == root._drawnAt)
                {
                    continue;
                }
                root.Collect();
                if (!root._drawList.SequenceEqual(root._drawn))
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>
    /// The topmost object with a collider under a point in design units, or null. A scroll view's clip catches the
    /// pointer for the view beneath the rows it draws, though it has no collider of its own, so a list drags and
    /// takes the wheel wherever it shows; a collider among its rows still takes its own press.
    /// </summary>
    public SceneObject? Raycast(Vector2 design)
    {
        Vector3 world = DesignToWorld(design);
        UIScrollView? under = null;
        for (int i = _drawList.Count - 1; i >= 0; i--)
        {
            UIWidget w = _drawList[i];
            if (under == null && ScrollOf(w) is { } sv && InsideClip(sv.Panel!, world))
            {
                under = sv;
            }
            UICollider? c = w.GetComponent<UICollider>();
            if (c == null || !c.Enabled)
            {
                continue;
            }
            if (c.Contains(w, world) && (w.Panel == null || w.Panel.IsVisible(world)))
            {
                return under != null && !Within(w.Owner, under) ? under.Owner : w.Owner;
            }
        }
        return under?.Owner;
    }

    // The live scroll view whose panel drew the widget.
    private static UIScrollView? ScrollOf(UIWidget w) =>
        w.Panel?.Scroll is { IsAlive: true, IsActiveAndEnabled: true } sv && ReferenceEquals(sv.Panel, w.Panel) ? sv : null;

    private static Vector4 ClipOf(UIPanel panel) => panel.HasFinalClip ? panel.FinalClip : panel.WorldClipEdges;

    private static bool InsideClip(UIPanel panel, Vector3 world)
    {
        Vector4 c = ClipOf(panel);
        return world.X >= c.X && world.X <= c.Z && world.Y >= c.Y && world.Y <= c.W;
    }

    private static bool Within(SceneObject o, UIScrollView sv)
    {
        for (Transform? t = o.Transform; t != null; t = t.Parent)
        {
            if (t.Owner == sv.Owner)
            {
                return true;
            }
        }
        return false;
    }

    private void HandlePointer()
    {
        Loop.Services.Get<Roots>().Current = this;
        Vector2 pointer = Loop.Input.MousePosition;
        PointerWorld = DesignToWorld(pointer);
        Vector2 delta = pointer - _lastPointer;
        _lastPointer = pointer;
        var worldDelta = new Vector2(delta.X, -delta.Y);
        float now = Loop.Time.UnscaledTime;
        SendKeys();
        if (delta != Vector2.Zero)
        {
            HideTooltip(now);
        }

        // The wheel turns only what the topmost root shows under the pointer: a window above keeps it from the screen beneath.
        if (Loop.Input.ScrollDelta != 0 && WheelIsMine(pointer))
        {
            SceneObject? under = Raycast(pointer);
            UIScrollView? sv = under?.GetComponentInParent<UIScrollView>();
            sv?.Scroll(Loop.Input.ScrollDelta);
        }

        if (Loop.Input.GetMouseButtonDown(0))
        {
            SceneObject? hit = PressOwner(pointer);
            UIPressGate gate = Loop.Services.Get<UIPressGate>();
            if (hit != null && gate.Allows is { } allows && !allows(hit))
            {
                hit = null;
            }
            gate.LastPressTime = now;
            SetHover(hit);
            _pressed = hit;
            _pressedScroll = hit?.GetComponentInParent<UIScrollView>();
            _dragging = false;
            _longPressSent = false;
            _pressTime = now;
            _heldAt = pointer;
            if (_selected != hit)
            {
                SceneObject? old = _selected;
                _selected = hit;
                Send(old, static h => h.OnSelect(false));
                Send(hit, static h => h.OnSelect(true));
            }
            Send(hit, static h => h.OnPress(true));
            return;
        }

        if (Loop.Input.GetMouseButton(0) && (_pressed != null || _pressedScroll != null))
        {
            _heldAt = pointer;
            if (!_dragging && Loop.Input.IsDragging)
            {
                _dragging = true;
                Send(_pressed, static h => h.OnDragStart());
            }
            if (_dragging && worldDelta != Vector2.Zero)
            {
                SendDrag(_pressed, worldDelta);
                SetDragOver(Raycast(pointer));
            }
            if (!_dragging && !_longPressSent && now - _pressTime >= LongPressSeconds)
            {
                _longPressSent = true;
                Send(_pressed, static h => h.OnLongPress());
            }
            return;
        }

        if (Loop.Input.GetMouseButtonUp(0))
        {
            SceneObject? pressed = _pressed;
            bool dragged = _dragging;
            _pressed = null;
            _dragging = false;
            Send(pressed, static h => h.OnPress(false));
            if (dragged)
            {
                Send(pressed, static h => h.OnDragEnd());
                SceneObject? target = Raycast(pointer);
                SetDragOver(null, pressed);
                if (target != null && target != pressed)
                {
                    Send(target, h => h.OnDrop(pressed));
                }
            }
            // A slow frame may see the release only after the pointer has moved on: the click still belongs
            // where the pointer was last seen held.
            else if (pressed != null && pressed.IsAlive && !_longPressSent && (Raycast(pointer) == pressed || Raycast(_heldAt) == pressed))
            {
                Send(pressed, static h => h.OnClick());
                if (_lastClick == pressed && now - _lastClickTime <= DoubleClickSeconds)
                {
                    Send(pressed, static h => h.OnDoubleClick());
                    _lastClickTime = float.NegativeInfinity;
                }
                else
                {
                    _lastClick = pressed;
                    _lastClickTime = now;
                }
            }
            _pressedScroll = null;
            SetHover(Raycast(pointer));
            return;
        }

        if (!Loop.Input.GetMouseButton(0) && Loop.Input.MouseInside)
        {
            SetHover(Raycast(pointer));
            ShowTooltipWhenRested(now);
        }
    }

    // The selected object hears each key that went down this frame; Enter is also its submit.
    private void SendKeys()
    {
        if (_selected is not { IsAlive: true } selected)
        {
            return;
        }

        foreach (Key key in AllKeys)
        {
            if (key != Key.None && Loop.Input.GetKeyDown(key))
            {
                Send(selected, h => h.OnKey(key));
                if (key == Key.Enter)
                {
                    Send(selected, static h => h.OnSubmit());
                }
            }
        }
    }

    private void SetDragOver(SceneObject? under, SceneObject? dragged = null)
    {
        dragged ??= _pressed;
        if (under == _dragOver)
        {
            return;
        }

        SceneObject? old = _dragOver;
        _dragOver = under;
        Send(old, h => h.OnDragOut(dragged));
        Send(under, h => h.OnDragOver(dragged));
    }

    // The tip shows once the pointer has rested on one object; a resting window is woken for it.
    private void ShowTooltipWhenRested(float now)
    {
        if (_tooltipShown || _hover is not { IsAlive: true } hover)
        {
            return;
        }

        float left = _hoverSince + TooltipSeconds - now;
        if (left > 0)
        {
            if (hover.GetComponent<UIEventListener>() is { Tooltip: not null })
            {
                Loop.RequestFrameIn(left);
            }

            return;
        }

        _tooltipShown = true;
        Send(hover, static h => h.OnTooltip(true));
    }

    private void HideTooltip(float now)
    {
        _hoverSince = now;
        if (_tooltipShown)
        {
            _tooltipShown = false;
            Send(_hover, static h => h.OnTooltip(false));
        }
    }

    private bool WheelIsMine(Vector2 design)
    {
        SceneObject? hit = TopmostAt(Loop, design, out bool shown);
        return !shown || (hit != null && hit.Transform.Root == Transform.Root);
    }

    // The roots of one loop and where this frame's press went, kept by that loop.
    private sealed class Roots
    {
        // Vertices the shared draw context holds from the start: more than the hall's busiest batch.
        public const int ContextVertices = 8192;
        public readonly List<UIRoot> Live = new();
        public UIRoot? Current;
        public UIDrawContext? Context;
        public int PressFrame = -1;
        public UIRoot? PressRoot;
        public SceneObject? PressHit;
    }

    /// <summary>
    /// The object a press that starts this frame belongs to, for this root. One press goes to one place:
    /// the topmost root that showed something under it last frame, and there to the topmost thing shown.
    /// When that thing has gone since (its popup closed, its scene replaced), the press goes nowhere
    /// rather than to whatever has come to lie beneath it; a root that showed nothing yet takes no press.
    /// </summary>
    private SceneObject? PressOwner(Vector2 design)
    {
        GameLoop loop = Loop;
        Roots state = loop.Services.Get<Roots>();
        int frame = loop.FrameCount;
        if (state.PressFrame != frame)
        {
            state.PressFrame = frame;
            (state.PressRoot, state.PressHit) = Topmost(loop, design);
        }
        return state.PressRoot == this ? state.PressHit : null;
    }

    /// <summary>
    /// Where a press of any button at <paramref name="design"/> belongs this frame, found as the left button's press is:
    /// the topmost root that showed something there last frame and there the topmost thing shown. <paramref name="shown"/>
    /// says whether anything lay there; the result is null when nothing did or when what did has gone since.
    /// </summary>
    public static SceneObject? TopmostAt(GameLoop loop, Vector2 design, out bool shown)
    {
        (UIRoot? root, SceneObject? hit) = Topmost(loop, design);
        shown = root is not null;
        return hit;
    }

    // The topmost live root that showed something at the point last frame, and there the topmost thing shown.
    private static (UIRoot? Root, SceneObject? Hit) Topmost(GameLoop loop, Vector2 design)
    {
        int frame = loop.FrameCount;
        Roots state = loop.Services.Get<Roots>();
        UIRoot[] roots;
        lock (state)
        {
            state.Live.RemoveAll(r => !r.IsAlive);
            roots = state.Live.Where(r => r.IsActiveAndEnabled).ToArray();
        }
        foreach (UIRoot root in roots.OrderByDescending(DrawRank))
        {
            root.PrepareShown(frame);
            if (root.ShownHit(design, out SceneObject? hit))
            {
                return (root, hit);
            }
        }
        return (null, null);
    }

    /// <summary>
    /// Whether a press of a button other than the left at <paramref name="design"/> reaches <paramref name="target"/>'s
    /// object: nothing shown lies there, or the topmost thing shown there is that object or within it. What a window
    /// above shows there takes the press, so the screen beneath never hears of it.
    /// </summary>
    public static bool PressReaches(Component target, Vector2 design)
    {
        SceneObject? hit = TopmostAt(target.Loop, design, out bool shown);
        if (!shown)
        {
            return true;
        }
        for (Transform? t = hit?.Transform; t != null; t = t.Parent)
        {
            if (t.Owner == target.Owner)
            {
                return true;
            }
        }
        return false;
    }

    // Roots draw by order, then the active scene before the kept one, then in creation order.
    private static (int, int, int) DrawRank(UIRoot root)
    {
        SceneObject top = root.Transform.Root.Owner;
        Scene scene = top.Scene;
        int sceneRank = ReferenceEquals(scene, root.Loop.KeptScene) ? 1 : 0;
        return ((top.GetComponent<Renderer>() ?? root).Order, sceneRank, scene.roots.IndexOf(top));
    }

    // A shape with Scroll set is that scroll view's clip, in world units, beneath the rows it draws: it catches for the view.
    internal readonly record struct ShownShape(UIWidget Widget, Matrix4x4 WorldToLocal, Vector4 Edges, bool Clipped, Vector4 Clip, UIScrollView? Scroll);

    // The shapes of a frame are those drawn at the end of the one before or, when nothing drew, the last collection.
    private void PrepareShown(int frame)
    {
        if (_shownForFrame != frame)
        {
            TakeShownShapes();
            _shownForFrame = frame;
        }
    }

    private void TakeShownShapes()
    {
        _shown.Clear();
        _scrollsShown.Clear();
        foreach (UIWidget w in _drawList)
        {
            if (!w.IsAlive)
            {
                continue;
            }
            if (ScrollOf(w) is { } sv && _scrollsShown.Add(sv))
            {
                _shown.Add(new ShownShape(w, Matrix4x4.Identity, ClipOf(sv.Panel!), false, default, sv));
            }
            if (w.GetComponent<UICollider>() is not { Enabled: true } c)
            {
                continue;
            }
            Vector4 e = w.LocalEdges;
            var edges = new Vector4(e.X - c.Padding.X, e.Y - c.Padding.Y, e.Z + c.Padding.X, e.W + c.Padding.Y);
            UIPanel? panel = w.Panel;
            _shown.Add(new ShownShape(w, w.Transform.WorldToLocalMatrix, edges, panel is { HasFinalClip: true }, panel?.FinalClip ?? default, null));
        }
    }

    // The scroll views whose clip the shapes already hold.
    private readonly HashSet<UIScrollView> _scrollsShown = new();

    /// <summary>Whether something shown last frame lies under the point; the hit is null when it has gone since.</summary>
    private bool ShownHit(Vector2 design, out SceneObject? hit)
    {
        hit = null;
        Vector3 world = DesignToWorld(design);
        UIScrollView? under = null;
        for (int i = _shown.Count - 1; i >= 0; i--)
        {
            ShownShape s = _shown[i];
            Vector3 local = Vector3.Transform(world, s.WorldToLocal);
            bool inside = local.X >= s.Edges.X && local.X <= s.Edges.Z && local.Y >= s.Edges.Y && local.Y <= s.Edges.W
                && (!s.Clipped || (world.X >= s.Clip.X && world.X <= s.Clip.Z && world.Y >= s.Clip.Y && world.Y <= s.Clip.W));
            if (!inside)
            {
                continue;
            }
            UIWidget w = s.Widget;
            if (s.Scroll is { } sv)
            {
                // A list still shown there: the press goes to it unless one of its own colliders lies above.
                if (under == null && sv.IsAlive && sv.IsActiveAndEnabled)
                {
                    under = sv;
                }
                continue;
            }
            if (under != null && !Within(w.Owner, under))
            {
                hit = under.Owner;
                return true;
            }
            // Still there and still where it was: the press is its own; otherwise it is spent.
            if (w.IsAlive && w.IsActiveAndEnabled && w.GetComponent<UICollider>() is { Enabled: true } c && c.Contains(w, world)
                && (w.Panel == null || w.Panel.IsVisible(world)) && _drawList.Contains(w))
            {
                hit = w.Owner;
            }
            return true;
        }
        if (under != null)
        {
            hit = under.Owner;
            return true;
        }
        return false;
    }

    private void SetHover(SceneObject? hit)
    {
        if (hit == _hover)
        {
            return;
        }
        HideTooltip(Loop.Time.UnscaledTime);
        SceneObject? old = _hover;
        _hover = hit;
        Send(old, static h => h.OnHover(false));
        Send(hit, static h => h.OnHover(true));
    }

    // Apart from the pointer step, so its closure is made only while a drag moves, not every frame.
    private void SendDrag(SceneObject? target, Vector2 worldDelta) => Send(target, h => h.OnDrag(worldDelta));

    /// <summary>Delivers to the enabled handlers of the object, then to the scroll view it lies in (once).</summary>
    private void Send(SceneObject? target, Action<IUIEventHandler> call)
    {
        _handlers.Clear();
        if (target != null && target.IsAlive)
        {
            foreach (IUIEventHandler h in target.GetComponents<IUIEventHandler>())
            {
                if (h is Component { IsActiveAndEnabled: true })
                {
                    _handlers.Add(h);
                }
            }
        }
        UIScrollView? sv = _pressedScroll;
        if (sv != null && sv.IsActiveAndEnabled && !_handlers.Contains(sv) && (target == null || target.IsAlive))
        {
            _handlers.Add(sv);
        }
        foreach (IUIEventHandler h in _handlers.ToArray())
        {
            try
            {
                call(h);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                EngineLog.Exception("UI event", e);
            }
        }
    }

    protected override void OnCloned(Component source)
    {
        _panels = new List<UIPanel>();
        _drawList = new List<UIWidget>();
        _drawn = new List<UIWidget>();
        _shown = new List<ShownShape>();
        _handlers = new List<IUIEventHandler>();
        _collected = false;
        _hover = _pressed = _selected = _dragOver = null;
        _pressedScroll = null;
        _tooltipShown = false;
    }

    public virtual void ReadTemplate(TemplateReader reader)
    {
        ManualWidth = reader.GetInt("manualWidth", ManualWidth);
        ManualHeight = reader.GetInt("manualHeight", ManualHeight);
    }
}

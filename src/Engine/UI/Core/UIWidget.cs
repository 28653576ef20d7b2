using System.Numerics;

namespace FolvikGame.Engine.UI;

/// <summary>
/// A rectangle of the UI: size around a pivot, a depth inside its panel and a colour that multiplies down the
/// hierarchy. Sides can be anchored to another object's sides. Plain widgets draw nothing; subclasses fill geometry.
/// </summary>
public class UIWidget : Component, ITemplateReadable
{
    private int _width = 100;
    private int _height = 100;
    private Color _color = Color.White;

    public int Width
    {
        get => _width;
        set
        {
            int w = Math.Max(0, value);
            if (w != _width)
            {
                _width = w;
                OnDimensionsChanged?.Invoke();
            }
        }
    }

    public int Height
    {
        get => _height;
        set
        {
            int h = Math.Max(0, value);
            if (h != _height)
            {
                _height = h;
                OnDimensionsChanged?.Invoke();
            }
        }
    }

    /// <summary>Told after the width or the height changed.</summary>
    public Action? OnDimensionsChanged { get; set; }

    /// <summary>Asked, when set, whether a world point on the widget's rectangle counts as a hit.</summary>
    public Func<Vector3, bool>? HitCheck { get; set; }

    public Vector2 Size
    {
        get => new(_width, _height);
        set
        {
            Width = (int)MathF.Round(value.X);
            Height = (int)MathF.Round(value.Y);
        }
    }

    public UIPivot Pivot { get; set; } = UIPivot.Center;

    /// <summary>Order inside the panel; higher draws later, on top.</summary>
    public int Depth { get; set; }

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    public float Alpha
    {
        get => _color.A;
        set => _color = _color.WithAlpha(Math.Clamp(value, 0f, 1f));
    }

    public UIAnchorPoint LeftAnchor { get; private set; } = new(0f);
    public UIAnchorPoint BottomAnchor { get; private set; } = new(0f);
    public UIAnchorPoint RightAnchor { get; private set; } = new(1f);
    public UIAnchorPoint TopAnchor { get; private set; } = new(1f);

    public bool IsAnchored => LeftAnchor.Target != null || RightAnchor.Target != null || BottomAnchor.Target != null || TopAnchor.Target != null
        || LeftAnchor.TargetPath.Length > 0 || RightAnchor.TargetPath.Length > 0 || BottomAnchor.TargetPath.Length > 0 || TopAnchor.TargetPath.Length > 0;

    /// <summary>Render queue, tiling and grey of this widget; null draws it plainly with its panel.</summary>
    public UIMaterial? Material { get; set; }

    /// <summary>The render queue of the widget's draw call in the last collection; 0 when it was not drawn.</summary>
    public int DrawQueue { get; internal set; }

    /// <summary>The grey the widget was drawn with in the last collection.</summary>
    public GreyScale FinalGrey { get; internal set; } = GreyScale.None;

    /// <summary>The panel that drew the widget last; set by the root's collection pass.</summary>
    public UIPanel? Panel { get; internal set; }

    /// <summary>Colour after multiplying the parents' widget colours and the panel alpha; valid after a draw.</summary>
    public Color FinalColor { get; internal set; } = Color.White;

    /// <summary>Hierarchy order of the last collection; breaks depth ties.</summary>
    internal int CollectOrder;

    public Vector2 PivotOffset => Pivot.ToOffset();

    /// <summary>Local rectangle corners around the pivot: left, bottom, right, top.</summary>
    public Vector4 LocalEdges
    {
        get
        {
            Vector2 p = PivotOffset;
            float l = -p.X * _width, b = -p.Y * _height;
            return new Vector4(l, b, l + _width, b + _height);
        }
    }

    /// <summary>World corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] WorldCorners
    {
        get
        {
            Vector4 e = LocalEdges;
            Matrix4x4 m = Transform.LocalToWorldMatrix;
            return
            [
                Vector3.Transform(new Vector3(e.X, e.Y, 0), m),
                Vector3.Transform(new Vector3(e.X, e.W, 0), m),
                Vector3.Transform(new Vector3(e.Z, e.W, 0), m),
                Vector3.Transform(new Vector3(e.Z, e.Y, 0), m),
            ];
        }
    }

    /// <summary>
    /// The rectangle on the window in window pixels, less <paramref name="margin"/> design units on every side, as
    /// a capture of this widget's area needs. World units are design units with the origin at the centre and y up.
    /// </summary>
    public Rect WindowArea(float margin)
    {
        Vector3[] corners = WorldCorners;
        float minX = corners.Min(static c => c.X) + margin, maxX = corners.Max(static c => c.X) - margin;
        float minY = corners.Min(static c => c.Y) + margin, maxY = corners.Max(static c => c.Y) - margin;
        Vector2 topLeft = Screen.DesignToWindow(new Vector2(minX + Screen.DesignWidth / 2f, Screen.DesignHeight / 2f - maxY));
        Vector2 bottomRight = Screen.DesignToWindow(new Vector2(maxX + Screen.DesignWidth / 2f, Screen.DesignHeight / 2f - minY));
        return Rect.FromEdges(topLeft.X, topLeft.Y, bottomRight.X, bottomRight.Y);
    }

    /// <summary>World bounds (left, bottom, right, top) of the rectangle, without allocating.</summary>
    public Vector4 WorldBounds => BoundsUnder(Transform.LocalToWorldMatrix);

    /// <summary>Bounds (left, bottom, right, top) of the rectangle under a matrix from the widget's space.</summary>
    internal Vector4 BoundsUnder(Matrix4x4 m)
    {
        Vector4 e = LocalEdges;
        Vector3 a = Vector3.Transform(new Vector3(e.X, e.Y, 0), m), b = Vector3.Transform(new Vector3(e.X, e.W, 0), m);
        Vector3 c = Vector3.Transform(new Vector3(e.Z, e.W, 0), m), d = Vector3.Transform(new Vector3(e.Z, e.Y, 0), m);
        return new Vector4(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }

    /// <summary>True when a point in world space lies inside the widget's rectangle.</summary>
    public bool ContainsWorld(Vector3 world)
    {
        Vector3 local = Transform.InverseTransformPoint(world);
        Vector4 e = LocalEdges;
        return local.X >= e.X && local.X <= e.Z && local.Y >= e.Y && local.Y <= e.W;
    }

    /// <summary>Ties all four sides to the target's sides with the given insets (positive moves right or up).</summary>
    public void SetAnchor(Transform? target, int left, int bottom, int right, int top)
    {
        foreach (UIAnchorPoint a in new[] { LeftAnchor, BottomAnchor, RightAnchor, TopAnchor })
        {
            a.Target = target;
            a.TargetPath = "";
        }
        LeftAnchor.Relative = 0;
        BottomAnchor.Relative = 0;
        RightAnchor.Relative = 1;
        TopAnchor.Relative = 1;
        LeftAnchor.Absolute = left;
        BottomAnchor.Absolute = bottom;
        RightAnchor.Absolute = right;
        TopAnchor.Absolute = top;
        UpdateAnchors();
    }

    /// <summary>Places and sizes the widget from its anchors; sides without a target stay as they are.</summary>
    public void UpdateAnchors()
    {
        ResolveAnchorTargets();
        if (LeftAnchor.Target == null && RightAnchor.Target == null && BottomAnchor.Target == null && TopAnchor.Target == null)
        {
            return;
        }
        Transform? parent = Transform.Parent;
        Vector4 e = LocalEdges;
        Vector3 pos = Transform.LocalPosition;
        float l = pos.X + e.X, b = pos.Y + e.Y, r = pos.X + e.Z, t = pos.Y + e.W;
        if (LeftAnchor.Target != null)
        {
            l = Side(LeftAnchor, parent, horizontal: true);
        }
        if (RightAnchor.Target != null)
        {
            r = Side(RightAnchor, parent, horizontal: true);
        }
        if (BottomAnchor.Target != null)
        {
            b = Side(BottomAnchor, parent, horizontal: false);
        }
        if (TopAnchor.Target != null)
        {
            t = Side(TopAnchor, parent, horizontal: false);
        }
        float w = MathF.Max(0, r - l), h = MathF.Max(0, t - b);
        Width = (int)MathF.Round(w);
        Height = (int)MathF.Round(h);
        Vector2 p = PivotOffset;
        Transform.LocalPosition = new Vector3(MathF.Round(l + p.X * w), MathF.Round(b + p.Y * h), pos.Z);
        OnAnchored();
    }

    /// <summary>Called after the anchors moved or resized the widget.</summary>
    protected virtual void OnAnchored()
    {
    }

    private void ResolveAnchorTargets()
    {
        Resolve(LeftAnchor);
        Resolve(BottomAnchor);
        Resolve(RightAnchor);
        Resolve(TopAnchor);
    }

    private void Resolve(UIAnchorPoint a)
    {
        if (a.Target == null && a.TargetPath.Length > 0)
        {
            a.Target = UITools.Resolve(Transform, a.TargetPath);
        }
    }

    private static float Side(UIAnchorPoint a, Transform? parent, bool horizontal)
    {
        Vector4 edges = UITools.WorldEdges(a.Target!);
        float lo = horizontal ? edges.X : edges.Y;
        float hi = horizontal ? edges.Z : edges.W;
        float world = lo + (hi - lo) * a.Relative;
        Vector3 other = a.Target!.Position;
        Vector3 wp = horizontal ? new Vector3(world, other.Y, 0) : new Vector3(other.X, world, 0);
        Vector3 local = parent != null ? parent.InverseTransformPoint(wp) : wp;
        return (horizontal ? local.X : local.Y) + a.Absolute;
    }

    /// <summary>Snaps the position to whole units and gives the widget its natural size.</summary>
    public virtual void MakePixelPerfect()
    {
        Vector3 p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(MathF.Round(p.X), MathF.Round(p.Y), p.Z);
    }

    /// <summary>Adds this widget's geometry. The context already holds its matrix and final colour.</summary>
    public virtual void Fill(UIDrawContext context)
    {
    }

    /// <summary>
    /// Makes ahead, at load, what the first draw would make: for a widget kept hidden until a value shows it, so the
    /// frame that shows it allocates nothing. Nothing by default.
    /// </summary>
    public virtual void PrepareAhead()
    {
    }

    /// <summary>
    /// Prepares every widget under <paramref name="root"/>, shown or hidden, as <see cref="PrepareAhead"/> does, with
    /// the parts the UI walk reads of each object and room for them in the lists of the UI root above.
    /// </summary>
    public static void PrepareAhead(SceneObject root)
    {
        // Walked by hand, twice (counting, then preparing): a hidden count's dot is prepared again at each refresh
        // to 0, and a prepared one makes nothing.
        var (widgets, panels) = Count(root.Transform);
        Prepare(root.Transform, widgets);
        // The panel above takes the widgets of the subtree that no panel of its own holds.
        bool paneled = root.GetComponent<UIPanel>() is not null;
        for (Transform? up = root.Transform.Parent; up is not null; up = up.Parent)
        {
            if (!paneled && up.Owner.GetComponent<UIPanel>() is { } above)
            {
                above.Widgets.EnsureCapacity(above.Widgets.Count + widgets);
                paneled = true;
            }
            if (up.Owner.GetComponent<UIRoot>() is { } ui)
            {
                ui.Reserve(widgets, panels);
                break;
            }
        }
    }

    private static (int Widgets, int Panels) Count(Transform t)
    {
        int widgets = 0, panels = 0;
        foreach (Component c in t.Owner.components)
        {
            if (c is UIWidget)
            {
                widgets++;
            }
            else if (c is UIPanel)
            {
                panels++;
            }
        }
        foreach (Transform child in t.children)
        {
            var (w, p) = Count(child);
            (widgets, panels) = (widgets + w, panels + p);
        }
        return (widgets, panels);
    }

    // Each object's walk parts found now rather than at its first walk, each widget prepared, each panel given room.
    private static void Prepare(Transform t, int widgets)
    {
        UIObjectParts.Of(t.Owner);
        foreach (Component c in t.Owner.components)
        {
            if (c.destroyed)
            {
                continue;
            }
            if (c is UIWidget w)
            {
                w.PrepareAhead();
            }
            else if (c is UIPanel p)
            {
                p.Widgets.EnsureCapacity(widgets);
            }
        }
        foreach (Transform child in t.children)
        {
            Prepare(child, widgets);
        }
    }

    /// <summary>Full draw order: panel order first, then depth, then hierarchy order.</summary>
    public static int FullCompare(UIWidget a, UIWidget b)
    {
        int pa = a.Panel != null ? a.Panel.Depth : 0, pb = b.Panel != null ? b.Panel.Depth : 0;
        if (pa != pb)
        {
            return pa.CompareTo(pb);
        }
        int c = a.Depth.CompareTo(b.Depth);
        return c != 0 ? c : a.CollectOrder.CompareTo(b.CollectOrder);
    }

    [LayoutOnlyUpdate]
    protected override void OnUpdate()
    {
        if (IsAnchored)
        {
            UpdateAnchors();
        }
    }

    protected override void OnCloned(Component source)
    {
        LeftAnchor = Copy(LeftAnchor);
        BottomAnchor = Copy(BottomAnchor);
        RightAnchor = Copy(RightAnchor);
        TopAnchor = Copy(TopAnchor);
        Panel = null;
        // what was told of the original's changes is not told of the copy's
        OnDimensionsChanged = null;
        HitCheck = null;
    }

    private static UIAnchorPoint Copy(UIAnchorPoint a) => new(a.Relative) { Target = a.Target, TargetPath = a.TargetPath, Absolute = a.Absolute };

    public virtual void ReadTemplate(TemplateReader reader)
    {
        Width = reader.GetInt("width", Width);
        Height = reader.GetInt("height", Height);
        Pivot = reader.GetEnum("pivot", Pivot);
        Depth = reader.GetInt("depth", Depth);
        if (reader.Has("color"))
        {
            Color = UITools.ParseColor(reader.GetString("color"), Color);
        }
        if (reader.Has("alpha"))
        {
            Alpha = reader.GetFloat("alpha", 1f);
        }
        TemplateReader? anchor = reader.GetObject("anchor");
        if (anchor != null)
        {
            string target = anchor.GetString("target", "..");
            foreach ((UIAnchorPoint a, string key) in new[] { (LeftAnchor, "left"), (BottomAnchor, "bottom"), (RightAnchor, "right"), (TopAnchor, "top") })
            {
                if (anchor.Has(key))
                {
                    a.TargetPath = target;
                    a.Absolute = anchor.GetInt(key);
                }
            }
        }
    }
}

using System.Numerics;

namespace FolvikGame.Engine.UI;

/// <summary>
/// Draws the widgets beneath it (down to the next panel) in depth order. Panels order among themselves by
/// sorting order, then depth. With clipping, what lies outside the rectangle is neither drawn nor hit.
/// </summary>
public class UIPanel : Component, ITemplateReadable
{
    private float _alpha = 1f;

    public int Depth { get; set; }

    /// <summary>Coarse order above depth, for popups that must lie over every window.</summary>
    public int SortingOrder { get; set; }

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public UIClipping Clipping { get; set; }

    /// <summary>Centre of the clip rectangle in the panel's local space, before <see cref="ClipOffset"/>.</summary>
    public Vector2 ClipCenter { get; set; }

    public Vector2 ClipSize { get; set; } = new(300, 200);

    public Vector2 ClipSoftness { get; set; }

    /// <summary>Moves the clip rectangle; scroll views move it against the panel so the window stays put.</summary>
    public Vector2 ClipOffset { get; set; }

    /// <summary>Alpha after multiplying the parent panels'; valid after a draw.</summary>
    public float FinalAlpha { get; internal set; } = 1f;

    /// <summary>World clip edges (left, bottom, right, top) after intersecting with the parent panels; valid after a draw.</summary>
    public Vector4 FinalClip { get; internal set; }

    public bool HasFinalClip { get; internal set; }

    internal List<UIWidget> Widgets = new();

    /// <summary>The scroll view that moves this panel, if any: what it draws catches the pointer for it.</summary>
    internal UIScrollView? Scroll;

    internal int CollectOrder;

    /// <summary>The clip rectangle of this panel alone, in world space.</summary>
    public Vector4 WorldClipEdges
    {
        get
        {
            Vector2 c = ClipCenter + ClipOffset;
            Vector3 a = Transform.TransformPoint(new Vector3(c.X - ClipSize.X / 2f, c.Y - ClipSize.Y / 2f, 0));
            Vector3 b = Transform.TransformPoint(new Vector3(c.X + ClipSize.X / 2f, c.Y + ClipSize.Y / 2f, 0));
            return new Vector4(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        }
    }

    /// <summary>Clip edges in the panel's local space (left, bottom, right, top).</summary>
    public Vector4 LocalClipEdges
    {
        get
        {
            Vector2 c = ClipCenter + ClipOffset;
            return new Vector4(c.X - ClipSize.X / 2f, c.Y - ClipSize.Y / 2f, c.X + ClipSize.X / 2f, c.Y + ClipSize.Y / 2f);
        }
    }

    public IReadOnlyList<UIWidget> DrawnWidgets => Widgets;

    /// <summary>True when a world point lies inside this panel's clip chain.</summary>
    public bool IsVisible(Vector3 world) =>
        !HasFinalClip || (world.X >= FinalClip.X && world.X <= FinalClip.Z && world.Y >= FinalClip.Y && world.Y <= FinalClip.W);

    /// <summary>Puts the panel in front of every other panel under the same root.</summary>
    public void BringForward()
    {
        UIRoot? root = Owner.GetComponentInParent<UIRoot>(true);
        if (root == null)
        {
            return;
        }
        int max = Depth;
        foreach (UIPanel p in root.Owner.GetComponentsInChildren<UIPanel>(true))
        {
            if (p != this && p.SortingOrder == SortingOrder)
            {
                max = Math.Max(max, p.Depth + 1);
            }
        }
        Depth = max;
    }

    protected override void OnCloned(Component source) => Widgets = new List<UIWidget>();

    public virtual void ReadTemplate(TemplateReader reader)
    {
        Depth = reader.GetInt("depth", Depth);
        SortingOrder = reader.GetInt("sortingOrder", SortingOrder);
        Alpha = reader.GetFloat("alpha", Alpha);
        Clipping = reader.GetEnum("clipping", Clipping);
        ClipCenter = reader.GetVector2("clipCenter", ClipCenter);
        ClipSize = reader.GetVector2("clipSize", ClipSize);
        ClipSoftness = reader.GetVector2("clipSoftness", ClipSoftness);
        ClipOffset = reader.GetVector2("clipOffset", ClipOffset);
    }
}

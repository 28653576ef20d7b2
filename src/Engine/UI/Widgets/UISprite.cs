/*
 * Draws one atlas sprite as a list of triangles that is kept between frames and rebuilt when its
 * key changes. Fill and PrepareAhead both go through Geometry, which compares the key and calls
 * Build. Build picks a placeholder, a drawn style or a piece of the atlas texture, then mirrors
 * the triangles and cuts them to the fill amount, in that order. Edges are (left, bottom, right,
 * top) with y upwards, while texture v runs downwards. Two vertex lists trade places between
 * builds, so no other code may hold on to either of them.
 */
using System.Numerics;

namespace FolvikGame.Engine.UI;

/// <summary>A named sprite of an atlas drawn simple, nine-sliced, tiled or filled, optionally flipped.</summary>
public class UISprite : UIWidget
{
    public enum SpriteType
    {
        Simple,
        /// <summary>
        /// The corners keep their size and the middle stretches; an image without a border, or a
        /// style, is drawn in one piece over the whole widget.
        /// </summary>
        Sliced,
        Tiled,
        /// <summary>
        /// Drawn in one piece, then cut to FillAmount along Direction; the other types ignore both.
        /// </summary>
        Filled,
    }

    public enum FillDirection
    {
        Horizontal,
        Vertical,
        Radial360,
    }

    public enum FlipMode
    {
        Nothing,
        Horizontally,
        Vertically,
        Both,
    }

    /// <summary>
    /// Where Build gathers triangles. It is cleared at the start of each build, so it must not be
    /// the list now being drawn.
    /// </summary>
    private List<Vertex> _scratch = new();
    private List<Vertex> _geometry = new();
    private GeometryKey _geometryKey;
    /// <summary>
    /// Before the first build the key holds defaults that stand for no triangles, so this flag
    /// forces that build whatever the key says.
    /// </summary>
    private bool _geometryBuilt;
    /// <summary>
    /// Set by Build along with the triangles; null for styles, placeholders and empty sprites,
    /// whose colour comes from the vertices alone.
    /// </summary>
    private ITexture? _geometryTexture;
    // Counts the builds, so the mapping kept for the last one is known for it.
    private int _geometryVersion;
    private UIMappedGeometry _mapped = new();
    private float _fill = 1f;

    // What the local geometry depends on; when it is unchanged the last triangles are drawn again.
    private readonly record struct GeometryKey(UISpriteData? Data, ITexture? Texture, Vector4 Edges, SpriteType Type, FillDirection Direction,
        float Fill, bool Invert, FlipMode Flip);

    public UIAtlas? Atlas { get; set; }

    public string SpriteName { get; set; } = "";

    public SpriteType Type { get; set; } = SpriteType.Sliced;

    public FillDirection Direction { get; set; }

    public float FillAmount
    {
        get => _fill;
        set => _fill = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fill from the other end (right, top, or counter-clockwise).</summary>
    public bool Invert { get; set; }

    public FlipMode Flip { get; set; }

    /// <summary>
    /// Looked up anew on each read, and null without an atlas. Callers that need it more than once
    /// keep the result in a local.
    /// </summary>
    public UISpriteData? SpriteData => Atlas?.GetSprite(SpriteName);

    public override void MakePixelPerfect()
    {
        base.MakePixelPerfect();
        // Only the types that stretch the whole image take its natural size; sliced and tiled
        // sprites are meant to differ from it and keep theirs.
        if (SpriteData is { } s && Type is SpriteType.Simple or SpriteType.Filled)
        {
            Size = s.NaturalSize;
        }
    }

    public override void Fill(UIDrawContext context)
    {
        Vector4 e = LocalEdges;
        // A widget without area returns before Geometry, so the last triangles and their key stay
        // as they were.
        if (e.Z <= e.X || e.W <= e.Y)
        {
            return;
        }
        UISpriteData? data = Geometry(e);
        ITexture? texture = _geometryTexture;
        context.AddTriangles(texture, _geometry, _geometryVersion, _mapped);
        // The glyph is text laid over the triangles, so neither Flip nor the fill cut touches it.
        // A partly filled sprite shows it whole, and only a fill of 0 hides it.
        if (data?.Style is { Glyph: { Length: > 0 } glyph } st && (Type != SpriteType.Filled || _fill > 0))
        {
            float size = GlyphSize(glyph, e.Z - e.X, e.W - e.Y, st);
            Vector2 m = UIText.Metrics.Measure(glyph, size);
            var centre = new Vector2((e.X + e.Z) / 2f, (e.Y + e.W) / 2f);
            // Text is placed by its top left corner and y runs upwards, hence half the width is
            // subtracted and half the height added.
            context.Text(glyph, new Vector2(centre.X - m.X / 2f, centre.Y + m.Y / 2f), size, st.GlyphColor);
        }
    }

    // The triangles of the sprite at these edges, built again only when what they depend on changed.
    private UISpriteData? Geometry(Vector4 e)
    {
        UISpriteData? data = SpriteData;
        // The texture is part of the key because it can change while the sprite data stays the
        // same: a placeholder drawn for want of a texture is replaced once the atlas has one.
        // Atlas is not null here, since data came from it.
        ITexture? image = data is { Style: null } ? Atlas!.Texture : null;
        var key = new GeometryKey(data, image, e, Type, Direction, _fill, Invert, Flip);
        if (key != _geometryKey || !_geometryBuilt)
        {
            _geometryKey = key;
            _geometry = Build(data, e, out _geometryTexture);
            _geometryBuilt = true;
            _geometryVersion++;
        }
        return data;
    }

    /// <summary>Builds the triangles at the sprite's present size, and room for a rebuild of as many, before it is shown.</summary>
    public override void PrepareAhead()
    {
        Vector4 e = LocalEdges;
        if (e.Z <= e.X || e.W <= e.Y)
        {
            return;
        }
        Geometry(e);
        _scratch.EnsureCapacity(_geometry.Count);
        // The remainder is taken off so that room is asked for whole triangles only.
        _mapped.Reserve(_geometry.Count - _geometry.Count % 3);
        if (SpriteData?.Style is { Glyph: { Length: > 0 } glyph } st)
        {
            UIText.Metrics.Prepare(glyph);
            // The size is thrown away; the call is made for the measuring inside it, which Fill
            // will ask for again.
            _ = GlyphSize(glyph, e.Z - e.X, e.W - e.Y, st);
        }
    }

    /// <summary>The size a style's glyph is drawn at in a widget of the given size: a fraction of its smaller side,
    /// shrunk when the glyph is wider than the room the style allows.</summary>
    public static float GlyphSize(string glyph, float width, float height, UISpriteStyle st)
    {
        // For a 100 by 40 widget and a scale of 0.5 the size starts at 20 and the room is 50. A
        // glyph 80 wide at that size is brought down to 20 * 50 / 80 = 12.5.
        float size = MathF.Min(width, height) * st.GlyphScale;
        float w = UIText.Metrics.Measure(glyph, size).X;
        // A glyph of several characters is sized by the shorter side too: it shrinks to stay inside the sprite.
        float room = width * (st.GlyphRoom ?? st.GlyphScale);
        return w > room && w > 0 ? size * room / w : size;
    }

    private List<Vertex> Build(UISpriteData? data, Vector4 e, out ITexture? texture)
    {
        texture = null;
        _scratch.Clear();
        if (data == null && string.IsNullOrEmpty(SpriteName))
        {
            // A sprite cleared on purpose draws nothing; only a name the atlas lacks is a fault worth showing.
        }
        else if (data == null)
        {
            EngineLog.WarningOnce("ui-sprite:" + (Atlas?.Name ?? "-") + ":" + SpriteName, $"Sprite '{SpriteName}' not found in atlas '{Atlas?.Name ?? "(none)"}'");
            Placeholder(e);
        }
        else if (data.Style is { } style)
        {
            BuildStyle(style, e);
        }
        else
        {
            texture = Atlas!.Texture;
            if (texture == null)
            {
                Placeholder(e);
            }
            else
            {
                BuildImage(data, texture, e);
            }
        }
        List<Vertex> tris = _scratch;
        // Each vertex is mirrored about the middle of the widget: between edges 10 and 50, x = 20
        // becomes 60 - 20 = 40. This comes before the fill cut, so a flipped sprite still fills
        // from the side Direction and Invert name.
        if (Flip != FlipMode.Nothing)
        {
            bool h = Flip is FlipMode.Horizontally or FlipMode.Both, v = Flip is FlipMode.Vertically or FlipMode.Both;
            for (int i = 0; i < tris.Count; i++)
            {
                Vertex x = tris[i];
                var p = new Vector2(h ? e.X + e.Z - x.Position.X : x.Position.X, v ? e.Y + e.W - x.Position.Y : x.Position.Y);
                tris[i] = x with { Position = p };
            }
        }
        if (Type == SpriteType.Filled && _fill < 1f)
        {
            tris = ApplyFill(tris, e);
        }
        if (Type == SpriteType.Filled && _fill < 1f)
        {
            // The cut triangles are in a list of their own, so the scratch list stays here for the
            // next build and is not swapped.
            return tris;
        }
        // The last triangles become the next build's scratch, so a rebuild of the same size allocates nothing.
        _scratch = _geometry;
        return tris;
    }

    private void Placeholder(Vector4 e)
    {
        var magenta = new Color(1, 0, 1);
        var dark = new Color(0.1f, 0, 0.1f);
        float mx = (e.X + e.Z) / 2f, my = (e.Y + e.W) / 2f;
        UIGeometry.Quad(_scratch, new Vector4(e.X, e.Y, mx, my), default, magenta, magenta);
        UIGeometry.Quad(_scratch, new Vector4(mx, my, e.Z, e.W), default, magenta, magenta);
        UIGeometry.Quad(_scratch, new Vector4(mx, e.Y, e.Z, my), default, dark, dark);
        UIGeometry.Quad(_scratch, new Vector4(e.X, my, mx, e.W), default, dark, dark);
    }

    private void BuildStyle(UISpriteStyle style, Vector4 e)
    {
        // A cell side under 1 would make the loops below run very long or, at 0, without end; such
        // a style is drawn as a single cell instead.
        if (Type == SpriteType.Tiled && style.Size.X >= 1 && style.Size.Y >= 1)
        {
            var all = new List<Vertex>();
            for (float y = e.Y; y < e.W; y += style.Size.Y)
            {
                for (float x = e.X; x < e.Z; x += style.Size.X)
                {
                    StyleCell(all, style, new Vector4(x, y, x + style.Size.X, y + style.Size.Y));
                }
            }
            // Cells keep their full size and may overrun the right and top edges, so the surplus
            // is cut off. At a width of 100 and cells of 40, the third spans 80 to 120 and loses
            // its last 20.
            _scratch.AddRange(UIGeometry.Clip(all, Box(e)));
            return;
        }
        _scratch.EnsureCapacity(UIGeometry.StyleVertices(style.Fill is { A: > 0 } || style.GradientTop is { A: > 0 } || style.GradientBottom is { A: > 0 },
            style.Border is { A: > 0 } && style.BorderWidth > 0));
        StyleCell(_scratch, style, e);
    }

    private static void StyleCell(List<Vertex> into, UISpriteStyle style, Vector4 e)
    {
        // Each end of the gradient falls back to the plain fill by itself, so a style may set just
        // one of them.
        Color top = style.GradientTop ?? style.Fill ?? Color.Clear;
        Color bottom = style.GradientBottom ?? style.Fill ?? Color.Clear;
        if (top.A > 0 || bottom.A > 0)
        {
            UIGeometry.FillConvex(into, UIGeometry.SharedOutline(e, style.Radius), e, top, bottom);
        }
        if (style.Border is { A: > 0 } border && style.BorderWidth > 0)
        {
            UIGeometry.Ring(into, e, style.Radius, style.BorderWidth, border);
        }
        if (style.Bars > 0)
        {
            Bars(into, style, e);
        }
    }

    // The shown bars stand on one line and rise a quarter each, centred as a group in a square of the glyph's size.
    private static void Bars(List<Vertex> into, UISpriteStyle style, Vector4 e)
    {
        // Slots are sized for MaxBars however many are shown, so bars keep their width and height
        // as the count changes. If MaxBars is 4 and the size 40, a slot is 10 and a bar 7; two
        // bars span 20 - 3 = 17, as the gap after the last is left out of the centring.
        int shown = Math.Min(style.Bars, UIAtlas.MaxBars);
        float size = MathF.Min(e.Z - e.X, e.W - e.Y) * style.GlyphScale;
        float slot = size / UIAtlas.MaxBars;
        float bar = slot * 0.7f;
        float left = (e.X + e.Z) / 2f - (slot * shown - (slot - bar)) / 2f;
        float bottom = (e.Y + e.W) / 2f - size / 2f;
        for (int i = 0; i < shown; i++)
        {
            float x = left + i * slot;
            UIGeometry.Quad(into, new Vector4(x, bottom, x + bar, bottom + size * (i + 1) / UIAtlas.MaxBars), new Vector4(0, 0, 1, 1), style.GlyphColor, style.GlyphColor);
        }
    }

    private void BuildImage(UISpriteData data, ITexture texture, Vector4 e)
    {
        float tw = Math.Max(1, texture.Width), th = Math.Max(1, texture.Height);
        Vector4 r = data.Region;
        Vector4 uv = new(r.X / tw, r.Y / th, (r.X + r.Z) / tw, (r.Y + r.W) / th);
        Color c = Color.White;
        if (Type == SpriteType.Sliced && data.Border != Vector4.Zero)
        {
            Vector4 b = data.Border;
            // Borders shrink together when the widget is smaller than both: 12 + 12 in a width of
            // 18 gives a scale of 0.75, so each takes 9 and the middle has no width. The lower
            // bound of 1 avoids dividing by zero when an axis has no border.
            float sx = MathF.Min(1, (e.Z - e.X) / MathF.Max(1, b.X + b.Z)), sy = MathF.Min(1, (e.W - e.Y) / MathF.Max(1, b.Y + b.W));
            float[] xs = [e.X, e.X + b.X * sx, e.Z - b.Z * sx, e.Z];
            float[] ys = [e.Y, e.Y + b.Y * sy, e.W - b.W * sy, e.W];
            float[] us = [uv.X, (r.X + b.X) / tw, (r.X + r.Z - b.Z) / tw, uv.Z];
            // Listed from the bottom row up to match ys, so the values fall: the region's largest
            // v is its bottom edge.
            float[] vs = [uv.W, (r.Y + r.W - b.Y) / th, (r.Y + b.W) / th, uv.Y];
            for (int j = 0; j < 3; j++)
            {
                for (int i = 0; i < 3; i++)
                {
                    UIGeometry.Quad(_scratch, new Vector4(xs[i], ys[j], xs[i + 1], ys[j + 1]), new Vector4(us[i], vs[j + 1], us[i + 1], vs[j]), c, c);
                }
            }
            return;
        }
        if (Type == SpriteType.Tiled && r.Z >= 1 && r.W >= 1)
        {
            for (float y = e.Y; y < e.W; y += r.W)
            {
                for (float x = e.X; x < e.Z; x += r.Z)
                {
                    float x1 = MathF.Min(x + r.Z, e.Z), y1 = MathF.Min(y + r.W, e.W);
                    float fu = (x1 - x) / r.Z, fv = (y1 - y) / r.W;
                    // A cut tile shows a matching part of the image instead of a squeezed one.
                    // With 8 units left of a 32 high tile, fv is 0.25 and the bottom quarter is
                    // shown, since tiling starts at the bottom left.
                    var cell = new Vector4(uv.X, uv.W - (uv.W - uv.Y) * fv, uv.X + (uv.Z - uv.X) * fu, uv.W);
                    UIGeometry.Quad(_scratch, new Vector4(x, y, x1, y1), cell, c, c);
                }
            }
            return;
        }
        UIGeometry.Quad(_scratch, e, uv, c, c);
    }

    /// <summary>
    /// A half plane keeps the points whose dot product with its normal is at least its distance.
    /// For edges 0 to 200 and a fill of 0.25, the horizontal cut keeps x up to 50, or from 150 when
    /// inverted.
    /// </summary>
    private List<Vertex> ApplyFill(List<Vertex> tris, Vector4 e)
    {
        float w = e.Z - e.X, h = e.W - e.Y;
        switch (Direction)
        {
            case FillDirection.Horizontal:
                return UIGeometry.Clip(tris, Invert
                    ? [new UIGeometry.HalfPlane(new Vector2(1, 0), e.Z - w * _fill)]
                    : [new UIGeometry.HalfPlane(new Vector2(-1, 0), -(e.X + w * _fill))]);
            case FillDirection.Vertical:
                return UIGeometry.Clip(tris, Invert
                    ? [new UIGeometry.HalfPlane(new Vector2(0, 1), e.W - h * _fill)]
                    : [new UIGeometry.HalfPlane(new Vector2(0, -1), -(e.Y + h * _fill))]);
            default:
                if (_fill <= 0)
                {
                    return new List<Vertex>();
                }
                var centre = new Vector2((e.X + e.Z) / 2f, (e.Y + e.W) / 2f);
                float total = _fill * MathF.Tau;
                var result = new List<Vertex>();
                // Two half planes can only bound a wedge of up to half a turn, so the sweep is cut
                // in quarter turns: a fill of 0.6 is 216 degrees, made of 90, 90 and 36. The small
                // margin keeps rounding from adding a sliver at the end.
                for (float start = 0; start < total - 0.0001f; start += MathF.PI / 2f)
                {
                    float end = MathF.Min(total, start + MathF.PI / 2f);
                    result.AddRange(UIGeometry.Clip(tris, Wedge(centre, start, end)));
                }
                return result;
        }
    }

    /// <summary>The wedge between two angles measured from straight up, clockwise (counter-clockwise when inverted).</summary>
    private UIGeometry.HalfPlane[] Wedge(Vector2 c, float a0, float a1)
    {
        float s = Invert ? -1f : 1f;
        var d0 = new Vector2(s * MathF.Sin(a0), MathF.Cos(a0));
        var d1 = new Vector2(s * MathF.Sin(a1), MathF.Cos(a1));
        // Both normals point into the wedge. From 0 to 90 degrees they are (1, 0) and (0, 1),
        // which keeps the top right quarter; inverting mirrors this to the top left.
        Vector2 n0 = Invert ? new Vector2(-d0.Y, d0.X) : new Vector2(d0.Y, -d0.X);
        Vector2 n1 = Invert ? new Vector2(d1.Y, -d1.X) : new Vector2(-d1.Y, d1.X);
        return [new(n0, Vector2.Dot(n0, c)), new(n1, Vector2.Dot(n1, c))];
    }

    private static UIGeometry.HalfPlane[] Box(Vector4 e) =>
    [
        new(new Vector2(1, 0), e.X), new(new Vector2(-1, 0), -e.Z), new(new Vector2(0, 1), e.Y), new(new Vector2(0, -1), -e.W),
    ];

    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        // The copy needs lists and a mapping of its own, or a rebuild in one sprite would
        // overwrite the triangles the other draws. Clearing the built flag makes it build at its
        // first use.
        _scratch = new List<Vertex>();
        _geometry = new List<Vertex>();
        _geometryKey = default;
        _geometryBuilt = false;
        _mapped = new UIMappedGeometry();
    }

    public override void ReadTemplate(TemplateReader reader)
    {
        base.ReadTemplate(reader);
        string atlas = reader.GetString("atlas");
        // An empty path keeps the atlas already set.
        if (atlas.Length > 0)
        {
            Atlas = Assets.Load<UIAtlas>(atlas);
        }
        SpriteName = reader.GetString("sprite", SpriteName);
        Type = reader.GetEnum("type", Type);
        Direction = reader.GetEnum("fillDirection", Direction);
        FillAmount = reader.GetFloat("fillAmount", FillAmount);
        Invert = reader.GetBool("invert", Invert);
        Flip = reader.GetEnum("flip", Flip);
    }
}

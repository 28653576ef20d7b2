using System.Numerics;

namespace FolvikGame.Engine.UI;

/// <summary>
/// Collects widget geometry and hands it to the graphics back end in as few calls as possible: consecutive
/// triangles that share a texture go out as one batch. Coordinates given to it are the widget's local units.
/// </summary>
public sealed class UIDrawContext
{
    private Vertex[] _buffer;
    private int _count;
    private ITexture? _texture;
    private bool _textured;

    public UIDrawContext(IGraphics graphics, int vertices = 1024)
    {
        Graphics = graphics;
        _buffer = new Vertex[Math.Max(3, vertices)];
    }

    public IGraphics Graphics { get; }

    /// <summary>Widget local space to design units.</summary>
    public Matrix4x4 Matrix { get; set; } = Matrix4x4.Identity;

    /// <summary>The current widget's final colour; every vertex colour is multiplied by it.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Batches handed to the back end since the context was made.</summary>
    public int Batches { get; private set; }

    public Vector2 ToDesign(Vector2 local) => Vector2.Transform(local, Matrix);

    /// <summary>Uniform scale from local to design units (for font sizes).</summary>
    public float Scale => new Vector2(Matrix.M21, Matrix.M22).Length();

    public void AddTriangle(ITexture? texture, in Vertex a, in Vertex b, in Vertex c)
    {
        Use(texture);
        Ensure(3);
        Map(a, b, c, _buffer.AsSpan(_count, 3));
        _count += 3;
    }

    private void Map(in Vertex a, in Vertex b, in Vertex c, Span<Vertex> into)
    {
        Vertex ma = Map(a), mb = Map(b), mc = Map(c);
        // Back ends may cull by winding: keep every triangle clockwise on screen, whatever flips and mirrors made it.
        Vector2 ab = mb.Position - ma.Position, ac = mc.Position - ma.Position;
        if (ab.X * ac.Y - ab.Y * ac.X > 0)
        {
            (mb, mc) = (mc, mb);
        }
        into[0] = ma;
        into[1] = mb;
        into[2] = mc;
    }

    /// <summary>
    /// A widget's triangles in local units (every three vertices one, a rest left out), mapped as
    /// <see cref="AddTriangle"/> maps them. <paramref name="kept"/> holds the widget's last mapping: while the
    /// geometry's <paramref name="version"/>, the matrix and the tint are the same, its vertices go on as they are.
    /// </summary>
    public void AddTriangles(ITexture? texture, List<Vertex> local, int version, UIMappedGeometry kept)
    {
        int count = local.Count - local.Count % 3;
        if (count == 0)
        {
            return;
        }
        Use(texture);
        Matrix4x4 matrix = Matrix;
        Color tint = Tint;
        if (!kept.Holds(version, matrix, tint))
        {
            Span<Vertex> into = kept.Begin(version, matrix, tint, count);
            for (int i = 0; i < count; i += 3)
            {
                Map(local[i], local[i + 1], local[i + 2], into.Slice(i, 3));
            }
        }
        ReadOnlySpan<Vertex> mapped = kept.Vertices;
        Ensure(mapped.Length);
        mapped.CopyTo(_buffer.AsSpan(_count));
        _count += mapped.Length;
    }

    /// <summary>An axis-aligned quad in local units; <paramref name="uvMin"/> is the top-left texture corner.</summary>
    public void AddQuad(ITexture? texture, Vector4 edges, Vector2 uvMin, Vector2 uvMax, Color top, Color bottom)
    {
        var bl = new Vertex(new Vector2(edges.X, edges.Y), new Vector2(uvMin.X, uvMax.Y), bottom);
        var tl = new Vertex(new Vector2(edges.X, edges.W), uvMin, top);
        var tr = new Vertex(new Vector2(edges.Z, edges.W), new Vector2(uvMax.X, uvMin.Y), top);
        var br = new Vertex(new Vector2(edges.Z, edges.Y), uvMax, bottom);
        AddTriangle(texture, bl, tl, tr);
        AddTriangle(texture, bl, tr, br);
    }

    public void AddQuad(Vector4 edges, Color color) => AddQuad(null, edges, Vector2.Zero, Vector2.One, color, color);

    /// <summary>
    /// Text with its top-left corner at a local point; ends the current batch. Text stays upright: under a
    /// rotation its box turns about its centre. <paramref name="size"/> is the text's local size when known.
    /// </summary>
    public void Text(string text, Vector2 localTopLeft, float fontSize, Color color, float spacing = 0f, Vector2? size = null)
    {
        Flush();
        Color c = color * Tint;
        if (c.A <= 0 || text.Length == 0)
        {
            return;
        }
        float scale = Scale;
        Vector2 box = size ?? UIText.Metrics.Measure(text, fontSize, spacing);
        Vector2 centre = ToDesign(localTopLeft + new Vector2(box.X / 2f, -box.Y / 2f));
        Graphics.DrawText(text, centre - box * scale / 2f, fontSize * scale, c, spacing * scale);
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        Flush();
        Color c = color * Tint;
        if (c.A > 0)
        {
            Graphics.DrawLine(ToDesign(from), ToDesign(to), thickness * Scale, c);
        }
    }

    public void Flush()
    {
        if (_count > 0)
        {
            Graphics.DrawTriangles(_texture, _buffer.AsSpan(0, _count));
            Batches++;
            _count = 0;
        }
    }

    private void Use(ITexture? texture)
    {
        if (_count > 0 && (!ReferenceEquals(texture, _texture) || _textured != (texture != null)))
        {
            Flush();
        }
        _texture = texture;
        _textured = texture != null;
    }

    private void Ensure(int more)
    {
        if (_count + more > _buffer.Length)
        {
            Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, _count + more));
        }
    }

    private Vertex Map(in Vertex v) => new(Vector2.Transform(v.Position, Matrix), v.Uv, v.Color * Tint);
}

using System.Numerics;

namespace FolvikGame.Engine.Graphics.Headless;

/// <summary>
/// The headless back end's picture when it is asked to paint: rectangles and triangles rasterised on the CPU with
/// nearest sampling, repeating texture coordinates, source-over blending, the clip and the grey of the moment. Text
/// and outlines are not painted. Pixels are in window units, top row first.
/// </summary>
public sealed class HeadlessCanvas
{
    private readonly Color[] _pixels;

    public HeadlessCanvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _pixels = new Color[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public Color this[int x, int y] => _pixels[y * Width + x];

    public void Clear(Color color) => Array.Fill(_pixels, color);

    /// <summary>The picture as tightly packed 8-bit RGBA, top row first.</summary>
    public byte[] ToRgba()
    {
        var rgba = new byte[_pixels.Length * 4];
        for (int i = 0; i < _pixels.Length; i++)
        {
            (rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], rgba[i * 4 + 3]) = _pixels[i].ToBytes();
        }
        return rgba;
    }

    public void FillRect(Rect window, Rect clip, Color color, GreyScale grey)
    {
        Color c = grey.Apply(color);
        Rect r = window.Intersect(clip);
        int x0 = Math.Max(0, (int)MathF.Round(r.X)), y0 = Math.Max(0, (int)MathF.Round(r.Y));
        int x1 = Math.Min(Width, (int)MathF.Round(r.X + r.Width)), y1 = Math.Min(Height, (int)MathF.Round(r.Y + r.Height));
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                Blend(x, y, c);
            }
        }
    }

    /// <summary>Triangles whose positions are already in window units.</summary>
    public void Triangles(HeadlessPicture? texture, ReadOnlySpan<Vertex> vertices, Rect clip, GreyScale grey)
    {
        for (int i = 0; i + 2 < vertices.Length; i += 3)
        {
            Triangle(texture, vertices[i], vertices[i + 1], vertices[i + 2], clip, grey);
        }
    }

    private void Triangle(HeadlessPicture? texture, Vertex a, Vertex b, Vertex c, Rect clip, GreyScale grey)
    {
        float area = Edge(a.Position, b.Position, c.Position);
        if (MathF.Abs(area) < 1e-6f)
        {
            return;
        }
        if (area < 0)
        {
            (b, c) = (c, b);
            area = -area;
        }
        float minX = MathF.Max(MathF.Max(0, clip.X), MathF.Min(a.Position.X, MathF.Min(b.Position.X, c.Position.X)));
        float maxX = MathF.Min(MathF.Min(Width, clip.X + clip.Width), MathF.Max(a.Position.X, MathF.Max(b.Position.X, c.Position.X)));
        float minY = MathF.Max(MathF.Max(0, clip.Y), MathF.Min(a.Position.Y, MathF.Min(b.Position.Y, c.Position.Y)));
        float maxY = MathF.Min(MathF.Min(Height, clip.Y + clip.Height), MathF.Max(a.Position.Y, MathF.Max(b.Position.Y, c.Position.Y)));
        for (int y = (int)MathF.Floor(minY); y < (int)MathF.Ceiling(maxY); y++)
        {
            for (int x = (int)MathF.Floor(minX); x < (int)MathF.Ceiling(maxX); x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float e0 = Edge(b.Position, c.Position, p), e1 = Edge(c.Position, a.Position, p), e2 = Edge(a.Position, b.Position, p);
                if (!Covers(e0, b.Position, c.Position) || !Covers(e1, c.Position, a.Position) || !Covers(e2, a.Position, b.Position))
                {
                    continue;
                }
                float w0 = e0 / area, w1 = e1 / area, w2 = e2 / area;
                Color col = new(
                    a.Color.R * w0 + b.Color.R * w1 + c.Color.R * w2,
                    a.Color.G * w0 + b.Color.G * w1 + c.Color.G * w2,
                    a.Color.B * w0 + b.Color.B * w1 + c.Color.B * w2,
                    a.Color.A * w0 + b.Color.A * w1 + c.Color.A * w2);
                if (texture != null)
                {
                    col *= texture.Sample(a.Uv * w0 + b.Uv * w1 + c.Uv * w2);
                }
                Blend(x, y, grey.Apply(col));
            }
        }
    }

    // A pixel centre on an edge shared by two triangles belongs to one of them only: they run the edge in opposite
    // directions and only one direction owns it.
    private static bool Covers(float e, Vector2 from, Vector2 to)
    {
        if (e != 0)
        {
            return e > 0;
        }
        Vector2 d = to - from;
        return d.Y < 0 || (d.Y == 0 && d.X > 0);
    }

    private static float Edge(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private void Blend(int x, int y, Color src)
    {
        ref Color dst = ref _pixels[y * Width + x];
        float a = Math.Clamp(src.A, 0f, 1f);
        float outA = a + dst.A * (1 - a);
        dst = new Color(src.R * a + dst.R * (1 - a), src.G * a + dst.G * (1 - a), src.B * a + dst.B * (1 - a), outA);
    }
}

/// <summary>A texture of the headless back end; it keeps its pixels when the back end paints.</summary>
public sealed class HeadlessPicture(int width, int height, byte[]? rgba) : IRenderTarget
{
    /// <summary>Its RGBA pixels, top row first; null when the back end does not paint.</summary>
    public byte[]? Pixels { get => rgba; internal set => rgba = value; }

    public int Width { get; } = width;

    public int Height { get; } = height;

    public bool IsDisposed { get; private set; }

    public void Dispose() => IsDisposed = true;

    /// <summary>The texel under a texture coordinate, repeating outside 0 to 1; white when no pixels are kept.</summary>
    public Color Sample(Vector2 uv)
    {
        if (rgba is null)
        {
            return Color.White;
        }
        float u = uv.X - MathF.Floor(uv.X), v = uv.Y - MathF.Floor(uv.Y);
        int x = Math.Min(Width - 1, (int)(u * Width)), y = Math.Min(Height - 1, (int)(v * Height));
        int i = (y * Width + x) * 4;
        return Color.FromBytes(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }
}

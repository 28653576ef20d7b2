using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.ScriptHost;

/// <summary>
/// An image drawn as a disc or a ring (round avatars in the mini-games): a share of the full turn in segments,
/// the radius from the widget's width, the centre at its pivot. A hit counts only on what is drawn once an image
/// is set.
/// </summary>
public sealed class CircleImage : BaseImage
{
    private int _segments = 20;
    private float _fillPercent = 1f;
    private float _thickness = 5f;

    public List<Vector2> innerVertices { get; } = new();

    public List<Vector2> outterVertices { get; } = new();

    /// <summary>The triangles of the last build, as vertex index triples.</summary>
    public List<(int A, int B, int C)> Triangles { get; } = new();

    public List<Vector2> Vertices { get; } = new();

    public float fillPercent
    {
        get => _fillPercent;
        set => _fillPercent = Math.Clamp(value, 0f, 1f);
    }

    public bool fill { get; set; } = true;

    public float thickness
    {
        get => _thickness;
        set => _thickness = Math.Clamp(value, 0f, Width / 2f);
    }

    public int segements
    {
        get => _segments;
        set => _segments = Math.Clamp(value, 1, 360);
    }

    /// <summary>Builds the vertices and triangles of the current settings, the centre at the local origin.</summary>
    public void Build()
    {
        Vertices.Clear();
        Triangles.Clear();
        innerVertices.Clear();
        outterVertices.Clear();
        float delta = 2 * MathF.PI / _segments;
        int count = (int)(_segments * _fillPercent);
        float outer = Width / 2f;
        float inner = outer - Math.Clamp(_thickness, 0f, outer);
        bool whole = _fillPercent >= 1f;
        if (fill)
        {
            Vertices.Add(Vector2.Zero);
            for (int k = 0; k < count; k++)
            {
                var p = new Vector2(MathF.Cos(k * delta), MathF.Sin(k * delta)) * outer;
                Vertices.Add(p);
                outterVertices.Add(p);
            }

            for (int i = 1; i < count; i++)
            {
                Triangles.Add((i, 0, i + 1));
            }

            if (whole && count > 1)
            {
                Triangles.Add((count, 0, 1));
            }

            return;
        }

        for (int k = 0; k < count; k++)
        {
            var direction = new Vector2(MathF.Cos(k * delta), MathF.Sin(k * delta));
            Vertices.Add(direction * inner);
            innerVertices.Add(direction * inner);
            Vertices.Add(direction * outer);
            outterVertices.Add(direction * outer);
        }

        for (int j = 0; j <= 2 * count - 4; j += 2)
        {
            Triangles.Add((j + 1, j, j + 3));
            Triangles.Add((j, j + 2, j + 3));
        }

        if (whole && count > 1)
        {
            Triangles.Add((2 * count - 1, 2 * count - 2, 1));
            Triangles.Add((2 * count - 2, 0, 1));
        }
    }

    public override void Fill(UIDrawContext context)
    {
        Build();
        var texture = MainTexture;
        float w = Math.Max(1, Width), h = Math.Max(1, Height);
        Color colour = texture is null || texture.IsDisposed ? new Color(0.3f, 0.3f, 0.3f) : Color.White;
        Vertex At(int i)
        {
            var p = Vertices[i];
            return new Vertex(p, new Vector2(p.X / w + 0.5f, 0.5f - p.Y / h), colour);
        }

        foreach (var (a, b, c) in Triangles)
        {
            context.AddTriangle(texture is { IsDisposed: false } ? texture : null, At(a), At(b), At(c));
        }
    }

    /// <summary>Whether a local point lies on what is drawn: every point before an image is set, else by crossings.</summary>
    public override bool IsRaycastLocationValid(Vector2 local)
    {
        if (MainTexture is null)
        {
            return true;
        }

        if (outterVertices.Count == 0)
        {
            Build();
        }

        int crossings = Crossings(innerVertices, local) + Crossings(outterVertices, local);
        return crossings % 2 == 1;
    }

    private static int Crossings(List<Vector2> ring, Vector2 p)
    {
        int n = ring.Count, count = 0;
        for (int k = 1; k <= n; k++)
        {
            Vector2 a = ring[k - 1], b = ring[k % n];
            if ((a.Y <= p.Y) != (b.Y <= p.Y))
            {
                float x = a.X + (p.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y);
                if (x > p.X)
                {
                    count++;
                }
            }
        }

        return count;
    }
}

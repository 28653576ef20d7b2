using System.Numerics;

namespace FolvikGame.Engine.UI;

/// <summary>Triangle builders and clipping for widget geometry, in local units.</summary>
public static class UIGeometry
{
    private const int ArcSteps = 6;

    // A loop draws on its own thread only; these spare a list per shape.
    private sealed class Scratch
    {
        public readonly List<Vector2> Outer = new(32);
        public readonly List<Vector2> Inner = new(32);
        public readonly List<Vector2> Fill = new(32);
    }

    private static Scratch Buffers => GameLoop.Current.Services.Get<Scratch>();

    private static List<Vector2> OuterScratch => Buffers.Outer;

    private static List<Vector2> InnerScratch => Buffers.Inner;

    private static List<Vector2> FillScratch => Buffers.Fill;

    /// <summary>The rounded outline in a shared buffer, valid until the next call.</summary>
    public static List<Vector2> SharedOutline(Vector4 e, float radius) => RoundedOutline(e, radius, FillScratch);

    /// <summary>A point is kept where dot(Normal, p) is at least Offset.</summary>
    public readonly record struct HalfPlane(Vector2 Normal, float Offset)
    {
        public float Distance(Vector2 p) => Vector2.Dot(Normal, p) - Offset;
    }

    /// <summary>Outline of a rectangle with rounded corners, counter-clockwise from the bottom-left arc.</summary>
    public static List<Vector2> RoundedOutline(Vector4 e, float radius) => RoundedOutline(e, radius, new List<Vector2>());

    /// <summary>Fills <paramref name="pts"/> (cleared first) with the rounded outline and returns it.</summary>
    public static List<Vector2> RoundedOutline(Vector4 e, float radius, List<Vector2> pts)
    {
        pts.Clear();
        float w = e.Z - e.X, h = e.W - e.Y;
        radius = MathF.Max(0, MathF.Min(radius, MathF.Min(w, h) / 2f));
        if (radius <= 0.01f)
        {
            pts.Add(new(e.X, e.Y));
            pts.Add(new(e.Z, e.Y));
            pts.Add(new(e.Z, e.W));
            pts.Add(new(e.X, e.W));
            return pts;
        }
        for (int c = 0; c < 4; c++)
        {
            // The corners' centres counter-clockwise from the bottom-left, without an array a call.
            var centre = new Vector2(c is 0 or 3 ? e.X + radius : e.Z - radius, c < 2 ? e.Y + radius : e.W - radius);
            float start = MathF.PI + c * MathF.PI / 2f;
            for (int i = 0; i <= ArcSteps; i++)
            {
                float a = start + i * (MathF.PI / 2f) / ArcSteps;
                pts.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
            }
        }
        return pts;
    }

    /// <summary>The most vertices a styled cell takes: a fan over a rounded outline, and a ring along it.</summary>
    public static int StyleVertices(bool filled, bool bordered)
    {
        const int outline = 4 * (ArcSteps + 1);
        return (filled ? 3 * outline : 0) + (bordered ? 6 * outline : 0);
    }

    /// <summary>Fills a convex outline as a fan around its centre; colour runs from top to bottom of <paramref name="e"/>.</summary>
    public static void FillConvex(List<Vertex> into, List<Vector2> outline, Vector4 e, Color top, Color bottom, Vector4 uvRect = default)
    {
        if (outline.Count < 3)
        {
            return;
        }
        Vector2 centre = Vector2.Zero;
        foreach (Vector2 p in outline)
        {
            centre += p;
        }
        centre /= outline.Count;
        for (int i = 0; i < outline.Count; i++)
        {
            Vector2 a = outline[i], b = outline[(i + 1) % outline.Count];
            into.Add(At(centre, e, top, bottom, uvRect));
            into.Add(At(a, e, top, bottom, uvRect));
            into.Add(At(b, e, top, bottom, uvRect));
        }
    }

    /// <summary>A ring between an outline and the same outline inset by <paramref name="width"/>.</summary>
    public static void Ring(List<Vertex> into, Vector4 e, float radius, float width, Color color)
    {
        List<Vector2> outer = RoundedOutline(e, radius, OuterScratch);
        var inset = new Vector4(e.X + width, e.Y + width, e.Z - width, e.W - width);
        if (inset.Z <= inset.X || inset.W <= inset.Y)
        {
            FillConvex(into, outer, e, color, color);
            return;
        }
        List<Vector2> inner = RoundedOutline(inset, MathF.Max(0, radius - width), InnerScratch);
        if (inner.Count != outer.Count)
        {
            inner = RoundedOutline(inset, 0, InnerScratch);
            outer = RoundedOutline(e, 0, OuterScratch);
        }
        for (int i = 0; i < outer.Count; i++)
        {
            int j = (i + 1) % outer.Count;
            into.Add(new Vertex(outer[i], Vector2.Zero, color));
            into.Add(new Vertex(outer[j], Vector2.Zero, color));
            into.Add(new Vertex(inner[j], Vector2.Zero, color));
            into.Add(new Vertex(outer[i], Vector2.Zero, color));
            into.Add(new Vertex(inner[j], Vector2.Zero, color));
            into.Add(new Vertex(inner[i], Vector2.Zero, color));
        }
    }

    /// <summary>A quad with texture coordinates (uv rect: left, top, right, bottom).</summary>
    public static void Quad(List<Vertex> into, Vector4 e, Vector4 uv, Color top, Color bottom)
    {
        var bl = new Vertex(new(e.X, e.Y), new(uv.X, uv.W), bottom);
        var tl = new Vertex(new(e.X, e.W), new(uv.X, uv.Y), top);
        var tr = new Vertex(new(e.Z, e.W), new(uv.Z, uv.Y), top);
        var br = new Vertex(new(e.Z, e.Y), new(uv.Z, uv.W), bottom);
        into.Add(bl);
        into.Add(tl);
        into.Add(tr);
        into.Add(bl);
        into.Add(tr);
        into.Add(br);
    }

    /// <summary>Keeps the parts of the triangles on the inner side of every half-plane.</summary>
    public static List<Vertex> Clip(List<Vertex> triangles, IReadOnlyList<HalfPlane> planes)
    {
        var result = new List<Vertex>(triangles.Count);
        var poly = new List<Vertex>(8);
        var next = new List<Vertex>(8);
        for (int t = 0; t + 2 < triangles.Count; t += 3)
        {
            poly.Clear();
            poly.Add(triangles[t]);
            poly.Add(triangles[t + 1]);
            poly.Add(triangles[t + 2]);
            foreach (HalfPlane plane in planes)
            {
                next.Clear();
                for (int i = 0; i < poly.Count; i++)
                {
                    Vertex a = poly[i], b = poly[(i + 1) % poly.Count];
                    float da = plane.Distance(a.Position), db = plane.Distance(b.Position);
                    if (da >= 0)
                    {
                        next.Add(a);
                    }
                    if ((da >= 0) != (db >= 0))
                    {
                        float f = da / (da - db);
                        next.Add(Lerp(a, b, f));
                    }
                }
                (poly, next) = (next, poly);
                if (poly.Count < 3)
                {
                    break;
                }
            }
            for (int i = 1; i + 1 < poly.Count; i++)
            {
                result.Add(poly[0]);
                result.Add(poly[i]);
                result.Add(poly[i + 1]);
            }
        }
        return result;
    }

    public static Vertex Lerp(Vertex a, Vertex b, float f) =>
        new(Vector2.Lerp(a.Position, b.Position, f), Vector2.Lerp(a.Uv, b.Uv, f), Color.LerpUnclamped(a.Color, b.Color, f));

    private static Vertex At(Vector2 p, Vector4 e, Color top, Color bottom, Vector4 uv)
    {
        float h = e.W - e.Y;
        float f = h > 0 ? (e.W - p.Y) / h : 0;
        float fx = e.Z > e.X ? (p.X - e.X) / (e.Z - e.X) : 0;
        Vector2 tex = uv == default ? Vector2.Zero : new Vector2(uv.X + (uv.Z - uv.X) * fx, uv.Y + (uv.W - uv.Y) * f);
        return new Vertex(p, tex, Color.LerpUnclamped(top, bottom, f));
    }
}

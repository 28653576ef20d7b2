/*
 * Stores a corner and a size and derives edges, centre, hit tests and clipping from them; a
 * changed rectangle is a new value.
 */
using System.Numerics;

namespace FolvikGame.Engine;

/// <summary>An axis-aligned rectangle; y grows downwards in screen and design space.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public static readonly Rect Empty = new(0, 0, 0, 0);

    public float Left => X;
    public float Top => Y;
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public static Rect FromEdges(float left, float top, float right, float bottom) => new(left, top, right - left, bottom - top);

    /// <summary>
    /// Left and top edges count as inside, right and bottom do not, so a point on the border
    /// between two touching rectangles falls in one only.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;

    public Rect Intersect(Rect other)
    {
        float l = MathF.Max(Left, other.Left);
        float t = MathF.Max(Top, other.Top);
        float r = MathF.Min(Right, other.Right);
        float b = MathF.Min(Bottom, other.Bottom);
        // Rectangles that merely touch give a zero size: x spans 0..10 and 10..20 make l = r = 10.
        return r <= l || b <= t ? new Rect(l, t, 0, 0) : FromEdges(l, t, r, b);
    }

    public bool Overlaps(Rect other) => !Intersect(other).IsEmpty;

    public Rect Inflate(float dx, float dy) => new(X - dx, Y - dy, Width + 2 * dx, Height + 2 * dy);
}

using System.Numerics;

namespace FolvikGame.Engine.UI;

/// <summary>
/// Bounds (left, bottom, right, top) of the enabled widgets of active objects, in the space of an ancestor. Each
/// child's matrix is built on its parent's, so a walk needs no inverse and no corner arrays per widget.
/// </summary>
internal static class UIBounds
{
    public static Vector4 Empty => new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    /// <summary>The widgets of <paramref name="t"/> and below, in the space of <paramref name="space"/>, an ancestor or itself.</summary>
    public static Vector4 Of(Transform t, Transform space)
    {
        Matrix4x4 toSpace = Matrix4x4.Identity;
        for (Transform? p = t.Parent; p != null && !ReferenceEquals(p, space); p = p.Parent)
        {
            toSpace *= p.LocalMatrix;
        }
        Vector4 bounds = Empty;
        if (ReferenceEquals(t, space))
        {
            AddChildren(t, Matrix4x4.Identity, ref bounds);
        }
        else
        {
            Add(t, toSpace, ref bounds);
        }
        return bounds;
    }

    /// <summary>Adds the children of <paramref name="t"/> and below, <paramref name="tToSpace"/> taking t's space to the target's.</summary>
    public static void AddChildren(Transform t, Matrix4x4 tToSpace, ref Vector4 bounds)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            Add(t.GetChild(i), tToSpace, ref bounds);
        }
    }

    private static void Add(Transform t, Matrix4x4 parentToSpace, ref Vector4 bounds)
    {
        SceneObject o = t.Owner;
        if (!o.ActiveInHierarchy)
        {
            return;
        }
        Matrix4x4 m = t.LocalMatrix * parentToSpace;
        List<Component> components = o.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UIWidget { Enabled: true } w && !w.destroyed)
            {
                Vector4 e = w.LocalEdges;
                Grow(Vector3.Transform(new Vector3(e.X, e.Y, 0), m), ref bounds);
                Grow(Vector3.Transform(new Vector3(e.X, e.W, 0), m), ref bounds);
                Grow(Vector3.Transform(new Vector3(e.Z, e.W, 0), m), ref bounds);
                Grow(Vector3.Transform(new Vector3(e.Z, e.Y, 0), m), ref bounds);
            }
        }
        AddChildren(t, m, ref bounds);
    }

    private static void Grow(Vector3 p, ref Vector4 bounds)
    {
        bounds.X = MathF.Min(bounds.X, p.X);
        bounds.Y = MathF.Min(bounds.Y, p.Y);
        bounds.Z = MathF.Max(bounds.Z, p.X);
        bounds.W = MathF.Max(bounds.W, p.Y);
    }
}

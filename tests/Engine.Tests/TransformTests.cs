/*
 * Checks how local position, rotation and scale combine through parents into world placement, and
 * how the tree of transforms is searched, ordered and changed. Make builds an object from plain
 * local values, the tests link such objects with SetParent, and Near compares vectors with a small
 * tolerance. The last test reads the matrices before it changes anything, then compares the
 * engine's next answer with a product built from the local values.
 */
using System.Numerics;
using FolvikGame.Engine;

namespace FolvikGame.Tests;

public class TransformTests : EngineTestBase
{
    /// <summary>
    /// Rotations leave small float errors, so points within a thousandth of a unit count as equal.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// The values are set before any SetParent call, so they are world values too until a test
    /// gives the object a parent; keepWorld then decides which of the two survives.
    /// </summary>
    private static Transform Make(string name, Vector3 pos, float scale = 1, float rotZ = 0)
    {
        var t = new SceneObject(name).Transform;
        t.LocalPosition = pos;
        t.LocalScale = new Vector3(scale);
        t.LocalEulerAngles = new Vector3(0, 0, rotZ);
        return t;
    }

    [Fact]
    public void World_placement_composes_scale_rotation_and_translation_of_the_parents()
    {
        var parent = Make("P", new Vector3(100, 50, 0), scale: 2, rotZ: 90);
        var child = Make("C", new Vector3(10, 0, 0));
        child.SetParent(parent, keepWorld: false);

        Near(new Vector3(100, 70, 0), child.Position); // (10,0) scaled to 20, turned a quarter, moved
        Near(new Vector3(2, 2, 2), child.LossyScale);
        // Holds only if the child's own position maps back to zero in its own space, as the same
        // LocalPosition stands on both sides.
        Near(child.LocalPosition, child.InverseTransformPoint(child.Position) + child.LocalPosition);
        Near(new Vector3(100, 70, 0), parent.TransformPoint(new Vector3(10, 0, 0)));

        // This is the parent's own position, so the local position must come out as zero whatever
        // the parent's turn and scale.
        child.Position = new Vector3(100, 50, 0);
        Near(Vector3.Zero, child.LocalPosition);
    }

    [Fact]
    public void SetParent_keeps_the_world_placement_only_when_asked()
    {
        var parent = Make("P", new Vector3(100, 0, 0), scale: 2);
        var a = Make("A", new Vector3(10, 10, 0));
        var b = Make("B", new Vector3(10, 10, 0));
        a.SetParent(parent, keepWorld: true);
        b.SetParent(parent, keepWorld: false);
        Near(new Vector3(10, 10, 0), a.Position);
        // The world point (10, 10) seen from a parent at 100 with scale 2: (10 - 100) / 2 = -45
        // and 10 / 2 = 5. The local scale halves to cancel the parent's 2.
        Near(new Vector3(-45, 5, 0), a.LocalPosition);
        Near(new Vector3(0.5f, 0.5f, 0.5f), a.LocalScale);
        // Here the local values stay and the world ones move: 100 + 10 * 2 = 120 and 10 * 2 = 20.
        Near(new Vector3(120, 20, 0), b.Position);
        Near(new Vector3(10, 10, 0), b.LocalPosition);
        Assert.Same(parent.Owner.Scene, a.Owner.Scene);
    }

    /// <summary>
    /// The empty path gives the starting transform itself. Parts must match whole and in the same
    /// case, so neither the shorter "De" nor the longer "Deeper" finds Deep.
    /// </summary>
    [Theory]
    [InlineData("B/Deep", "Deep")]
    [InlineData("/B/Deep", "Deep")]
    [InlineData("B//Deep/", "Deep")]
    [InlineData("", "Root")]
    [InlineData("B", "B")]
    [InlineData("B/De", null)]
    [InlineData("B/Deeper", null)]
    [InlineData("BB/Deep", null)]
    [InlineData("b/deep", null)]
    public void A_path_names_whole_parts_and_skips_empty_ones(string path, string? found)
    {
        var root = Make("Root", default);
        // All three stand at the origin unscaled, so SetParent's default for keepWorld makes no
        // difference here.
        Make("B", default).SetParent(root);
        Make("Deep", default).SetParent(root.Find("B")!);

        Assert.Equal(found, root.Find(path)?.Name);
    }

    [Fact]
    public void Children_keep_sibling_order_and_are_found_by_relative_path()
    {
        var root = Make("Root", default);
        var names = new[] { "A", "B", "C" };
        foreach (var n in names)
            Make(n, default).SetParent(root);
        Make("Deep", default).SetParent(root.Find("B")!);

        Assert.Equal(names, Enumerable.Range(0, root.ChildCount).Select(i => root.GetChild(i).Name));
        // A, B, C becomes C, A, B with this call, then B, C, A once B is given index 0: the others
        // shift along and keep their order.
        root.Find("C")!.SetAsFirstSibling();
        root.Find("B")!.SiblingIndex = 0;
        Assert.Equal(["B", "C", "A"], Enumerable.Range(0, root.ChildCount).Select(i => root.GetChild(i).Name));
        Assert.Equal(2, root.Find("A")!.SiblingIndex);
        Assert.Equal("Deep", root.Find("B/Deep")!.Name);
        Assert.Null(root.Find("A/Deep"));
        Assert.Null(root.Find("Missing/Deep"));
        Assert.Throws<ArgumentOutOfRangeException>(() => root.GetChild(3));

        root.DetachChildren();
        Assert.Equal(0, root.ChildCount);
        // Detached children are not destroyed: they become roots of the active scene and can still
        // be found by name.
        Assert.Contains(SceneObject.Find("B"), Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void A_parent_cannot_become_its_own_descendant()
    {
        var a = Make("A", default);
        var b = Make("B", default);
        b.SetParent(a);
        // b already hangs under a, so this link would close a ring, and walks up through Parent
        // would not end.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 0, 90)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(350, 200, 15)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var t = Make("T", default);
        t.LocalEulerAngles = new Vector3(x, y, z);
        var back = t.LocalEulerAngles;
        // Compare the rotations, as one rotation has more than one set of angles.
        var q1 = t.LocalRotation;
        t.LocalEulerAngles = back;
        // A quaternion and its negative are the same rotation, so the dot product may be near 1 or
        // -1; hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(q1, t.LocalRotation)) > 0.9999f, $"{back}");
        // Only in this range are the same angles expected back. The row 350, 200, 15 may return as
        // another set for the same rotation, so it is held to the check above alone.
        if (x < 90 && y < 180)
            Near(new Vector3(x, y, z), back);
    }

    // What moves a grandchild's world placement, once its matrices have been read: each change shows at the next read,
    // in its matrices, its inverse and its points, exactly as matrices made afresh from the local values.
    [Theory]
    [InlineData("grandparent moved")]
    [InlineData("grandparent scaled")]
    [InlineData("parent turned")]
    [InlineData("parent's angles set")]
    [InlineData("own position")]
    [InlineData("own world position")]
    [InlineData("parent changed")]
    [InlineData("moved to the root")]
    [InlineData("local values copied")]
    public void A_change_above_or_at_a_transform_shows_in_its_next_world_matrix(string change)
    {
        var top = Make("Top", new Vector3(5, 5, 0), scale: 2);
        var mid = Make("Mid", new Vector3(10, 0, 0), rotZ: 30);
        var leaf = Make("Leaf", new Vector3(1, 2, 0), scale: 0.5f);
        var other = Make("Other", new Vector3(-40, 7, 0), scale: 3);
        mid.SetParent(top, keepWorld: false);
        leaf.SetParent(mid, keepWorld: false);
        // Both matrices are read before the change, so a result kept from this moment and not
        // renewed would show up below.
        Matrix4x4 before = leaf.LocalToWorldMatrix;
        _ = leaf.WorldToLocalMatrix;

        switch (change)
        {
            case "grandparent moved": top.LocalPosition += new Vector3(3, -4, 0); break;
            case "grandparent scaled": top.LocalScale = new Vector3(1.5f); break;
            case "parent turned": mid.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.1f); break;
            case "parent's angles set": mid.LocalEulerAngles = new Vector3(0, 0, 200); break;
            case "own position": leaf.LocalPosition = new Vector3(9, 9, 0); break;
            case "own world position": leaf.Position = new Vector3(0, 0, 0); break;
            case "parent changed": leaf.SetParent(other, keepWorld: false); break;
            case "moved to the root": leaf.SetParent(null, keepWorld: false); break;
            case "local values copied": leaf.CopyLocal(other); break;
        }

        // System.Numerics multiplies row vectors from the left, so the leaf's own matrix comes
        // first and each parent's is appended on the way up; within one transform the order is
        // scale, rotation, translation. Swapping factors would give another placement.
        Matrix4x4 fresh = Matrix4x4.Identity;
        for (Transform? p = leaf; p != null; p = p.Parent)
        {
            fresh *= Matrix4x4.CreateScale(p.LocalScale) * Matrix4x4.CreateFromQuaternion(p.LocalRotation) * Matrix4x4.CreateTranslation(p.LocalPosition);
        }
        // Guards the test itself: a change that left the matrix alone would let a stale one pass
        // the next check.
        Assert.NotEqual(before, leaf.LocalToWorldMatrix);
        // Matrix equality has no tolerance, so the engine's result must match this product to the
        // last bit, not just closely.
        Assert.Equal(fresh, leaf.LocalToWorldMatrix);
        Assert.True(Matrix4x4.Invert(fresh, out Matrix4x4 inverse));
        Assert.Equal(inverse, leaf.WorldToLocalMatrix);
        Assert.Equal(Vector3.Transform(Vector3.One, fresh), leaf.TransformPoint(Vector3.One));
    }
}

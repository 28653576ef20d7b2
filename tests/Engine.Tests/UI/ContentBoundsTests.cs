/*
 * Works out a scroll view's content bounds the slow way, corner by corner, and holds ContentBounds
 * to the same answer under turned and scaled parents. ByCorners is the reference: it carries each
 * widget's world corners into the view's space and keeps the extremes. The second test covers the
 * cases in which nothing counts and the bounds are zero.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using Xunit;

namespace FolvikGame.Tests.UI;

/// <summary>A scroll view's content bounds against its widgets' world corners brought back into its space one by one.</summary>
public sealed class ContentBoundsTests : UITestBase
{
    /// <summary>
    /// Returns left, bottom, right and top in the view's local space. The view's own widget and
    /// disabled ones are left out; there is no check for inactive objects here, so that part rests
    /// on what GetComponentsInChildren returns.
    /// </summary>
    private static Vector4 ByCorners(UIScrollView view)
    {
        float l = float.MaxValue, b = float.MaxValue, r = float.MinValue, t = float.MinValue;
        foreach (UIWidget w in view.Owner.GetComponentsInChildren<UIWidget>())
        {
            if (w.Owner == view.Owner || !w.Enabled)
            {
                continue;
            }
            foreach (Vector3 c in w.WorldCorners)
            {
                Vector3 p = view.Transform.InverseTransformPoint(c);
                (l, r, b, t) = (MathF.Min(l, p.X), MathF.Max(r, p.X), MathF.Min(b, p.Y), MathF.Max(t, p.Y));
            }
        }
        // With no widget counted, the extremes keep their starting values and l stays above r,
        // which gives zero rather than a huge inverted rectangle.
        return l > r ? Vector4.Zero : new Vector4(l, b, r, t);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, false)]
    [InlineData(30f, 1f, 0f, false)]
    [InlineData(0f, 0.5f, 0f, true)]
    [InlineData(-45f, 2f, 15f, true)]
    [InlineData(90f, 1.25f, -20f, false)]
    public void Bounds_are_those_of_every_enabled_widget_of_an_active_object_under_the_view(float turn, float scale, float viewTurn, bool scaledView)
    {
        UIPanel panel = Panel("View", 1);
        panel.Transform.LocalPosition = new Vector3(40, -30, 0);
        panel.Transform.LocalEulerAngles = new Vector3(0, 0, viewTurn);
        if (scaledView)
        {
            // An uneven scale, so that one common factor for both axes would not give the right
            // bounds.
            panel.Transform.LocalScale = new Vector3(1.5f, 0.75f, 1);
        }
        panel.Clipping = UIClipping.SoftClip;
        UIScrollView view = panel.AddComponent<UIScrollView>();
        UIWidget own = panel.AddComponent<UIWidget>();
        // Far wider than all the rest, so the bounds would visibly grow if the view's own widget
        // were counted.
        own.Width = 5000;

        SceneObject group = UITools.AddChild(panel.Owner, "Group");
        group.Transform.LocalPosition = new Vector3(-20, 60, 0);
        group.Transform.LocalEulerAngles = new Vector3(0, 0, turn);
        group.Transform.LocalScale = new Vector3(scale, scale, 1);
        Box(group, "A", new Vector2(10, 5), 80, 30);
        UIWidget b = Box(group, "B", new Vector2(-70, -90), 40, 20);
        b.Pivot = UIPivot.TopLeft;
        Box(b.Owner, "Nested", new Vector2(120, -40), 16, 60).Pivot = UIPivot.BottomRight;
        // This one and Hidden stand far out on opposite sides, so counting either would push an
        // edge well past the tolerance.
        Box(group, "Off", new Vector2(900, 900), 10, 10).Enabled = false;
        Box(group, "Hidden", new Vector2(-900, -900), 10, 10).Owner.SetActive(false);

        Vector4 expected = ByCorners(view), actual = view.ContentBounds;
        Assert.NotEqual(Vector4.Zero, actual);
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
        Assert.Equal(expected.Z, actual.Z, 0.01f);
        Assert.Equal(expected.W, actual.W, 0.01f);
    }

    [Fact]
    public void A_view_without_widgets_under_it_or_inactive_has_empty_bounds()
    {
        UIPanel panel = Panel("View", 1);
        UIScrollView view = panel.AddComponent<UIScrollView>();
        Assert.Equal(Vector4.Zero, view.ContentBounds);
        Box(panel.Owner, "Row", Vector2.Zero, 10, 10);
        Assert.NotEqual(Vector4.Zero, view.ContentBounds);
        // The row is still there, so the zero comes from the inactive view and not from a lack of
        // content.
        panel.Owner.SetActive(false);
        Assert.Equal(Vector4.Zero, view.ContentBounds);
    }
}

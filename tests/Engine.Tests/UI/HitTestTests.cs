/*
 * Checks which widget a point hits and which widgets are gathered for drawing. Each hit test
 * builds panels and boxes, calls Ui.Collect after the last change, and then casts a world point
 * converted to design coordinates. The draw list is read after the same gathering, so drawing and
 * hits are held to the same rules. The last test draws a frame instead and counts its batches.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using Xunit;

namespace FolvikGame.Tests.UI;

public sealed class HitTestTests : UITestBase
{
    /// <summary>
    /// In the first two rows the deeper panel wins. In the last two both panels have depth 0, and B
    /// wins with widget depth 7 against 3 and also with 3 against 7, because its panel was added
    /// second.
    /// </summary>
    [Theory]
    // Later panels and deeper widgets lie on top; a widget without a collider is passed through.
    [InlineData(0, 5, 1, 0, "B")]
    [InlineData(5, 0, 0, 1, "A")]
    [InlineData(0, 0, 3, 7, "B")]
    [InlineData(0, 0, 7, 3, "B")] // widget depth never lifts a widget above a later panel
    public void Topmost_widget_wins_by_panel_then_widget_depth(int panelA, int panelB, int depthA, int depthB, string expected)
    {
        UIPanel a = Panel("PA", panelA);
        UIPanel b = Panel("PB", panelB);
        Box(a.Owner, "A", Vector2.Zero, 100, 100, depthA);
        Box(b.Owner, "B", new Vector2(20, 0), 100, 100, depthB);
        Ui.Collect();
        // A spans x from -50 to 50 and B from -30 to 70, so x = 30 lies on both and only the order
        // decides.
        Assert.Equal(expected, Ui.Raycast(Ui.WorldToDesignPoint(new Vector3(30, 0, 0)))?.Name);
    }

    [Fact]
    public void Within_one_panel_widget_depth_orders_and_colliderless_widgets_are_ignored()
    {
        UIPanel p = Panel("P", 0);
        Box(p.Owner, "Low", Vector2.Zero, 100, 100, depth: 1);
        Box(p.Owner, "High", Vector2.Zero, 100, 100, depth: 9);
        // Cover has the greatest depth but no collider: the hit passes through to High, while the
        // draw list still ends with Cover, as it runs from bottom to top.
        Box(p.Owner, "Cover", Vector2.Zero, 100, 100, depth: 20, collider: false);
        Ui.Collect();
        Assert.Equal("High", Ui.Raycast(Ui.WorldToDesignPoint(Vector3.Zero))?.Name);
        Assert.Equal(["Low", "High", "Cover"], Ui.DrawList.Select(w => w.Name));
    }

    [Theory]
    [InlineData(0, 0, "Inside")]
    [InlineData(140, 0, null)] // the widget reaches here but the clip does not
    [InlineData(400, 0, null)] // far outside: culled, neither drawn nor hit
    public void Clipping_hides_and_blocks_hits(float x, float y, string? expected)
    {
        UIPanel clip = Panel("Clip", 0);
        clip.Clipping = UIClipping.SoftClip;
        // The clip spans -100 to 100. Inside spans -150 to 150, so x = 140 is on the widget but
        // outside the clip; Far begins at 375 and is left out of the draw list altogether.
        clip.ClipSize = new Vector2(200, 200);
        Box(clip.Owner, "Inside", Vector2.Zero, 300, 100);
        Box(clip.Owner, "Far", new Vector2(400, 0), 50, 50);
        Ui.Collect();
        Assert.DoesNotContain(Ui.DrawList, w => w.Name == "Far");
        Assert.Equal(expected, Ui.Raycast(Ui.WorldToDesignPoint(new Vector3(x, y, 0)))?.Name);
    }

    [Fact]
    public void Hidden_and_transparent_subtrees_are_skipped_in_drawing_and_hits()
    {
        UIPanel p = Panel("P", 0);
        UIWidget hidden = Box(p.Owner, "Hidden", Vector2.Zero, 100, 100, 5);
        UIWidget faded = Box(p.Owner, "Faded", Vector2.Zero, 100, 100, 6);
        Box(faded.Owner, "Child", Vector2.Zero, 100, 100, 7);
        Box(p.Owner, "Under", Vector2.Zero, 100, 100, 1);
        hidden.Owner.SetActive(false);
        // Child keeps its own alpha and has the greatest depth, so its absence below shows that a
        // parent's zero alpha takes the whole subtree out.
        faded.Alpha = 0;
        Ui.Collect();
        Assert.Equal(["Under"], Ui.DrawList.Select(w => w.Name));
        Assert.Equal("Under", Ui.Raycast(Ui.WorldToDesignPoint(Vector3.Zero))?.Name);
    }

    [Fact]
    public void Child_panel_clip_is_intersected_with_its_parent_and_alpha_multiplies()
    {
        UIPanel outer = Panel("Outer", 0);
        outer.Clipping = UIClipping.SoftClip;
        outer.ClipSize = new Vector2(100, 100);
        outer.Alpha = 0.5f;
        UIPanel inner = Panel("Inner", 1, outer.Owner);
        inner.Clipping = UIClipping.SoftClip;
        inner.ClipSize = new Vector2(400, 400);
        inner.Alpha = 0.5f;
        UIWidget w = Box(inner.Owner, "W", Vector2.Zero, 300, 300);
        Ui.Collect();
        // The outer clip reaches 50 from the centre and the inner one 200, so the intersection is
        // the outer one. The values are the lower corner followed by the upper.
        Assert.Equal(new Vector4(-50, -50, 50, 50), inner.FinalClip);
        // Both panels have alpha 0.5, and 0.5 times 0.5 gives 0.25.
        Assert.Equal(0.25f, w.FinalColor.A, 3);
        // x = 80 lies on W, which reaches 150, and within the inner panel's own clip; only the
        // outer clip rules it out.
        Assert.Null(Ui.Raycast(Ui.WorldToDesignPoint(new Vector3(80, 0, 0))));
    }

    [Fact]
    public void Drawing_batches_untextured_widgets_of_a_panel_together()
    {
        UIAtlas atlas = UIAtlas.Parse("""{ "sprites": { "a": { "fill": "ff0000" }, "b": { "fill": "00ff00", "radius": 4 } } }""");
        UIPanel p = Panel("P", 0);
        for (int i = 0; i < 10; i++)
        {
            UISprite s = Add<UISprite>(p.Owner, "S" + i, new Vector2(i * 10, 0));
            s.Atlas = atlas;
            // The sprites alternate between a plain fill and a rounded one, so a break at each
            // change of sprite would give ten batches where one is expected.
            s.SpriteName = i % 2 == 0 ? "a" : "b";
        }
        DrawFrame();
        Assert.Equal(1, Ui.LastBatches);
    }
}

/*
 * Builds a nested chain of holders full of widgets under a clipping panel, runs a step, and
 * compares the names in the draw list with those picked by a plain rectangle test on world bounds.
 * Turn, scale and shift vary by row, so the overlap is checked with bounds that differ from the
 * local sizes.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using Xunit;

namespace FolvikGame.Tests.UI;

/// <summary>A clipping panel draws exactly the widgets whose world rectangles meet its clip, however deep and turned they stand.</summary>
public sealed class ClipCullingTests : UITestBase
{
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(25f, 1f, 0f)]
    [InlineData(0f, 0.6f, 40f)]
    [InlineData(-60f, 1.7f, -90f)]
    public void Drawn_are_the_widgets_that_meet_the_clip(float turn, float scale, float shift)
    {
        UIPanel panel = Panel("Clip", 1);
        panel.Clipping = UIClipping.SoftClip;
        panel.ClipSize = new Vector2(300, 200);
        panel.Transform.LocalPosition = new Vector3(shift, -shift / 2, 0);
        SceneObject parent = panel.Owner;
        var all = new List<UIWidget>();
        // Five levels deep, each turned and scaled a little, eight widgets a level spread well past the clip.
        for (int level = 0; level < 5; level++)
        {
            SceneObject holder = UITools.AddChild(parent, "Level" + level);
            holder.Transform.LocalPosition = new Vector3(30 * level - 40, -20 * level, 0);
            // Each holder sits in the one before, so the fifths add up to the whole turn at the
            // deepest level; likewise five factors of scale to the power 0.2 multiply to the whole
            // scale.
            holder.Transform.LocalEulerAngles = new Vector3(0, 0, turn / 5);
            holder.Transform.LocalScale = new Vector3(MathF.Pow(scale, 0.2f), MathF.Pow(scale, 0.2f), 1);
            for (int i = 0; i < 8; i++)
            {
                // Offsets run from -360 to 270 across and take -120, 0 or 120 in height, against a
                // clip of 300 by 200.
                all.Add(Box(holder, $"W{level}.{i}", new Vector2((i - 4) * 90, (i % 3 - 1) * 120), 40, 30, collider: false));
            }
            parent = holder;
        }
        Step();

        // X and Y hold the low edges, Z and W the high ones. The comparisons are strict, so a
        // widget that only touches the clip is expected to be drawn.
        Vector4 clip = panel.WorldClipEdges;
        var expected = all.Where(w =>
        {
            Vector4 b = w.WorldBounds;
            return !(b.Z < clip.X || b.X > clip.Z || b.W < clip.Y || b.Y > clip.W);
        }).Select(w => w.Owner.Name).ToHashSet();
        var drawn = Ui.DrawList.Select(w => w.Owner.Name).Where(n => n.StartsWith('W')).ToHashSet();
        Assert.NotEmpty(expected);
        Assert.True(expected.Count < all.Count, "some widgets stand outside the clip");
        Assert.Equal(expected.OrderBy(n => n), drawn.OrderBy(n => n));
    }
}

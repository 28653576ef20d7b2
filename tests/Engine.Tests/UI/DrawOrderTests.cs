/*
 * Checks how drawing groups quads into batches and when destroyed objects leave the picture. A
 * shared capture object stands where the graphics device would be and records each batch as a
 * texture with a triangle count, next to the vertices handed on. Some tests build panels and
 * pictures, step the loop and draw a root into the capture; others feed a UIDrawContext directly
 * and must call Flush before they read the result.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using Xunit;

namespace FolvikGame.Tests.UI;

/// <summary>Pins what drawing may rely on: destroyed objects leave only after the frame is drawn, and batches never mix textures.</summary>
public sealed class DrawOrderTests : UITestBase
{
    private readonly CaptureGraphics _capture = new();

    /// <summary>
    /// Two calls give two distinct textures, so a test that wants widgets to share one calls this
    /// once and passes the result around. The 16 bytes are 2 by 2 pixels of four bytes each.
    /// </summary>
    private ITexture Texture() => _capture.CreateTexture(2, 2, new byte[16]);

    private UITexture Picture(UIPanel panel, string name, ITexture texture, int depth, float x = 0)
    {
        UITexture t = Add<UITexture>(panel.Owner, name, new Vector2(x, 0));
        t.Size = new Vector2(40, 40);
        t.Depth = depth;
        t.MainTexture = texture;
        return t;
    }

    private sealed class DestroyLate : Component
    {
        public SceneObject? Target;

        protected override void OnLateUpdate()
        {
            // Target is cleared after the call, so Destroy is asked for in one late update and
            // later frames do nothing.
            if (Target != null)
            {
                SceneObject.Destroy(Target);
                Target = null;
            }
        }
    }

    [Fact]
    public void An_object_destroyed_during_the_frame_is_still_alive_when_that_frame_is_drawn()
    {
        UIPanel panel = Panel("P", 0);
        UITexture doomed = Picture(panel, "Doomed", Texture(), 0);
        var aliveAtDraw = new List<bool>();
        // Drawing happens inside the loop here, not after Step as in the other tests, because the
        // point is what is alive at the moment the frame is drawn.
        Loop.Render = () =>
        {
            aliveAtDraw.Add(doomed.IsAlive && doomed.Owner.IsAlive);
            // Cleared for each frame, so the batch assertions speak of the latest frame alone.
            _capture.Batches.Clear();
            Ui.Draw(_capture);
        };
        Step();
        // Added after the first step, so that step draws an untouched picture and the destruction
        // falls in the late update of the second.
        new SceneObject("Killer").AddComponent<DestroyLate>().Target = doomed.Owner;

        Step();
        // One entry for each step so far. The second is true although Destroy was called earlier
        // in that same frame; the object is gone only once the step has ended.
        Assert.Equal([true, true], aliveAtDraw);
        Assert.Single(_capture.Batches);
        Assert.False(doomed.Owner.IsAlive);

        Step();
        Assert.Empty(_capture.Batches);
        Assert.DoesNotContain(Ui.DrawList, w => w == doomed);
    }

    [Fact]
    public void The_draw_context_starts_a_new_batch_whenever_the_texture_changes()
    {
        ITexture a = Texture(), b = Texture();
        var context = new UIDrawContext(_capture);
        var edges = new Vector4(0, 0, 10, 10);
        // The sequence falls into four runs: a a, b, a, null null. At two triangles a quad they
        // count 4, 2, 2 and 4; the later a does not join the first run, and null counts as a
        // texture of its own.
        foreach (ITexture? t in new[] { a, a, b, a, null, null })
        {
            context.AddQuad(t, edges, Vector2.Zero, Vector2.One, Color.White, Color.White);
        }
        // No texture change follows the last run, so Flush is what hands on the two null quads.
        context.Flush();

        Assert.Equal([(a, 4), (b, 2), (a, 2), (null, 4)], _capture.Batches);
        Assert.Equal(4, context.Batches);
    }

    [Fact]
    public void Widgets_of_one_panel_batch_by_texture_in_draw_order()
    {
        ITexture a = Texture(), b = Texture();
        UIPanel panel = Panel("P", 0);
        // Depths 0 to 3 fix the drawing order. A3 has the texture of A1 and A2 but is drawn after
        // B, so merging it with them would break the order; it becomes a third batch.
        Picture(panel, "A1", a, 0, -100);
        Picture(panel, "A2", a, 1, -50);
        Picture(panel, "B", b, 2, 0);
        Picture(panel, "A3", a, 3, 50);
        Step();
        Ui.Draw(_capture);

        Assert.Equal([a, b, a], _capture.Batches.Select(x => x.Texture));
        Assert.Equal([4, 2, 2], _capture.Batches.Select(x => x.Triangles));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Panels_of_one_texture_share_a_batch_unless_a_clip_lies_between(bool clipSecond, int batches)
    {
        ITexture a = Texture();
        UIPanel first = Panel("First", 0);
        UIPanel second = Panel("Second", 1);
        if (clipSecond)
        {
            // The clip is set on the second panel only and is far larger than its 40 by 40
            // picture, so it splits the batch without cutting geometry: the triangle sum stays 4
            // in both rows.
            second.Clipping = UIClipping.SoftClip;
            second.ClipSize = new Vector2(400, 400);
        }
        Picture(first, "A1", a, 0);
        Picture(second, "A2", a, 0);
        Step();
        Ui.Draw(_capture);

        Assert.Equal(batches, _capture.Batches.Count);
        Assert.Equal(4, _capture.Batches.Sum(b => b.Triangles));
        Assert.All(_capture.Batches, b => Assert.Same(a, b.Texture));
    }

    [Fact]
    public void Roots_drawn_one_after_another_share_the_context_but_never_a_batch_or_a_tint()
    {
        ITexture a = Texture();
        Picture(Panel("P", 0), "Mine", a, 0);
        var otherObject = new SceneObject("Other Root");
        UIRoot other = otherObject.AddComponent<UIRoot>();
        // This panel hangs under the second root's object, so its picture is drawn by other.Draw
        // and not by Ui.Draw.
        UITexture tinted = Picture(Panel("Q", 0, otherObject), "Theirs", a, 0);
        tinted.Color = new Color(1f, 0f, 0f, 1f);
        Step();

        Ui.Draw(_capture);
        other.Draw(_capture);

        // Both pictures use the same texture, yet two entries of two triangles are expected, one
        // for each root's draw.
        Assert.Equal([(a, 2), (a, 2)], _capture.Batches);
        // A quad is six vertices, so the first six belong to the white picture of the first root
        // and the rest to the red one.
        Assert.All(_capture.Vertices.Take(6), v => Assert.Equal(Color.White, v.Color));
        Assert.All(_capture.Vertices.Skip(6), v => Assert.Equal(new Color(1f, 0f, 0f, 1f), v.Color));
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(3, 2000)]
    [InlineData(1024, 3000)]
    public void A_batch_past_the_context_room_is_handed_on_whole(int room, int quads)
    {
        var context = new UIDrawContext(_capture, room);
        for (int i = 0; i < quads; i++)
        {
            // Quad i spans x from i to i + 1, so the position of a vertex tells which quad it came
            // from. This overload takes no texture, hence the null in the expected batch.
            context.AddQuad(new Vector4(i, 0, i + 1, 1), Color.White);
        }
        context.Flush();

        Assert.Equal([((ITexture?)null, quads * 2)], _capture.Batches);
        Assert.Equal(quads * 6, _capture.Vertices.Count);
        // The right edge of the last quad lies at x = quads, so this shows that the end of the run
        // arrived, and arrived last. For 3000 quads that is x = 3000 after 18000 vertices.
        Assert.Equal(quads, _capture.Vertices[^1].Position.X, 3);
    }
}

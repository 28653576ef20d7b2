/*
 * Paints small scenes into a canvas in memory and checks colours at chosen points, covering draw
 * order, clipping, grey, texture scrolling, blending and particles. Most tests build panels and
 * solid pictures, call Paint to run a frame and draw the root into _paint, then read points with
 * At and compare them with Near. At reads whatever was painted last, so a change shows only after
 * another Paint. The particle tests count without painting, and the last test uses a canvas
 * directly.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.Graphics.Headless;
using FolvikGame.Engine.UI;
using Xunit;

namespace FolvikGame.Tests.UI;

/// <summary>Render queues, grey and texture scrolling, painted by the headless back end and read back pixel by pixel.</summary>
public sealed class RenderEffectsTests : UITestBase
{
    private static readonly Color Red = new(1, 0, 0), Green = new(0, 1, 0), Blue = new(0, 0, 1);

    private readonly HeadlessGraphics _paint = new HeadlessGraphics().Paint();

    /// <summary>
    /// Makes a texture one pixel high with one pixel per colour, four bytes each in the order red,
    /// green, blue, alpha.
    /// </summary>
    private ITexture Pixels(params Color[] row)
    {
        var rgba = new byte[row.Length * 4];
        for (int i = 0; i < row.Length; i++)
        {
            (rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], rgba[i * 4 + 3]) = row[i].ToBytes();
        }
        return _paint.CreateTexture(row.Length, 1, rgba);
    }

    private UITexture Picture(SceneObject parent, string name, Color colour, Vector2 at, int w = 40, int h = 40, int depth = 0)
    {
        UITexture t = Add<UITexture>(parent, name, at);
        t.Size = new Vector2(w, h);
        t.Depth = depth;
        t.MainTexture = Pixels(colour);
        return t;
    }

    /// <summary>The painted colour at a root point (origin at the screen centre, y up).</summary>
    private Color At(float x, float y)
    {
        Vector2 d = Ui.WorldToDesignPoint(new Vector3(x, y, 0));
        return _paint.Canvas![(int)d.X, (int)d.Y];
    }

    private void Paint()
    {
        // The step comes before the drawing so that changes made by the test have reached the
        // widgets when they are painted.
        Step();
        _paint.BeginFrame(Color.Black);
        Ui.Draw(_paint);
        _paint.EndFrame();
    }

    private static void Near(Color expected, Color actual)
    {
        // Colours are stored as bytes, so an exact match is not possible: 0.299 is kept as 76/255,
        // about 0.298. The margin of 0.02 is about five byte steps; alpha is not compared.
        Assert.True(MathF.Abs(expected.R - actual.R) < 0.02f && MathF.Abs(expected.G - actual.G) < 0.02f && MathF.Abs(expected.B - actual.B) < 0.02f,
            $"expected {expected}, painted {actual}");
    }

    // The effect lies over the first panel's red square; the later panel's green square covers only its right half.
    public static TheoryData<int?, string> Queues => new()
    {
        // No queue: drawn with its panel, over the red and under the later panel.
        { null, "blue green" },
        // Below the first panel's draw call.
        { 2999, "red green" },
        // The later panel's own queue: drawn just before it.
        { 3001, "blue green" },
        { 3002, "blue blue" },
        { 3100, "blue blue" },
    };

    [Theory]
    [MemberData(nameof(Queues))]
    public void A_widget_with_a_render_queue_draws_among_the_panels_at_that_queue(int? queue, string shown)
    {
        // Panels take queues upward from UIQueueBase in depth order, here 3000 for Lower and 3001
        // for Upper. An effect at 3001 ties with Upper and is drawn before it, so green covers it;
        // from 3002 on it lies on top.
        UIPanel lower = Panel("Lower", 0), upper = Panel("Upper", 1);
        Picture(lower.Owner, "Red", Red, Vector2.Zero, depth: 0);
        UITexture effect = Picture(lower.Owner, "Effect", Blue, Vector2.Zero, 20, 20, depth: 5);
        Picture(upper.Owner, "Green", Green, new Vector2(20, 0));
        effect.Material = new UIMaterial { RenderQueue = queue };

        Paint();

        static char Name(Color c) => c.R > 0.5f ? 'r' : c.G > 0.5f ? 'g' : 'b';
        // The effect spans -10 to 10 and green starts at 0, so -5 tests it against red and 5
        // against green. Both sides are cut to first letters: "blue green" becomes "bg".
        Assert.Equal(string.Concat(shown.Split(' ').Select(w => w[0])), $"{Name(At(-5, 0))}{Name(At(5, 0))}");
        Assert.Equal(queue ?? UIMaterial.UIQueueBase, effect.DrawQueue);
        Assert.Equal(UIMaterial.UIQueueBase + 1, upper.DrawnWidgets[0].DrawQueue);
    }

    [Fact]
    public void A_widget_lifted_above_other_panels_keeps_its_own_panels_clip()
    {
        UIPanel lower = Panel("Lower", 0), upper = Panel("Upper", 1);
        lower.Clipping = UIClipping.SoftClip;
        // The clip lets through -10 to 10, while the effect itself reaches from -20 to 20.
        lower.ClipSize = new Vector2(20, 40);
        UITexture effect = Picture(lower.Owner, "Effect", Blue, Vector2.Zero, 40, 40);
        Picture(upper.Owner, "Green", Green, Vector2.Zero, 60, 60);
        effect.Material = new UIMaterial { RenderQueue = 3100 };

        Paint();

        Near(Blue, At(0, 0));
        // At 15 the effect would cover green if its higher queue freed it from the clip; at 25 it
        // has no pixels in any case.
        Near(Green, At(15, 0));
        Near(Green, At(25, 0));
    }

    [Fact]
    public void A_widget_that_is_no_longer_drawn_has_no_draw_queue()
    {
        UIPanel panel = Panel("P", 0);
        UITexture t = Picture(panel.Owner, "T", Red, Vector2.Zero);
        Paint();
        Assert.Equal(UIMaterial.UIQueueBase, t.DrawQueue);

        t.Owner.SetActive(false);
        Paint();
        // Zero means not drawn; the queue of the last painting must not linger once the widget is
        // hidden.
        Assert.Equal(0, t.DrawQueue);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(1f, 0.299f, 0.299f, 0.299f)]
    [InlineData(0.5f, 0.6495f, 0.1495f, 0.1495f)]
    public void A_grey_material_moves_the_colour_toward_its_luminance_by_the_amount(float amount, float r, float g, float b)
    {
        UIPanel panel = Panel("P", 0);
        UITexture t = Picture(panel.Owner, "T", Red, Vector2.Zero);
        // Pure red has a luminance of 0.299. At amount 0.5 each channel goes half the way there:
        // red 1 - 0.5 * 0.701 = 0.6495, green and blue 0.5 * 0.299 = 0.1495.
        t.Material = new UIMaterial { Grey = GreyScale.Full with { Amount = amount } };

        Paint();

        Near(new Color(r, g, b), At(0, 0));
    }

    private sealed class GreyOver : UIImageEffect
    {
        public UIMaterial Grey { get; } = new() { Grey = GreyScale.Full };

        public override UIMaterial EffectMaterial => Grey;
    }

    [Fact]
    public void An_image_effect_greys_its_object_and_everything_beneath_but_nothing_beside()
    {
        UIPanel panel = Panel("P", 0);
        // The effect sits on an object without a widget of its own, so the grey has to reach the
        // picture beneath it.
        SceneObject greyed = UITools.AddChild(panel.Owner, "Greyed");
        greyed.AddComponent<GreyOver>();
        Picture(greyed, "Inner", Green, new Vector2(-50, 0));
        Picture(panel.Owner, "Beside", Green, new Vector2(50, 0));

        Paint();

        // Green's luminance is 0.587, which full grey puts in all three channels.
        Near(new Color(0.587f, 0.587f, 0.587f), At(-50, 0));
        Near(Green, At(50, 0));
        // The grey must be switched off again after the object's subtree, or whatever is drawn
        // next would be grey too.
        Assert.True(_paint.Grey.IsOff);

        greyed.GetComponent<GreyOver>()!.Enabled = false;
        Paint();
        Near(Green, At(-50, 0));
    }

    public static TheoryData<float, float, float, string> Scrolls => new()
    {
        // Scale x, offset x, then the colours of four quarters of the widget from the left.
        { 1f, 0f, 0f, "RRBB" },
        { 1f, 0.5f, 0f, "BBRR" },
        { 1f, 0.25f, 0f, "RBBR" },
        { 2f, 0f, 0f, "RBRB" },
        { 1f, 1.5f, 0f, "BBRR" },
    };

    [Theory]
    [MemberData(nameof(Scrolls))]
    public void A_texture_scrolls_and_tiles_by_its_materials_offset_and_scale(float scale, float offset, float offsetY, string quarters)
    {
        // The strip is red for the first half of the texture and blue for the second, and wraps
        // around. The quarters' centres read it at 0.125, 0.375, 0.625 and 0.875; an offset of
        // 0.25 moves these to 0.375, 0.625, 0.875 and 1.125, giving RBBR. A scale of 2 doubles
        // them, giving RBRB.
        UIPanel panel = Panel("P", 0);
        UITexture t = Add<UITexture>(panel.Owner, "Strip", Vector2.Zero);
        t.Size = new Vector2(80, 20);
        t.MainTexture = Pixels(Red, Blue);
        t.Material = new UIMaterial { TextureScale = new Vector2(scale, 1), TextureOffset = new Vector2(offset, offsetY) };

        Paint();

        // The widget is 80 wide, so its quarters have their centres at -30, -10, 10 and 30.
        string painted = string.Concat(Enumerable.Range(0, 4).Select(i => At(-30 + 20 * i, 0).R > 0.5f ? 'R' : 'B'));
        Assert.Equal(quarters, painted);
    }

    [Fact]
    public void Two_triangles_of_a_half_clear_quad_paint_their_shared_edge_once()
    {
        UIPanel panel = Panel("P", 0);
        UITexture t = Picture(panel.Owner, "Glass", Color.White, Vector2.Zero, 16, 16);
        // Half clear white over black gives 0.5. A pixel painted by both triangles would come out
        // at 0.75, and one missed by both at 0.
        t.Alpha = 0.5f;

        Paint();

        // The quad reaches 8 from the centre. Staying within 7 avoids its outer border and still
        // crosses the shared diagonal, whichever way it runs.
        for (int y = -7; y <= 7; y++)
        {
            for (int x = -7; x <= 7; x++)
            {
                Near(new Color(0.5f, 0.5f, 0.5f), At(x, y));
            }
        }
    }

    [Fact]
    public void Particles_are_emitted_at_their_rate_and_size_and_leave_at_the_end_of_their_life()
    {
        UIPanel panel = Panel("P", 0);
        UIParticleSystem sparks = Add<UIParticleSystem>(panel.Owner, "Sparks", Vector2.Zero);
        // A fixed seed makes the run repeatable.
        sparks.Seed(7);
        sparks.EmissionRate = 20;
        sparks.StartLifetime = 0.5f;
        sparks.StartSize = 6;

        for (int i = 0; i < 10; i++)
        {
            Step(0.025);
        }
        // Ten steps of 0.025 make 0.25 seconds, and 20 a second gives 5 particles. None has
        // reached its 0.5 seconds yet.
        Assert.Equal(5, sparks.ParticleCount);
        Assert.All(sparks.ParticleSizes, s => Assert.Equal(6f, s));

        // With no new particles, 21 steps make 0.525 seconds, just longer than the life of the
        // youngest one.
        sparks.EmissionRate = 0;
        for (int i = 0; i < 21; i++)
        {
            Step(0.025);
        }
        Assert.Equal(0, sparks.ParticleCount);
    }

    [Fact]
    public void A_burst_stops_at_the_most_particles_a_system_keeps()
    {
        UIPanel panel = Panel("P", 0);
        UIParticleSystem sparks = Add<UIParticleSystem>(panel.Owner, "Sparks", Vector2.Zero);
        // At this rate 0.1 seconds asks for 10,000 particles, and a life of 10 seconds lets none
        // leave, so the count can stop only at the cap.
        sparks.EmissionRate = 100_000;
        sparks.StartLifetime = 10;
        Step(0.1);
        Assert.Equal(UIParticleSystem.MaxParticles, sparks.ParticleCount);
    }

    [Fact]
    public void A_canvas_rectangle_stays_inside_the_clip()
    {
        var canvas = new HeadlessCanvas(8, 8);
        canvas.Clear(Color.Black);
        // The clip starts at 2 and is 3 wide, so it covers pixels 2 to 4. Its far edge is
        // exclusive: pixel 5 stays black, as does pixel 1 before it.
        canvas.FillRect(new Rect(0, 0, 8, 8), new Rect(2, 2, 3, 3), Red, GreyScale.None);
        Near(Red, canvas[2, 2]);
        Near(Red, canvas[4, 4]);
        Near(Color.Black, canvas[5, 5]);
        Near(Color.Black, canvas[1, 2]);
    }
}

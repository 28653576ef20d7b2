/*
 * Checks the geometry and text that sprites and pictures send to the graphics back end, and that
 * cloned widgets do not share state with their source. Most drawing tests go through Draw, which
 * sets up a sprite, lets the test adjust it and captures one drawing pass. The captured positions
 * are in design space, where y grows downwards and the panel's centre falls at (640, 360), so a
 * 100 x 100 sprite covers 590 to 690 by 310 to 410. Tests then compare vertex counts, summed
 * triangle areas and bounds against those numbers.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using Xunit;

using Capture = FolvikGame.Tests.UI.CaptureGraphics;

namespace FolvikGame.Tests.UI;

public sealed class SpriteTests : UITestBase
{
    /// <summary>
    /// Shared by the tests of this class, which select sprites from it but do not change it; a test
    /// needing other sprites parses an atlas of its own.
    /// </summary>
    private static readonly UIAtlas Atlas = UIAtlas.Parse("""{ "sprites": { "box": { "fill": "ffffff" }, "round": { "fill": "ffffff", "radius": 10, "border": "000000" } } }""");

    /// <summary>
    /// The defaults are set before setup runs, so a test can override any of them, even the atlas.
    /// Drawing follows directly, without a frame step.
    /// </summary>
    private (Capture Graphics, UISprite Sprite) Draw(Action<UISprite> setup)
    {
        UIPanel p = Panel("P", 0);
        UISprite s = Add<UISprite>(p.Owner, "S", Vector2.Zero);
        s.Atlas = Atlas;
        s.SpriteName = "box";
        s.Width = 100;
        s.Height = 100;
        setup(s);
        var g = new Capture();
        Ui.Draw(g);
        return (g, s);
    }

    /// <summary>
    /// Reads the list as separate triangles, three vertices each, and adds half the cross product
    /// of two sides. The absolute value makes winding irrelevant, and overlapping triangles count
    /// twice, so an overlap shows up as too much area.
    /// </summary>
    private static float Area(List<Vertex> v)
    {
        float area = 0;
        for (int i = 0; i + 2 < v.Count; i += 3)
        {
            Vector2 ab = v[i + 1].Position - v[i].Position, ac = v[i + 2].Position - v[i].Position;
            area += MathF.Abs(ab.X * ac.Y - ab.Y * ac.X) / 2f;
        }
        return area;
    }

    // A glyph of several characters (signal bars, say) shrinks to the sprite's width; a single one keeps its size.
    [Theory]
    [InlineData("▂▄▆█", 40, 32)]
    [InlineData("★", 120, 40)]
    [InlineData("WWWWWWWW", 60, 60)]
    public void A_glyph_stays_inside_its_sprite(string glyph, int width, int height)
    {
        var atlas = UIAtlas.Parse("{ \"sprites\": { \"g\": { \"glyph\": \"" + glyph + "\", \"size\": [" + width + ", " + height + "] } } }");
        var (g, s) = Draw(sprite =>
        {
            sprite.Atlas = atlas;
            sprite.SpriteName = "g";
            sprite.Width = width;
            sprite.Height = height;
        });
        var run = Assert.Single(g.TextRuns);
        float drawn = UIText.Metrics.Measure(glyph, run.Size).X;
        // The sprite is centred on x = 640, so a width of 40 puts its left edge at 620.
        float left = 640 - width / 2f;
        Assert.True(run.At.X >= left - 0.5f && run.At.X + drawn <= left + width + 0.5f, $"{glyph} spans {run.At.X}..{run.At.X + drawn}, the sprite {left}..{left + width}");
        // The height limit is 0.7 of the shorter side: 22.4 for 40 x 32, 28 for 120 x 40, 42 for
        // 60 x 60. A wide text must go below it to satisfy the width check as well.
        Assert.True(run.Size <= Math.Min(width, height) * 0.7f + 0.01f);
    }

    // bars shown: that many shapes and no text, standing on one line, each a quarter of the mark taller, inside the sprite
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    public void Bars_are_drawn_as_shapes_rising_a_quarter_each_inside_their_sprite(int bars)
    {
        // The fill is fully transparent, so the vertex count below can demand the bars and nothing
        // else.
        var atlas = UIAtlas.Parse("{ \"sprites\": { \"b\": { \"fill\": \"00000000\", \"bars\": " + bars + ", \"glyphScale\": 0.75 } } }");
        var (g, _) = Draw(sprite =>
        {
            sprite.Atlas = atlas;
            sprite.SpriteName = "b";
            sprite.Width = 40;
            sprite.Height = 32;
        });

        Assert.Empty(g.TextRuns);
        // A bar is a rectangle of two triangles, hence six vertices; three bars give 18.
        Assert.Equal(bars * 6, g.Vertices.Count);
        // The mark is 24 high, so the bars measure 6, 12, 18 and 24. The step stays a quarter when
        // fewer are shown: three bars end at 18, not at 24.
        float mark = 32 * 0.75f;
        // Cutting the list into sixes relies on each bar's vertices being sent together. As y
        // grows downwards, the largest y is the bottom.
        var boxes = g.Vertices.Chunk(6).Select(static q => (Top: q.Min(v => v.Position.Y), Bottom: q.Max(v => v.Position.Y), Left: q.Min(v => v.Position.X))).ToList();
        Assert.All(boxes, b => Assert.Equal(boxes[0].Bottom, b.Bottom, 2));
        Assert.Equal(Enumerable.Range(1, bars).Select(i => mark * i / 4), boxes.Select(static b => b.Bottom - b.Top), new FloatNear());
        Assert.True(boxes.Zip(boxes.Skip(1)).All(static p => p.Second.Left > p.First.Left));
        // A 40 x 32 sprite around (640, 360) spans 620 to 660 and 344 to 376.
        Assert.All(g.Vertices, v => Assert.True(v.Position.X >= 620 && v.Position.X <= 660 && v.Position.Y >= 344 && v.Position.Y <= 376, $"{v.Position}"));
    }

    private sealed class FloatNear : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 0.01f;

        /// <summary>
        /// Values within the tolerance count as equal and equal values must share a hash, so one
        /// constant serves for all.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }

    [Theory]
    // direction, amount, invert, expected area (of 100 x 100), design bounds the triangles stay within (l, t, r, b)
    [InlineData(UISprite.FillDirection.Horizontal, 0.3f, false, 3000f, 590f, 310f, 620f, 410f)]
    [InlineData(UISprite.FillDirection.Horizontal, 0.3f, true, 3000f, 660f, 310f, 690f, 410f)]
    [InlineData(UISprite.FillDirection.Vertical, 0.25f, false, 2500f, 590f, 385f, 690f, 410f)]
    [InlineData(UISprite.FillDirection.Vertical, 0.25f, true, 2500f, 590f, 310f, 690f, 335f)]
    [InlineData(UISprite.FillDirection.Radial360, 0.25f, false, 2500f, 640f, 310f, 690f, 360f)]
    [InlineData(UISprite.FillDirection.Radial360, 0.25f, true, 2500f, 590f, 310f, 640f, 360f)]
    [InlineData(UISprite.FillDirection.Radial360, 0.75f, false, 7500f, 590f, 310f, 690f, 410f)]
    public void Filled_sprites_keep_the_filled_share_on_the_right_side(UISprite.FillDirection dir, float amount, bool invert,
        float area, float l, float t, float r, float b)
    {
        (Capture g, _) = Draw(s =>
        {
            // The fills run from the left, from the bottom and clockwise from the top, and Invert
            // turns each round. For example, a vertical 0.25 covers y 385 to 410, inverted 310 to
            // 335.
            s.Type = UISprite.SpriteType.Filled;
            s.Direction = dir;
            s.FillAmount = amount;
            s.Invert = invert;
        });
        // The area proves how much is filled and the bounds below prove which side; neither is
        // enough alone, since the right amount could sit at the wrong end.
        Assert.Equal(area, Area(g.Vertices), 0);
        Assert.All(g.Vertices, v => Assert.True(v.Position.X >= l - 0.01f && v.Position.X <= r + 0.01f && v.Position.Y >= t - 0.01f && v.Position.Y <= b + 0.01f, $"{v.Position}"));
    }

    // sprite name -> whether anything is drawn (a name the atlas lacks shows the missing-picture squares)
    [Theory]
    [InlineData("box", true)]
    [InlineData("no_such_sprite", true)]
    [InlineData("", false)]
    public void A_sprite_cleared_on_purpose_draws_nothing_while_a_missing_name_still_shows(string name, bool drawn)
    {
        (Capture g, _) = Draw(s => s.SpriteName = name);
        // The test's name replaces the "box" that Draw sets, so the empty string is a deliberate
        // clearing of a sprite that had a name.
        Assert.Equal(drawn, g.Vertices.Count > 0);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_empty_picture_draws_its_grey_square_unless_told_not_to(bool shows)
    {
        UIPanel p = Panel("P", 0);
        UITexture t = Add<UITexture>(p.Owner, "T", Vector2.Zero);
        t.Width = 50;
        t.Height = 50;
        t.ShowsEmpty = shows;
        var g = new Capture();
        Ui.Draw(g);
        Assert.Equal(shows, g.Vertices.Count > 0);
    }

    [Fact]
    public void Every_triangle_reaches_the_back_end_with_one_winding_even_flipped()
    {
        (Capture g, _) = Draw(s =>
        {
            s.SpriteName = "round";
            // Mirroring the positions alone would reverse every triangle, so the order of the
            // vertices has to be put right for a flipped sprite.
            s.Flip = UISprite.FlipMode.Horizontally;
        });
        // Without this, an empty drawing would pass, as the loop would have nothing to check.
        Assert.NotEmpty(g.Vertices);
        for (int i = 0; i + 2 < g.Vertices.Count; i += 3)
        {
            Vector2 ab = g.Vertices[i + 1].Position - g.Vertices[i].Position, ac = g.Vertices[i + 2].Position - g.Vertices[i].Position;
            // Keeps the sign that Area throws away: all triangles must turn the same way, and the
            // small margin admits ones with no area.
            Assert.True(ab.X * ac.Y - ab.Y * ac.X <= 0.0001f);
        }
    }

    [Fact]
    public void Sliced_image_sprites_keep_their_borders_at_pixel_size()
    {
        var atlas = UIAtlas.Parse("""{ "texture": "x", "sprites": { "frame": { "rect": [0, 0, 30, 30], "border": [10, 10, 10, 10] } } }""");
        // Four bytes a pixel; the content is irrelevant because the test looks at positions and
        // texture coordinates alone.
        atlas.Texture = Graphics.CreateTexture(30, 30, new byte[30 * 30 * 4]);
        (Capture g, _) = Draw(s =>
        {
            s.Atlas = atlas;
            s.SpriteName = "frame";
            s.Type = UISprite.SpriteType.Sliced;
            s.Width = 200;
        });
        // Three columns by three rows make nine rectangles of six vertices, 54 in all.
        Assert.Equal(9 * 6, g.Vertices.Count);
        float[] xs = g.Vertices.Select(v => v.Position.X).Distinct().Order().ToArray();
        // At 200 wide the sprite runs from 540 to 740; both borders stay 10 wide and the middle
        // takes the other 180.
        Assert.Equal([540f, 550f, 730f, 740f], xs);
        // The cuts lie at 10 and 20 of the 30-pixel picture, a third and two thirds. Distinct runs
        // before the rounding, so neighbouring parts must share exactly equal coordinates.
        Assert.Equal([0f, 0.3333f, 0.6667f, 1f], g.Vertices.Select(v => v.Uv.X).Distinct().Order().Select(u => MathF.Round(u, 4)).ToArray());
    }

    [Fact]
    public void Clones_get_their_own_delegate_lists_and_anchors()
    {
        UIPanel p = Panel("P", 0);
        UIWidget w = Box(p.Owner, "B", Vector2.Zero, 50, 50);
        UIButton b = w.AddComponent<UIButton>();
        int clicks = 0;
        b.ClickDelegates.Add(() => clicks++);
        w.SetAnchor(p.Transform, 1, 2, 3, 4);
        SceneObject copy = SceneObject.Instantiate(w.Owner, p.Transform);
        UIButton cb = copy.GetComponent<UIButton>()!;
        cb.ClickDelegates.Add(() => clicks += 10);
        // The copy is changed after cloning and the source checked afterwards, so a shared list or
        // anchor object would show in the source.
        copy.GetComponent<UIWidget>()!.LeftAnchor.Absolute = 99;
        Assert.Single(b.ClickDelegates);
        // The copy starts with the source's delegate and adds its own, while the source still has
        // one.
        Assert.Equal(2, cb.ClickDelegates.Count);
        Assert.Equal(1, w.LeftAnchor.Absolute);
    }
}

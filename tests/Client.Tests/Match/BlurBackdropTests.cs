/*
 * Tests the blurred backdrop on two levels. BlurBackground is run against a headless painting back
 * end, with a white spot at the design centre showing where the scene landed in the texture and in
 * the widget's uv rectangle. FastBlur is called directly, for its capture sizes and on a small
 * picture whose light is easy to follow by hand.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.Graphics.Headless;
using FolvikGame.Match;

namespace FolvikGame.Tests.Match;

/// <summary>The result overlay's blurred backdrop: drawn into its texture by the back end, or captured and blurred on the processor.</summary>
public sealed class BlurBackdropTests : ClientTestBase
{
    // One white design pixel at the design centre over black.
    private sealed class Spot : Renderer
    {
        public override void Draw(IGraphics graphics)
        {
            graphics.FillRect(new Rect(0, 0, Screen.DesignWidth, Screen.DesignHeight), Color.Black);
            graphics.FillRect(new Rect(Screen.DesignWidth / 2, Screen.DesignHeight / 2, 2, 2), Color.White);
        }
    }

    // (window, downsample) -> the texture: the larger side its width, each side shifted; the design area stretched
    // over the widget, the bars beside it left out.
    [Theory]
    [InlineData(1280, 720, 1, 640, 360)]
    [InlineData(1920, 1080, 1, 960, 540)]
    [InlineData(1080, 1920, 1, 960, 540)]
    [InlineData(1280, 720, 0, 1280, 720)]
    public void The_scene_is_drawn_once_into_a_texture_of_the_screen_shifted_by_the_downsample(int w, int h, int downsample, int tw, int th)
    {
        FolvikGame.Engine.UI.UIToolkit.Register();
        var graphics = new HeadlessGraphics(w, h).Paint();
        graphics.View = ViewTransform.Fit(Screen.DesignWidth, Screen.DesignHeight, w, h);
        new SceneObject("Table").AddComponent<Spot>();
        var parent = new SceneObject("Overlay");
        BlurBackground backdrop = BlurBackground.Create(parent.Transform, 399);
        backdrop.Graphics = graphics;
        backdrop.downsample = downsample;
        // Without blur rounds the spot stays fully white, so an exact 255 can be expected below.
        backdrop.blurIterations = 0;
        int told = 0;
        // The callback adds the argument passed with it: a sum of 1 means it ran once, 0 not at
        // all, 2 twice.
        backdrop.Blur(p => told += (int)p!, 1);

        Assert.Equal(1, told);
        Assert.True(backdrop.Shown);
        var texture = Assert.IsType<HeadlessPicture>(backdrop.RenderTexture);
        Assert.Equal((tw, th), (texture.Width, texture.Height));
        // No rounds: the sharp capture, the spot where the window shows the design centre.
        Vector2 spot = graphics.View.ToWindow(new Vector2(Screen.DesignWidth / 2 + 1, Screen.DesignHeight / 2 + 1)) / (1 << downsample);
        // Pixels are four bytes each, row after row; the sampled point is the middle of the 2 x 2
        // spot, one unit in from its corner.
        Assert.Equal(255, texture.Pixels![(((int)spot.Y * tw) + (int)spot.X) * 4]);
        var widget = backdrop.Transform.Find("Texture_Blur")!.Owner.GetComponent<FolvikGame.Engine.UI.UITexture>()!;
        Vector4 uv = widget.UvRect;
        Vector2 half = graphics.View.ToWindow(new Vector2(Screen.DesignWidth / 2, Screen.DesignHeight / 2)) / (1 << downsample);
        // The middle of the uv rectangle has to fall on the design centre, or the backdrop would
        // lie shifted against the scene behind it.
        Assert.Equal(half.X / tw, (uv.X + uv.Z) / 2, 3);
        Assert.Equal(half.Y / th, (uv.Y + uv.W) / 2, 3);
        // The uv width is the design width in texture pixels over the texture's full width, so
        // bars beside the design area make it less than 1.
        Assert.Equal(Screen.DesignWidth * graphics.View.Scale / (1 << downsample) / tw, uv.Z - uv.X, 3);

        SceneObject.Destroy(parent);
        // The texture's release is checked only after a frame has run on the destroyed overlay.
        Frame();
        Assert.True(texture.IsDisposed);
    }

    // A 4 x 2 picture: a white column at x = 1 on black, opaque.
    private static DecodedImage Column()
    {
        var rgba = new byte[4 * 2 * 4];
        for (int y = 0; y < 2; y++)
        {
            for (int x = 0; x < 4; x++)
            {
                // Byte offset of the pixel: x = 1, y = 1 gives (4 + 1) * 4 = 20.
                int o = ((y * 4) + x) * 4;
                byte v = x == 1 ? (byte)255 : (byte)0;
                (rgba[o], rgba[o + 1], rgba[o + 2], rgba[o + 3]) = (v, v, v, 255);
            }
        }

        return new DecodedImage(4, 2, rgba);
    }

    /// <summary>
    /// Each side is shifted right but stays at least 1: 3 x 1 shifted by 4 would give 0 x 0 and is
    /// kept at 1 x 1.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1, 960, 540)]
    [InlineData(1280, 720, 1, 640, 360)]
    [InlineData(1280, 720, 0, 1280, 720)]
    [InlineData(3, 1, 4, 1, 1)]
    public void The_capture_is_the_screen_shrunk_by_a_power_of_two(int w, int h, int downsample, int cw, int ch) =>
        Assert.Equal((cw, ch), FastBlur.CaptureSize(w, h, downsample));

    [Fact]
    public void No_rounds_give_the_sharp_capture_and_rounds_spread_the_light_but_keep_the_picture_opaque()
    {
        DecodedImage source = Column();
        Assert.Equal(source.Rgba, FastBlur.Blur(source, 0, 1, 0).Rgba);

        DecodedImage blurred = FastBlur.Blur(source, 0, 1, 2);
        // The picture is grey, so the red byte stands for the brightness.
        byte Red(int x, int y) => blurred.Rgba[((y * 4) + x) * 4];
        Assert.True(Red(1, 0) < 255, "the bright column keeps all its light");
        Assert.True(Red(0, 0) > 0 && Red(2, 0) > 0, "no light reached the neighbours");
        // Column 2 touches the bright column and column 3 lies two away, so it must be darker.
        Assert.True(Red(2, 0) > Red(3, 0), "the light did not fall off with distance");
        // Both source rows are alike, so blurring down the columns must leave them alike.
        Assert.Equal(Red(1, 0), Red(1, 1));
        Assert.All(Enumerable.Range(0, 8), i => Assert.Equal(255, blurred.Rgba[i * 4 + 3]));
    }

    [Fact]
    public void Shrinking_averages_each_block()
    {
        DecodedImage small = FastBlur.Blur(Column(), 1, 0, 0);
        Assert.Equal((2, 1), (small.Width, small.Height));
        // The left 2 x 2 block holds two white and two black pixels: 510 / 4 = 127.5, cut to 127.
        // The right block is all black, and its red byte is at offset 4.
        Assert.Equal(127, small.Rgba[0]);
        Assert.Equal(0, small.Rgba[4]);
    }
}

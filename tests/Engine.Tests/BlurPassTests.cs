using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.Graphics.Headless;

namespace FolvikGame.Tests;

/// <summary>The blur's two passes and the drawing into a target that feeds them, on the windowless back end.</summary>
public class BlurPassTests
{
    private const int Side = 31, Centre = Side / 2;

    // A black picture with one white pixel in the middle, drawn into a target as a scene would be.
    private static (HeadlessGraphics G, IRenderTarget Picture) Spot()
    {
        var g = new HeadlessGraphics(64, 64).Paint();
        IRenderTarget picture = g.CreateRenderTarget(Side, Side);
        g.BeginRenderTarget(picture, Color.Black, ViewTransform.Identity);
        g.FillRect(new Rect(Centre, Centre, 1, 1), Color.White);
        g.EndRenderTarget();
        return (g, picture);
    }

    private static byte Red(IRenderTarget t, int x, int y) => ((HeadlessPicture)t).Pixels![((y * t.Width) + x) * 4];

    // (spread) -> the light reaches spread x 3 texels along each axis and no further, and stays all there.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_bright_pixel_spreads_by_the_reach_along_both_axes_and_keeps_its_light(int spread)
    {
        var (g, picture) = Spot();
        using IRenderTarget temporary = g.CreateRenderTarget(Side, Side);
        var parameter = new Vector4(spread, -spread, 0, 0);

        Assert.True(g.BlurPass(picture, temporary, 1, parameter));
        // The first pass runs along x only.
        Assert.True(Red(temporary, Centre + BlurKernel.Reach * spread, Centre) > 0);
        Assert.Equal(0, Red(temporary, Centre, Centre + 1));
        Assert.True(g.BlurPass(temporary, picture, 2, parameter));

        int reach = BlurKernel.Reach * spread;
        foreach (int sign in new[] { -1, 1 })
        {
            Assert.True(Red(picture, Centre + sign * reach, Centre) > 0, "the light fell short along x");
            Assert.True(Red(picture, Centre, Centre + sign * reach) > 0, "the light fell short along y");
            Assert.Equal(0, Red(picture, Centre + sign * (reach + 1), Centre));
            Assert.Equal(0, Red(picture, Centre, Centre + sign * (reach + 1)));
            Assert.Equal(Red(picture, Centre + sign * reach, Centre), Red(picture, Centre, Centre + sign * reach));
        }

        int sum = 0;
        for (int y = 0; y < Side; y++)
        {
            for (int x = 0; x < Side; x++)
            {
                sum += Red(picture, x, y);
                Assert.Equal(255, ((HeadlessPicture)picture).Pixels![((y * Side) + x) * 4 + 3]);
            }
        }

        // Each pass ends in whole 8-bit values, as a texture holds them: a few units go to rounding.
        Assert.InRange(sum, 245, 265);
        Assert.True(Red(picture, Centre, Centre) < 255);
    }

    [Fact]
    public void A_target_drawn_in_design_units_takes_the_scene_at_its_own_scale_and_leaves_the_window_as_it_was()
    {
        var g = new HeadlessGraphics(40, 20).Paint();
        g.BeginFrame(Color.Black);
        g.EndFrame();
        IRenderTarget half = g.CreateRenderTarget(20, 10);

        g.BeginRenderTarget(half, Color.Black, new ViewTransform(0.5f, Vector2.Zero));
        g.FillRect(new Rect(10, 10, 2, 2), Color.White);
        g.EndRenderTarget();

        Assert.Equal(255, Red(half, 5, 5));
        Assert.Equal(0, Red(half, 6, 5));
        Assert.Equal(0, Red(half, 4, 4));
        Assert.Equal(ViewTransform.Identity, g.View);
        Assert.Equal(Color.Black, g.Canvas![10, 10]);
    }

    [Fact]
    public void A_pass_is_refused_between_pictures_of_two_sizes_and_an_unknown_pass()
    {
        var (g, picture) = Spot();
        using IRenderTarget other = g.CreateRenderTarget(Side + 1, Side);
        Assert.Throws<ArgumentException>(() => g.BlurPass(picture, other, 1, Vector4.One));
        using IRenderTarget same = g.CreateRenderTarget(Side, Side);
        Assert.Throws<ArgumentOutOfRangeException>(() => g.BlurPass(picture, same, 3, Vector4.One));
    }
}

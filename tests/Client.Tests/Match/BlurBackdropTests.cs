using FolvikGame.Engine;
using FolvikGame.Match;

namespace FolvikGame.Tests.Match;

/// <summary>The result overlay's blurred backdrop, blurred on the processor.</summary>
public sealed class BlurBackdropTests
{
    // A 4 x 2 picture: a white column at x = 1 on black, opaque.
    private static DecodedImage Column()
    {
        var rgba = new byte[4 * 2 * 4];
        for (int y = 0; y < 2; y++)
        {
            for (int x = 0; x < 4; x++)
            {
                int o = ((y * 4) + x) * 4;
                byte v = x == 1 ? (byte)255 : (byte)0;
                (rgba[o], rgba[o + 1], rgba[o + 2], rgba[o + 3]) = (v, v, v, 255);
            }
        }

        return new DecodedImage(4, 2, rgba);
    }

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
        byte Red(int x, int y) => blurred.Rgba[((y * 4) + x) * 4];
        Assert.True(Red(1, 0) < 255, "the bright column keeps all its light");
        Assert.True(Red(0, 0) > 0 && Red(2, 0) > 0, "no light reached the neighbours");
        Assert.True(Red(2, 0) > Red(3, 0), "the light did not fall off with distance");
        Assert.Equal(Red(1, 0), Red(1, 1));
        Assert.All(Enumerable.Range(0, 8), i => Assert.Equal(255, blurred.Rgba[i * 4 + 3]));
    }

    [Fact]
    public void Shrinking_averages_each_block()
    {
        DecodedImage small = FastBlur.Blur(Column(), 1, 0, 0);
        Assert.Equal((2, 1), (small.Width, small.Height));
        Assert.Equal(127, small.Rgba[0]);
        Assert.Equal(0, small.Rgba[4]);
    }
}

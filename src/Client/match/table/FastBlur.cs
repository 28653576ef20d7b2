using FolvikGame.Engine;

namespace FolvikGame.Match;

/// <summary>
/// The backdrop's blur on the processor, for a window whose driver takes no shader: the screen's capture shrunk by a
/// power of two per side, then the back end's rounds (<see cref="BlurKernel"/>) of a horizontal and a vertical pass
/// whose taps spread one texel further each round.
/// </summary>
public static class FastBlur
{
    /// <summary>The capture's size: each side shifted right by <paramref name="downsample"/> bits, at least one pixel.</summary>
    public static (int Width, int Height) CaptureSize(int width, int height, int downsample)
    {
        int shift = Math.Clamp(downsample, 0, 16);
        return (Math.Max(1, width >> shift), Math.Max(1, height >> shift));
    }

    /// <summary>The picture at capture size, blurred by <paramref name="iterations"/> rounds; none gives the sharp capture.</summary>
    public static DecodedImage Blur(DecodedImage source, int downsample, float blurSize, int iterations)
    {
        DecodedImage small = Shrink(source, downsample);
        float spread = blurSize / (1 << Math.Clamp(downsample, 0, 16));
        byte[] a = (byte[])small.Rgba.Clone();
        byte[] b = new byte[a.Length];
        for (int i = 0; i < Math.Max(0, iterations); i++)
        {
            float step = spread + i;
            BlurKernel.Pass(a, b, small.Width, small.Height, 1, step);
            BlurKernel.Pass(b, a, small.Width, small.Height, 2, step);
        }

        return new DecodedImage(small.Width, small.Height, a);
    }

    private static DecodedImage Shrink(DecodedImage source, int downsample)
    {
        (int w, int h) = CaptureSize(source.Width, source.Height, downsample);
        if (w == source.Width && h == source.Height)
        {
            return source;
        }

        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            int y0 = y * source.Height / h, y1 = Math.Max(y0 + 1, (y + 1) * source.Height / h);
            for (int x = 0; x < w; x++)
            {
                int x0 = x * source.Width / w, x1 = Math.Max(x0 + 1, (x + 1) * source.Width / w);
                for (int c = 0; c < 4; c++)
                {
                    int sum = 0;
                    for (int sy = y0; sy < y1; sy++)
                    {
                        for (int sx = x0; sx < x1; sx++)
                        {
                            sum += source.Rgba[((sy * source.Width) + sx) * 4 + c];
                        }
                    }

                    rgba[((y * w) + x) * 4 + c] = (byte)(sum / ((y1 - y0) * (x1 - x0)));
                }
            }
        }

        return new DecodedImage(w, h, rgba);
    }
}

using FolvikGame.Engine;

namespace FolvikGame.Match;

/// <summary>
/// The backdrop's blur on the processor: the picture shrunk by a power of two per side, then rounds of a
/// horizontal and a vertical seven-tap pass whose taps spread one texel further each round.
/// </summary>
public static class FastBlur
{
    // The seven taps of each pass, centre in the middle; they sum to one.
    private static readonly float[] Weights = [0.0205f, 0.0855f, 0.232f, 0.324f, 0.232f, 0.0855f, 0.0205f];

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
        float[] a = ToFloats(small.Rgba);
        float[] b = new float[a.Length];
        for (int i = 0; i < Math.Max(0, iterations); i++)
        {
            float step = spread + i;
            Pass(a, b, small.Width, small.Height, step, 0);
            Pass(b, a, small.Width, small.Height, 0, step);
        }

        return new DecodedImage(small.Width, small.Height, ToBytes(a));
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

    // One seven-tap pass along (dx, dy) texels per tap, sampling between texels linearly and clamping at the edges.
    private static void Pass(float[] from, float[] to, int w, int h, float dx, float dy)
    {
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float r = 0, g = 0, bl = 0, al = 0;
                for (int t = 0; t < Weights.Length; t++)
                {
                    int k = t - 3;
                    float sx = Math.Clamp(x + k * dx, 0, w - 1), sy = Math.Clamp(y + k * dy, 0, h - 1);
                    int ix = (int)sx, iy = (int)sy;
                    int jx = Math.Min(ix + 1, w - 1), jy = Math.Min(iy + 1, h - 1);
                    float fx = sx - ix, fy = sy - iy;
                    float wgt = Weights[t];
                    for (int c = 0; c < 4; c++)
                    {
                        float top = Lerp(from[((iy * w) + ix) * 4 + c], from[((iy * w) + jx) * 4 + c], fx);
                        float bottom = Lerp(from[((jy * w) + ix) * 4 + c], from[((jy * w) + jx) * 4 + c], fx);
                        float v = Lerp(top, bottom, fy) * wgt;
                        switch (c)
                        {
                            case 0: r += v; break;
                            case 1: g += v; break;
                            case 2: bl += v; break;
                            default: al += v; break;
                        }
                    }
                }

                int o = ((y * w) + x) * 4;
                to[o] = r;
                to[o + 1] = g;
                to[o + 2] = bl;
                to[o + 3] = al;
            }
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float[] ToFloats(byte[] rgba) => Array.ConvertAll(rgba, v => (float)v);

    private static byte[] ToBytes(float[] values) => Array.ConvertAll(values, v => (byte)Math.Clamp((int)MathF.Round(v), 0, 255));
}

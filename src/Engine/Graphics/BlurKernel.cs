namespace FolvikGame.Engine;

/// <summary>
/// The blur's passes on the processor, as the window back end's shader runs them: seven taps along one axis,
/// <c>spread</c> texels apart, sampled between texels linearly and clamped at the edges, each pass ending in 8-bit
/// pixels as a texture would hold them. Pass 1 runs along x, pass 2 along y.
/// </summary>
public static class BlurKernel
{
    /// <summary>The taps' weights, centre in the middle; they sum to one, so a pass keeps the picture's light.</summary>
    public static ReadOnlySpan<float> Weights => [0.0205f, 0.0855f, 0.232f, 0.324f, 0.232f, 0.0855f, 0.0205f];

    /// <summary>How far from its texel a pass reaches, in texels, at a spread of one.</summary>
    public const int Reach = 3;

    /// <summary>One pass of tightly packed RGBA pixels, top row first, from <paramref name="from"/> into <paramref name="to"/>.</summary>
    public static void Pass(ReadOnlySpan<byte> from, Span<byte> to, int width, int height, int pass, float spread)
    {
        if (width <= 0 || height <= 0 || from.Length < width * height * 4 || to.Length < width * height * 4)
        {
            throw new ArgumentException("The pixels do not match the size.");
        }
        if (pass is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(pass), "The blur has passes 1 and 2.");
        }
        float dx = pass == 1 ? spread : 0, dy = pass == 2 ? spread : 0;
        ReadOnlySpan<float> weights = Weights;
        Span<float> sum = stackalloc float[4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                sum.Clear();
                for (int t = 0; t < weights.Length; t++)
                {
                    int k = t - Reach;
                    float sx = Math.Clamp(x + k * dx, 0, width - 1), sy = Math.Clamp(y + k * dy, 0, height - 1);
                    int ix = (int)sx, iy = (int)sy;
                    int jx = Math.Min(ix + 1, width - 1), jy = Math.Min(iy + 1, height - 1);
                    float fx = sx - ix, fy = sy - iy, w = weights[t];
                    int a = ((iy * width) + ix) * 4, b = ((iy * width) + jx) * 4, c = ((jy * width) + ix) * 4, d = ((jy * width) + jx) * 4;
                    for (int ch = 0; ch < 4; ch++)
                    {
                        float top = from[a + ch] + (from[b + ch] - from[a + ch]) * fx;
                        float bottom = from[c + ch] + (from[d + ch] - from[c + ch]) * fx;
                        sum[ch] += (top + (bottom - top) * fy) * w;
                    }
                }
                int o = ((y * width) + x) * 4;
                for (int ch = 0; ch < 4; ch++)
                {
                    to[o + ch] = (byte)Math.Clamp((int)MathF.Round(sum[ch]), 0, 255);
                }
            }
        }
    }
}

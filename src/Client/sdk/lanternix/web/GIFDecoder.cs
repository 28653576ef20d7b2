using FolvikGame.Engine;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>The first frame of a GIF (GIF87a or GIF89a) for a portrait.</summary>
public static class GIFDecoder
{
    public static bool IsGif(ReadOnlySpan<byte> data) =>
        data.Length >= 6 && data[..3].SequenceEqual("GIF"u8) && (data[3..6].SequenceEqual("87a"u8) || data[3..6].SequenceEqual("89a"u8));

    /// <summary>
    /// The first frame's pixels, in linear colour when <paramref name="linear"/> is set; none when the data is no
    /// valid GIF.
    /// </summary>
    public static DecodedImage? Decode(ReadOnlySpan<byte> data, bool linear)
    {
        if (!IsGif(data) || ImageDecoder.Decode(data) is not { } image)
            return null;
        return linear ? ToLinear(image) : image;
    }

    /// <summary>The picture with its colours made linear.</summary>
    public static DecodedImage ToLinear(DecodedImage image)
    {
        byte[] table = new byte[256];
        for (int i = 0; i < 256; i++)
        {
            double c = i / 255.0;
            double l = c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
            table[i] = (byte)Math.Round(l * 255.0);
        }
        byte[] rgba = (byte[])image.Rgba.Clone();
        for (int i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = table[rgba[i]];
            rgba[i + 1] = table[rgba[i + 1]];
            rgba[i + 2] = table[rgba[i + 2]];
        }
        return image with { Rgba = rgba };
    }
}

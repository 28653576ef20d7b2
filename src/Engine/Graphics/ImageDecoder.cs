using StbImageSharp;

namespace FolvikGame.Engine;

/// <summary>Decoded 8-bit RGBA pixels, top row first.</summary>
public sealed record DecodedImage(int Width, int Height, byte[] Rgba);

/// <summary>Decodes PNG, JPEG, BMP, TGA and the first frame of a GIF in memory.</summary>
public static class ImageDecoder
{
    /// <summary>Largest side accepted, so a crafted header cannot ask for gigabytes.</summary>
    public const int MaxSide = 8192;

    public static DecodedImage? Decode(ReadOnlySpan<byte> data)
    {
        if (data.Length < 8)
        {
            return null;
        }
        try
        {
            byte[] bytes = data.ToArray();
            ImageInfo? info = ImageInfo.FromStream(new MemoryStream(bytes));
            if (info is null || info.Value.Width <= 0 || info.Value.Height <= 0 || info.Value.Width > MaxSide || info.Value.Height > MaxSide)
            {
                return null;
            }
            ImageResult result = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            return new DecodedImage(result.Width, result.Height, result.Data);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException)
        {
            return null;
        }
    }
}

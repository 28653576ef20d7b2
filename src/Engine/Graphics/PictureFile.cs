namespace FolvikGame.Engine;

/// <summary>Cuts a part out of a PNG picture on disk, as a capture of one area of the screen needs.</summary>
public static class PictureFile
{
    /// <summary>
    /// Keeps only <paramref name="area"/> of the picture at <paramref name="path"/>, given in window pixels of a
    /// window <paramref name="windowWidth"/> wide (the picture may be larger on a dense display), and writes it
    /// back as PNG. False, with the file left as it was, when it does not read or the area misses the picture.
    /// </summary>
    public static bool Crop(string path, Rect area, int windowWidth)
    {
        DecodedImage? image;
        try
        {
            image = ImageDecoder.Decode(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning("picture: " + path + " does not read: " + e.Message);
            return false;
        }

        if (image is null || windowWidth <= 0)
        {
            return false;
        }

        float scale = image.Width / (float)windowWidth;
        int left = Math.Clamp((int)(area.X * scale), 0, image.Width);
        int top = Math.Clamp((int)(area.Y * scale), 0, image.Height);
        int right = Math.Clamp((int)(area.Right * scale), 0, image.Width);
        int bottom = Math.Clamp((int)(area.Bottom * scale), 0, image.Height);
        int width = right - left, height = bottom - top;
        if (width <= 0 || height <= 0)
        {
            return false;
        }

        // 24-bit RGB: a shared picture has no transparency.
        var rgb = new byte[width * height * 3];
        for (int y = 0; y < height; y++)
        {
            int row = ((top + y) * image.Width + left) * 4;
            for (int x = 0; x < width; x++)
            {
                int from = row + x * 4, to = (y * width + x) * 3;
                rgb[to] = image.Rgba[from];
                rgb[to + 1] = image.Rgba[from + 1];
                rgb[to + 2] = image.Rgba[from + 2];
            }
        }

        return PngWriter.Write(path, rgb, width, height, channels: 3);
    }
}

using StbImageSharp;

namespace FolvikGame.Engine;

/// <summary>Decoded 8-bit RGBA pixels, top row first.</summary>
public sealed record DecodedImage(int Width, int Height, byte[] Rgba);

/// <summary>One frame of an animation and how long it stays, in milliseconds.</summary>
public sealed record DecodedFrame(DecodedImage Image, int DelayMs);

/// <summary>Decodes PNG, JPEG, BMP, TGA and a GIF (its first frame, or every frame) in memory.</summary>
public static class ImageDecoder
{
    /// <summary>Largest side accepted, so a crafted header cannot ask for gigabytes.</summary>
    public const int MaxSide = 8192;

    /// <summary>Frames are bounded so an animation cannot hold more pixels than this.</summary>
    public const long MaxAnimationBytes = 128L * 1024 * 1024;

    public const int MaxFrames = 512;

    /// <summary>A frame without a delay (or a too quick one) stays this long, as pictures on pages usually do.</summary>
    public const int DefaultDelayMs = 100;

    /// <summary>A decoded picture written as PNG, its transparency kept.</summary>
    public static byte[] EncodePng(DecodedImage image) => PngWriter.Encode(image.Rgba, image.Width, image.Height);

    public static bool IsGif(ReadOnlySpan<byte> data) =>
        data.Length >= 6 && data[0] == (byte)'G' && data[1] == (byte)'I' && data[2] == (byte)'F' && data[3] == (byte)'8';

    /// <summary>
    /// Every frame of a GIF, composed as shown, at most <paramref name="maxFrames"/> of them and never more pixels
    /// than <see cref="MaxAnimationBytes"/>; any other picture is one frame. Empty when nothing decodes. A GIF that
    /// breaks part way keeps the frames read before, and <paramref name="fault"/> hears why.
    /// </summary>
    public static IReadOnlyList<DecodedFrame> DecodeFrames(ReadOnlySpan<byte> data, Action<Exception> fault, int maxFrames = MaxFrames)
    {
        if (!IsGif(data))
        {
            return Decode(data) is { } still ? [new DecodedFrame(still, 0)] : [];
        }
        var frames = new List<DecodedFrame>();
        try
        {
            byte[] bytes = data.ToArray();
            ImageInfo? info = ImageInfo.FromStream(new MemoryStream(bytes));
            if (info is null || info.Value.Width <= 0 || info.Value.Height <= 0 || info.Value.Width > MaxSide || info.Value.Height > MaxSide)
            {
                return [];
            }
            long frameBytes = (long)info.Value.Width * info.Value.Height * 4;
            long budget = Math.Min(Math.Clamp(maxFrames, 1, MaxFrames), Math.Max(1, MaxAnimationBytes / frameBytes));
            foreach (AnimatedFrameResult frame in ImageResult.AnimatedGifFramesFromStream(new MemoryStream(bytes), ColorComponents.RedGreenBlueAlpha))
            {
                if (frame.Width != info.Value.Width || frame.Height != info.Value.Height || frame.Data.Length != frameBytes)
                {
                    break;
                }
                // The reader composes every frame in one buffer: each frame keeps its own copy.
                var image = new DecodedImage(frame.Width, frame.Height, (byte[])frame.Data.Clone());
                frames.Add(new DecodedFrame(image, frame.DelayInMs < 20 ? DefaultDelayMs : frame.DelayInMs));
                if (frames.Count >= budget)
                {
                    break;
                }
            }
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException or EndOfStreamException)
        {
            fault(e);
        }
        return frames;
    }

    /// <summary>A picture's size as its header gives it, read without decoding; false when no header reads.</summary>
    public static bool TryReadSize(ReadOnlySpan<byte> data, out int width, out int height)
    {
        (width, height) = (0, 0);
        if (data.Length < 8)
        {
            return false;
        }
        try
        {
            ImageInfo? info = ImageInfo.FromStream(new MemoryStream(data.ToArray()));
            if (info is not { Width: > 0, Height: > 0 } i)
            {
                return false;
            }
            (width, height) = (i.Width, i.Height);
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException or EndOfStreamException)
        {
            return false;
        }
    }

    /// <summary>The picture's first frame; none when it does not decode or has more than <paramref name="maxPixels"/> pixels.</summary>
    public static DecodedImage? Decode(ReadOnlySpan<byte> data, long maxPixels = (long)MaxSide * MaxSide)
    {
        if (data.Length < 8)
        {
            return null;
        }
        try
        {
            byte[] bytes = data.ToArray();
            ImageInfo? info = ImageInfo.FromStream(new MemoryStream(bytes));
            if (info is null || info.Value.Width <= 0 || info.Value.Height <= 0 || info.Value.Width > MaxSide || info.Value.Height > MaxSide
                || (long)info.Value.Width * info.Value.Height > maxPixels)
            {
                return null;
            }
            ImageResult result = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            return new DecodedImage(result.Width, result.Height, result.Data);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException)
        {
            // A damaged picture reads as none; the cause goes to the log.
            EngineLog.Warning("picture does not decode: " + e.Message);
            return null;
        }
    }
}

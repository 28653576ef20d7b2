namespace FolvikGame.Engine;

/// <summary>
/// Whole-file reads of what the client finds at start (preferences, side files, fonts): bounded in size, and never
/// opening a device, a pipe or a socket, which could block the start for good or feed it without end.
/// </summary>
public static class BoundedFile
{
    /// <summary>
    /// The bytes of <paramref name="path"/>; null when there is no such file (<paramref name="problem"/> null) or
    /// when it cannot be used (<paramref name="problem"/> says why: a folder, no plain file, too large, unreadable).
    /// </summary>
    public static byte[]? TryRead(string path, long maxBytes, out string? problem)
    {
        problem = null;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                if (Directory.Exists(path))
                    problem = "it is a folder";
                return null;
            }
            // Devices, pipes and sockets report no size; an empty plain file holds nothing to read either.
            if (info.Length == 0)
            {
                problem = "it is empty or not a plain file";
                return null;
            }
            if (info.Length > maxBytes)
            {
                problem = $"it is larger than {maxBytes} bytes ({info.Length})";
                return null;
            }
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            // Swapped for a pipe or a device between the look and the open: such a stream cannot seek.
            if (!fs.CanSeek)
            {
                problem = "it is not a plain file";
                return null;
            }
            return ReadWhole(fs, info.Length, out problem);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = ex.Message;
            return null;
        }
    }

    // The stream's bytes, expected to be <paramref name="length"/>; one byte more tells a file that grows while it is
    // read, whose bytes are no whole value.
    internal static byte[]? ReadWhole(Stream stream, long length, out string? problem)
    {
        problem = null;
        var buffer = new byte[length + 1];
        int read = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
        if (read > length)
        {
            problem = "it grew while it was read";
            return null;
        }
        return buffer.AsSpan(0, read).ToArray();
    }

    /// <summary>
    /// At most the first <paramref name="maxBytes"/> bytes of a plain file whatever its size (what can still be
    /// read of an over-long file); null with <paramref name="problem"/> as <see cref="TryRead"/> gives them.
    /// </summary>
    public static byte[]? TryReadHead(string path, int maxBytes, out string? problem)
    {
        problem = null;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                if (Directory.Exists(path))
                    problem = "it is a folder";
                return null;
            }
            if (info.Length == 0)
            {
                problem = "it is empty or not a plain file";
                return null;
            }
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (!fs.CanSeek)
            {
                problem = "it is not a plain file";
                return null;
            }
            var buffer = new byte[Math.Min(maxBytes, info.Length)];
            var read = fs.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
            return buffer.AsSpan(0, read).ToArray();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = ex.Message;
            return null;
        }
    }

    /// <summary>As <see cref="TryRead"/>, decoded as UTF-8 (a byte order mark is dropped).</summary>
    public static string? TryReadText(string path, long maxBytes, out string? problem)
    {
        var bytes = TryRead(path, maxBytes, out problem);
        if (bytes is null)
            return null;
        var span = bytes.AsSpan();
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
            span = span[3..];
        return System.Text.Encoding.UTF8.GetString(span);
    }

    /// <summary>
    /// True when something other than a plain file with content stands at <paramref name="path"/> (a pipe, a device,
    /// a socket, an empty file): a writer that would open it in place removes it first, since opening a pipe blocks.
    /// </summary>
    public static bool IsEmptyOrSpecial(string path)
    {
        var info = new FileInfo(path);
        return info.Exists && info.Length == 0;
    }
}

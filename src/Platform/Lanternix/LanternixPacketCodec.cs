using System.IO.Compression;
using System.Text;

namespace FolvikGame.Platform.Lanternix;

/// <summary>
/// The packet codec both ends of the activity-page broker share: a packet's JSON text as a raw deflate stream.
/// Unpacking is bounded, so a small hostile body cannot unfold into an unbounded text.
/// </summary>
public static class LanternixPacketCodec
{
    /// <summary>The largest text a packet unpacks to.</summary>
    public const int MaxTextBytes = 8 * 1024 * 1024;

    public static byte[] Compress(string text)
    {
        using var output = new MemoryStream();
        CompressInto(text, output);
        return output.ToArray();
    }

    /// <summary>
    /// Deflates the text into <paramref name="output"/>, emptied first: the packet is its first Length bytes. A
    /// connection keeps one stream for its sends, so a beat makes no new buffers.
    /// </summary>
    public static void CompressInto(string text, MemoryStream output)
    {
        output.SetLength(0);
        byte[] bytes = System.Buffers.ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        try
        {
            int count = Encoding.UTF8.GetBytes(text, 0, text.Length, bytes, 0);
            using var deflate = new DeflateStream(output, CompressionLevel.Fastest, leaveOpen: true);
            deflate.Write(bytes, 0, count);
        }
        finally
        {
            System.Buffers.ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    /// <summary>
    /// As <see cref="CompressInto(string, MemoryStream)"/> for a text written into a kept builder, deflated by the
    /// connection's kept <paramref name="deflater"/>: a beat makes nothing once the buffers are lent.
    /// </summary>
    public static void CompressInto(StringBuilder text, MemoryStream output, PacketDeflater deflater)
    {
        char[] chars = System.Buffers.ArrayPool<char>.Shared.Rent(Math.Max(1, text.Length));
        byte[] bytes = System.Buffers.ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        try
        {
            text.CopyTo(0, chars.AsSpan(0, text.Length), text.Length);
            int count = Encoding.UTF8.GetBytes(chars, 0, text.Length, bytes, 0);
            deflater.Deflate(bytes.AsSpan(0, count), output);
        }
        finally
        {
            System.Buffers.ArrayPool<byte>.Shared.Return(bytes);
            System.Buffers.ArrayPool<char>.Shared.Return(chars);
        }
    }

    /// <summary>The text, or null when the bytes do not inflate or inflate past <see cref="MaxTextBytes"/>.</summary>
    public static string? UnCompress(ReadOnlySpan<byte> body)
    {
        if (body.IsEmpty)
            return null;
        using var output = new MemoryStream();
        return UnCompressInto(body.ToArray(), body.Length, output) ? Encoding.UTF8.GetString(output.GetBuffer(), 0, (int)output.Length) : null;
    }

    /// <summary>
    /// Inflates the first <paramref name="length"/> bytes of <paramref name="body"/> into <paramref name="output"/>,
    /// emptied first (a connection keeps one for its replies); false when they do not inflate, inflate to nothing or
    /// past <see cref="MaxTextBytes"/>.
    /// </summary>
    public static bool UnCompressInto(byte[] body, int length, MemoryStream output) =>
        UnCompressInto(body, length, output, new PacketInflater());

    /// <summary>As <see cref="UnCompressInto(byte[], int, MemoryStream)"/> with the connection's kept inflater.</summary>
    public static bool UnCompressInto(byte[] body, int length, MemoryStream output, PacketInflater inflater)
    {
        output.SetLength(0);
        if (length <= 0 || length > body.Length)
            return false;
        return inflater.Inflate(body, length, output, MaxTextBytes) && output.Length > 0;
    }
}

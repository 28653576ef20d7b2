using System.Buffers.Binary;
using System.IO.Compression;

namespace FolvikGame.Engine;

/// <summary>
/// The app's PNG writer. Writes 8-bit RGBA or RGB pixels as PNG quickly: each row filtered against the one above and deflated at the fastest
/// level, so a window's shot (a frame's last step when one is asked for) costs a few milliseconds, not a tenth of a
/// second. The file is a little larger than a thoroughly packed one; any reader takes it.
/// </summary>
public static class PngWriter
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>
    /// The PNG of <paramref name="rgba"/>, <paramref name="width"/> by <paramref name="height"/> pixels, top row first,
    /// of <paramref name="channels"/> bytes a pixel: 4 (RGBA) or 3 (RGB, for a picture without transparency).
    /// </summary>
    public static byte[] Encode(ReadOnlySpan<byte> rgba, int width, int height, int channels = 4)
    {
        if (channels is not (3 or 4))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "RGBA (4) or RGB (3)");
        }
        if (width <= 0 || height <= 0 || (long)width * height * channels != rgba.Length)
        {
            throw new ArgumentException($"{rgba.Length} bytes are no {width}×{height} picture of {channels} channels.", nameof(rgba));
        }
        int stride = width * channels;
        using var output = new MemoryStream(rgba.Length / 8 + 1024);
        output.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits a channel
        header[9] = (byte)(channels == 4 ? 6 : 2); // truecolour, with alpha or without
        Chunk(output, "IHDR"u8, header);

        using var packed = new MemoryStream(rgba.Length / 8 + 1024);
        using (var zlib = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            byte[] row = new byte[stride + 1];
            for (int y = 0; y < height; y++)
            {
                ReadOnlySpan<byte> line = rgba.Slice(y * stride, stride);
                if (y == 0)
                {
                    // No row above: the first goes as it is.
                    row[0] = 0;
                    line.CopyTo(row.AsSpan(1));
                }
                else
                {
                    // "Up": a still picture's rows mostly repeat, which leaves runs of zeros to deflate.
                    ReadOnlySpan<byte> above = rgba.Slice((y - 1) * stride, stride);
                    row[0] = 2;
                    for (int i = 0; i < stride; i++)
                    {
                        row[i + 1] = (byte)(line[i] - above[i]);
                    }
                }
                zlib.Write(row);
            }
        }
        Chunk(output, "IDAT"u8, packed.GetBuffer().AsSpan(0, (int)packed.Length));
        Chunk(output, "IEND"u8, []);
        return output.ToArray();
    }

    /// <summary>The PNG of RGBA pixels written as 24-bit RGB, their alpha left out: a picture with no transparency.</summary>
    public static byte[] EncodeOpaque(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width <= 0 || height <= 0 || (long)width * height * 4 != rgba.Length)
        {
            throw new ArgumentException($"{rgba.Length} bytes are no {width}×{height} picture of 4 channels.", nameof(rgba));
        }
        var rgb = new byte[width * height * 3];
        for (int from = 0, to = 0; to < rgb.Length; from += 4, to += 3)
        {
            rgb[to] = rgba[from];
            rgb[to + 1] = rgba[from + 1];
            rgb[to + 2] = rgba[from + 2];
        }
        return Encode(rgb, width, height, channels: 3);
    }

    /// <summary>Writes the PNG of the pixels to <paramref name="path"/>; false, with the reason logged, when the file cannot be written.</summary>
    public static bool Write(string path, ReadOnlySpan<byte> rgba, int width, int height, int channels = 4)
    {
        byte[] png = Encode(rgba, width, height, channels);
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }
            File.WriteAllBytes(path, png);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning("picture: " + path + " was not written: " + e.Message);
            return false;
        }
    }

    private static void Chunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        output.Write(number);
        output.Write(type);
        output.Write(data);
        uint crc = Crc(Crc(0xFFFFFFFFu, type), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(number, crc);
        output.Write(number);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (byte b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            table[n] = c;
        }
        return table;
    }
}

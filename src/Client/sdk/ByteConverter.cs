/*
 * Converts integers between the machine's byte order and big-endian, and turns text into UTF-8
 * bytes and back for the record codecs. The methods hold no state and don't call one another.
 * Decoding is not the plain reverse of encoding, because it stops at a NUL and treats 0x14
 * specially.
 */
using System.Buffers.Binary;
using System.Text;

namespace FolvikGame.Sdk;

/// <summary>Byte-order and text helpers of the SDK record codecs.</summary>
public static class ByteConverter
{
    private const byte Escape = 0x14;

    /// <summary>
    /// On a little-endian machine 0x0102 becomes 0x0201; on a big-endian one it is returned
    /// unchanged. The same call therefore serves both reading and writing.
    /// </summary>
    public static short ReverseEndian(short value) => BitConverter.IsLittleEndian ? BinaryPrimitives.ReverseEndianness(value) : value;

    public static ushort ReverseEndian(ushort value) => BitConverter.IsLittleEndian ? BinaryPrimitives.ReverseEndianness(value) : value;

    public static int ReverseEndian(int value) => BitConverter.IsLittleEndian ? BinaryPrimitives.ReverseEndianness(value) : value;

    public static uint ReverseEndian(uint value) => BitConverter.IsLittleEndian ? BinaryPrimitives.ReverseEndianness(value) : value;

    public static long ReverseEndian(long value) => BitConverter.IsLittleEndian ? BinaryPrimitives.ReverseEndianness(value) : value;

    public static ulong ReverseEndian(ulong value) => BitConverter.IsLittleEndian ? BinaryPrimitives.ReverseEndianness(value) : value;

    public static byte[]? String2Bytes(string? text) => text is null ? null : Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Reverses the caller's own array and returns that same array, not a copy.
    /// </summary>
    public static byte[] ReverseBytes(byte[] bytes)
    {
        Array.Reverse(bytes);
        return bytes;
    }

    /// <summary>
    /// False just for 0x80 to 0xFF, both ends included.
    /// </summary>
    public static bool IsCharValidate(char ch) => ch is < (char)0x80 or > (char)0xFF;

    /// <summary>
    /// UTF-8 up to the first NUL, except that an escape byte 0x14 and the byte after it pass through as one
    /// character each, untouched by the decoding.
    /// </summary>
    public static string Bytes2String(byte[] bytes)
    {
        int end = Array.IndexOf(bytes, (byte)0);
        ReadOnlySpan<byte> input = bytes.AsSpan(0, end < 0 ? bytes.Length : end);
        var text = new StringBuilder();
        int start = 0;
        // Stops one short of the end, so a final 0x14 has no partner and is decoded with the tail.
        for (int i = 0; i < input.Length - 1; i++)
        {
            if (input[i] != Escape)
            {
                continue;
            }
            text.Append(Encoding.UTF8.GetString(input[start..i]));
            text.Append((char)input[i]).Append((char)input[i + 1]);
            i++;
            // For 41 14 05 42, the pair at 1 and 2 is copied and start becomes 3, leaving "B" for
            // the tail.
            start = i + 1;
        }
        text.Append(Encoding.UTF8.GetString(input[start..]));
        return text.ToString();
    }
}

using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace FolvikGame.Net.Hall;

/// <summary>The texts of the hall's records: zero-terminated UTF-8 in fixed arrays, hashes and the filters of shown text.</summary>
public static class HubrixText
{
    private static readonly Regex Surrogates = new(@"\p{Cs}", RegexOptions.Compiled);

    /// <summary>The UTF-8 text from <paramref name="start"/> up to the first zero byte; empty for a missing array.</summary>
    public static string GetString(byte[]? bytes, int start = 0)
    {
        if (bytes is null || start < 0 || start >= bytes.Length)
        {
            return string.Empty;
        }

        int end = Array.IndexOf(bytes, (byte)0, start);
        return Encoding.UTF8.GetString(bytes, start, (end < 0 ? bytes.Length : end) - start);
    }

    /// <summary>
    /// The UTF-8 bytes of the text and one zero byte in a zero-filled array of exactly
    /// <paramref name="targetArraySize"/> bytes; a missing text counts as empty.
    /// </summary>
    /// <exception cref="ArgumentException">The text and its zero byte do not fit.</exception>
    public static byte[] GetBytes(string? text, int targetArraySize) => GetBytes(text ?? string.Empty, targetArraySize, Encoding.UTF8);

    public static byte[] GetBytes(string text, int targetArraySize, Encoding encoding)
    {
        ArgumentNullException.ThrowIfNull(text);
        var target = new byte[targetArraySize];
        int count = encoding.GetByteCount(text);
        if (count + 1 > targetArraySize)
        {
            throw new ArgumentException($"{count + 1} bytes do not fit in {targetArraySize}", nameof(text));
        }

        encoding.GetBytes(text, 0, text.Length, target, 0);
        return target;
    }

    /// <summary>The UTF-8 bytes of the text followed by one zero byte.</summary>
    public static byte[] GetBytes(string? text)
    {
        text ??= string.Empty;
        var target = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, 0, text.Length, target, 0);
        return target;
    }

    /// <summary>The UTF-8 text of <paramref name="length"/> bytes from <paramref name="startIndex"/>, zero bytes included.</summary>
    /// <summary>Whether <see cref="GetString(byte[], int)"/> of <paramref name="bytes"/> would give <paramref name="text"/>, without making it.</summary>
    public static bool Reads(byte[]? bytes, string text)
    {
        var span = bytes is null ? default : bytes.AsSpan();
        int end = span.IndexOf((byte)0);
        if (end >= 0)
        {
            span = span[..end];
        }

        // Bytes that are not plain UTF-8 decode to replacement characters: those are read again, never matched here.
        if (Encoding.UTF8.GetByteCount(text) != span.Length || !System.Text.Unicode.Utf8.IsValid(span))
        {
            return false;
        }

        Span<byte> own = span.Length <= 256 ? stackalloc byte[span.Length] : new byte[span.Length];
        Encoding.UTF8.GetBytes(text, own);
        return own.SequenceEqual(span);
    }

    public static string GetString(byte[]? bytes, int length, int startIndex)
    {
        if (bytes is null)
        {
            return string.Empty;
        }

        int start = Math.Clamp(startIndex, 0, bytes.Length);
        return Encoding.UTF8.GetString(bytes, start, Math.Clamp(length, 0, bytes.Length - start));
    }

    public static int ConvertDateTimeInt(DateTime time) =>
        unchecked((int)(long)(time - new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Local)).TotalSeconds);

    public static string GetMd5Hash(string input) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(input)));

    public static string SHA1(string content, string encodeName)
    {
        try
        {
            return Convert.ToHexString(System.Security.Cryptography.SHA1.HashData(Encoding.GetEncoding(encodeName).GetBytes(content)));
        }
        catch (Exception e)
        {
            throw new InvalidOperationException("SHA1加密出错：" + e.Message, e);
        }
    }

    public static string FilterEmoji(string strInput) => Surrogates.Replace(strInput, string.Empty);

    public static string ByteArrayToBinaryString(byte[] byteArray) => string.Concat(byteArray.Select(byte2BinString));

    public static string byte2BinString(byte b) => Convert.ToString(b, 2).PadLeft(8, '0');
}

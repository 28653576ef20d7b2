using System.Text;

namespace FolvikGame.Platform.Hall;

/// <summary>Texts the local hall's services put into counted byte fields.</summary>
public static class LocalText
{
    /// <summary>The text's UTF-8 bytes within <paramref name="max"/>, cut before a character that would not fit whole.</summary>
    public static (short Count, byte[] Bytes) Cut(string text, int max)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        int length = Math.Min(bytes.Length, max);
        while (length > 0 && length < bytes.Length && (bytes[length] & 0xC0) == 0x80)
        {
            length--;
        }

        return ((short)length, bytes.AsSpan(0, length).ToArray());
    }
}

using System.Text;

namespace FolvikGameSvr;

/// <summary>Reads the counted text bytes of the match records as shown text.</summary>
public static class MatchText
{
    /// <summary>
    /// The first <paramref name="count"/> bytes (no more than the array holds, nor than
    /// <paramref name="maxBytes"/>, nor past a zero byte) as UTF-8. A cut never splits a character:
    /// the character the cut would break is left out whole.
    /// </summary>
    public static string Decode(sbyte[]? bytes, int count, int maxBytes = int.MaxValue)
    {
        if (bytes is null || count <= 0 || maxBytes <= 0)
        {
            return string.Empty;
        }

        int available = Math.Min(count, bytes.Length);
        int end = Math.Min(available, maxBytes);
        int zero = Array.IndexOf(bytes, (sbyte)0, 0, end);
        if (zero >= 0)
        {
            end = zero;
        }
        else if (end < available)
        {
            while (end > 0 && (bytes[end] & 0xC0) == 0x80)
            {
                end--;
            }
        }

        return Encoding.UTF8.GetString((byte[])(Array)bytes, 0, end);
    }
}

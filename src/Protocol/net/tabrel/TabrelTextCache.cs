using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Text;

namespace wovenkit_tabrel_host;

/// <summary>
/// Short texts read from the wire, kept by their bytes so a name or label that comes again is not decoded and made
/// anew. A slot holds the last text that hashed to it; a text is handed out only after it is checked against the
/// bytes, so a slot replaced by another thread or a hash that collides costs a decode, never a wrong text. Strings
/// cannot change, so one shared by many records is as good as one each. Secrets never come here.
/// </summary>
internal sealed class TabrelTextCache
{
    /// <summary>The one the records read through: texts are the same whichever connection brought them.</summary>
    internal static readonly TabrelTextCache Shared = new();

    /// <summary>Longer texts (messages, descriptions) seldom repeat and are decoded every time.</summary>
    internal const int MaxBytes = 64;

    private const int SlotCount = 1024;

    private readonly string?[] slots = new string?[SlotCount];

    /// <summary>The text of <paramref name="bytes"/> (UTF-8, no terminator), as <see cref="Encoding.UTF8"/> decodes it.</summary>
    public string Get(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > MaxBytes || bytes.Length == 0)
        {
            return bytes.Length == 0 ? string.Empty : Encoding.UTF8.GetString(bytes);
        }

        ref string? slot = ref slots[Hash(bytes) & (SlotCount - 1)];
        string? kept = slot;
        if (kept is not null && Holds(kept, bytes))
        {
            return kept;
        }

        string made = Encoding.UTF8.GetString(bytes);
        slot = made;
        return made;
    }

    /// <summary>Whether <paramref name="text"/> is what the bytes decode to.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool Holds(string text, ReadOnlySpan<byte> bytes)
    {
        // Plain ASCII, the usual case, is compared as it stands, without decoding it first.
        if (text.Length == bytes.Length && Ascii.Equals(bytes, text))
        {
            return true;
        }

        // ASCII bytes decode to themselves, compared above; UTF-8 takes at least one byte a character, and invalid
        // bytes decode to one replacement character each at most.
        return text.Length <= bytes.Length && !Ascii.IsValid(bytes) && DecodesTo(text, bytes);
    }

    private static bool DecodesTo(string text, ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > 512)
        {
            return Encoding.UTF8.GetString(bytes) == text;
        }

        Span<char> chars = stackalloc char[bytes.Length];
        int count = Encoding.UTF8.GetChars(bytes, chars);
        return text.AsSpan().SequenceEqual(chars[..count]);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Hash(ReadOnlySpan<byte> bytes)
    {
        const ulong K = 0x9E3779B97F4A7C15UL;
        ulong h = (ulong)bytes.Length * K;
        if (bytes.Length >= 8)
        {
            h = (h ^ BinaryPrimitives.ReadUInt64LittleEndian(bytes)) * K;
            h = (h ^ BinaryPrimitives.ReadUInt64LittleEndian(bytes[(bytes.Length / 2 - 4)..])) * K;
            h = (h ^ BinaryPrimitives.ReadUInt64LittleEndian(bytes[^8..])) * K;
        }
        else
        {
            foreach (byte b in bytes)
            {
                h = (h ^ b) * K;
            }
        }

        return (int)(h >> 40);
    }
}

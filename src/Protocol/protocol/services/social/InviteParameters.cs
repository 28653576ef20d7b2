using System.Globalization;
using System.Text;

namespace FKTransToClientMsgPara;

/// <summary>
/// The body of a relayed invitation: nineteen units of tag, length (both 16-bit, big-endian) and value,
/// tags 0 to 18 in order. Numbers travel as decimal digits, room keys and numbers as hexadecimal text
/// with one zero byte after it.
/// </summary>
public static class InviteParameters
{
    public const int Count = 19;
    public const int GameId = 243;
    public const int ClientType = 64;

    /// <summary>The most value bytes a receiver takes, by tag; a longer value makes it refuse the whole body.</summary>
    public static ReadOnlySpan<int> Rooms => [64, 64, 64, 64, 64, 46, 64, 256, 64, 256, 64, 64, 64, 256, 22, 64, 64, 64, 64];

    /// <summary>
    /// The team invitation of the player <paramref name="uin"/>: the nickname is cut on a character
    /// boundary and the open id and album address dropped past their receiver's room, so the body is
    /// always one a receiver reads; the open id's and nickname's counts are their byte counts.
    /// </summary>
    public static byte[] EncodeTeamInvite(uint uin, uint accountType, string openId, string nick, ReadOnlySpan<byte> album, uint seq, uint server, uint version)
    {
        byte[] nickBytes = Fit(nick, Rooms[12]);
        byte[] openIdBytes = Encoding.UTF8.GetByteCount(openId) <= Rooms[5] ? Encoding.UTF8.GetBytes(openId) : [];
        byte[] albumBytes = album.Length <= Rooms[13] ? album.ToArray() : [];
        using var encoder = new MemoryStream();
        int count = 0, total = 0;
        TLVToString(encoder, 0, uin, ref count, ref total);
        TLVToString(encoder, 1, GameId, ref count, ref total);
        TLVToString(encoder, 2, accountType, ref count, ref total);
        TLVToString(encoder, 3, ClientType, ref count, ref total);
        TLVToString(encoder, 4, (uint)openIdBytes.Length, ref count, ref total);
        TLVStr(encoder, 5, openIdBytes, ref count, ref total);
        // No room: an empty key and number, each its hexadecimal text's closing zero byte alone.
        TLVToString(encoder, 6, 0, ref count, ref total);
        TLVToHex(encoder, 7, [], 0, ref count, ref total);
        TLVToString(encoder, 8, 0, ref count, ref total);
        TLVToHex(encoder, 9, [], 0, ref count, ref total);
        WritePlayer(encoder, nickBytes, albumBytes, seq, server, accountType, version, ref count, ref total);
        return encoder.ToArray();
    }

    /// <summary>
    /// The friend-room invitation of the player <paramref name="uin"/> into the room of key
    /// <paramref name="dateId"/> and number <paramref name="dateStr"/> (each at most 30 bytes, or null when
    /// longer): the open id, nickname and album are cut to their receiver's room at a UTF-8 boundary, and the
    /// nickname's count is its byte count, the length the receiver reads it by.
    /// </summary>
    public static byte[]? EncodeRoomInvite(uint uin, uint accountType, string openId, string nick, ReadOnlySpan<byte> album,
        ReadOnlySpan<byte> dateId, ReadOnlySpan<byte> dateStr, uint seq, uint server, uint version)
    {
        if (dateId.Length > DateBytes || dateStr.Length > DateBytes)
        {
            return null;
        }

        byte[] nickBytes = Fit(nick, Rooms[12]);
        byte[] openIdBytes = Fit(openId, Rooms[5]);
        byte[] albumBytes = FitBytes(album, Rooms[13]);
        using var encoder = new MemoryStream();
        int count = 0, total = 0;
        TLVToString(encoder, 0, uin, ref count, ref total);
        TLVToString(encoder, 1, GameId, ref count, ref total);
        TLVToString(encoder, 2, accountType, ref count, ref total);
        TLVToString(encoder, 3, ClientType, ref count, ref total);
        TLVToString(encoder, 4, (uint)openIdBytes.Length, ref count, ref total);
        TLVStr(encoder, 5, openIdBytes, ref count, ref total);
        TLVToString(encoder, 6, (uint)dateId.Length, ref count, ref total);
        TLVToHex(encoder, 7, dateId, dateId.Length, ref count, ref total);
        TLVToString(encoder, 8, (uint)dateStr.Length, ref count, ref total);
        TLVToHex(encoder, 9, dateStr, dateStr.Length, ref count, ref total);
        WritePlayer(encoder, nickBytes, albumBytes, seq, server, accountType, version, ref count, ref total);
        return encoder.ToArray();
    }

    // Units 10 to 18, the same in both invitations: the nickname's and album's counts and bytes, an empty unit,
    // then the sequence, the server, the account type and the version.
    private static void WritePlayer(Stream encoder, byte[] nick, byte[] album, uint seq, uint server, uint accountType, uint version, ref int count, ref int total)
    {
        TLVToString(encoder, 10, (uint)nick.Length, ref count, ref total);
        TLVToString(encoder, 11, (uint)album.Length, ref count, ref total);
        TLVStr(encoder, 12, nick, ref count, ref total);
        TLVBuf(encoder, 13, album, album.Length, ref count, ref total);
        TLVStr(encoder, 14, [], ref count, ref total);
        TLVToString(encoder, 15, seq, ref count, ref total);
        TLVToString(encoder, 16, server, ref count, ref total);
        TLVToString(encoder, 17, accountType, ref count, ref total);
        TLVToString(encoder, 18, version, ref count, ref total);
    }

    private const int DateBytes = 30;

    /// <summary>
    /// One unit: its type and length as 16-bit big-endian numbers, then the first <paramref name="length"/> bytes.
    /// The unit's length is length + 4, and the total grows by it even when a write failed; without an encoder,
    /// nothing is written or counted.
    /// </summary>
    public static bool EncodeTLVBuffer(Stream? encoder, int type, ReadOnlySpan<byte> bytes, int length, out int unitLength, ref int total)
    {
        unitLength = 0;
        if (encoder is null)
        {
            return false;
        }

        unitLength = length + 4;
        total += length + 4;
        if (type is < 0 or > ushort.MaxValue || length < 0 || length > ushort.MaxValue || length > bytes.Length)
        {
            return false;
        }

        encoder.Write([(byte)(type >> 8), (byte)type, (byte)(length >> 8), (byte)length]);
        if (length != 0)
        {
            encoder.Write(bytes[..length]);
        }

        return true;
    }

    /// <summary>A number as the UTF-8 bytes of its decimal text.</summary>
    public static bool EncodeTLVToString(Stream? encoder, int type, uint value, out int unitLength, ref int total)
    {
        byte[] text = Number(value);
        return EncodeTLVBuffer(encoder, type, text, text.Length, out unitLength, ref total);
    }

    /// <summary>A number's unit, counted.</summary>
    public static bool TLVToString(Stream? encoder, int type, uint value, ref int count, ref int total)
    {
        count++;
        return EncodeTLVToString(encoder, type, value, out _, ref total);
    }

    /// <summary>A whole byte string's unit, counted.</summary>
    public static bool TLVStr(Stream? encoder, int type, byte[] bytes, ref int count, ref int total)
    {
        count++;
        return EncodeTLVBuffer(encoder, type, bytes, bytes.Length, out _, ref total);
    }

    /// <summary>The unit of a byte string's first <paramref name="length"/> bytes, counted.</summary>
    public static bool TLVBuf(Stream? encoder, int type, ReadOnlySpan<byte> bytes, int length, ref int count, ref int total)
    {
        count++;
        return EncodeTLVBuffer(encoder, type, bytes, length, out _, ref total);
    }

    /// <summary>The unit of the first <paramref name="n"/> bytes as hexadecimal text with a zero byte after it, counted.</summary>
    public static bool TLVToHex(Stream? encoder, int type, ReadOnlySpan<byte> bytes, int n, ref int count, ref int total)
    {
        count++;
        byte[] text = new byte[2 * Math.Clamp(n, 0, bytes.Length) + 1];
        BufferToHexString(bytes, n, text);
        return EncodeTLVBuffer(encoder, type, text, text.Length, out _, ref total);
    }

    /// <summary>Two hexadecimal digits a byte of the first <paramref name="n"/>, most significant first, then a zero byte.</summary>
    public static void BufferToHexString(ReadOnlySpan<byte> bytes, int n, Span<byte> output)
    {
        int count = Math.Clamp(n, 0, Math.Min(bytes.Length, (output.Length - 1) / 2));
        for (int i = 0; i < count; i++)
        {
            output[2 * i] = (byte)"0123456789ABCDEF"[bytes[i] >> 4];
            output[2 * i + 1] = (byte)"0123456789ABCDEF"[bytes[i] & 0xF];
        }

        if (output.Length > 2 * count)
        {
            output[2 * count] = 0;
        }
    }

    // A byte string cut at the last UTF-8 character start that still fits, so no character is split.
    private static byte[] FitBytes(ReadOnlySpan<byte> bytes, int room)
    {
        if (bytes.Length <= room)
        {
            return bytes.ToArray();
        }

        int end = room;
        while (end > 0 && (bytes[end] & 0xC0) == 0x80)
        {
            end--;
        }

        return bytes[..end].ToArray();
    }

    private static byte[] Number(uint value) => Encoding.ASCII.GetBytes(value.ToString(CultureInfo.InvariantCulture));

    // The UTF-8 bytes of the text, cut before the first character that would not fit.
    private static byte[] Fit(string text, int room)
    {
        int used = 0;
        int end = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (used + rune.Utf8SequenceLength > room)
            {
                break;
            }

            used += rune.Utf8SequenceLength;
            end += rune.Utf16SequenceLength;
        }

        return Encoding.UTF8.GetBytes(text[..end]);
    }
}

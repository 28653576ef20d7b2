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
        return Write(
        [
            Number(uin), Number(GameId), Number(accountType), Number(ClientType), Number((uint)openIdBytes.Length), openIdBytes,
            Number(0), [0], Number(0), [0],
            Number((uint)nickBytes.Length), Number((uint)albumBytes.Length), nickBytes, albumBytes, [],
            Number(seq), Number(server), Number(accountType), Number(version),
        ]);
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
        return Write(
        [
            Number(uin), Number(GameId), Number(accountType), Number(ClientType), Number((uint)openIdBytes.Length), openIdBytes,
            Number((uint)dateId.Length), BufferToHexString(dateId), Number((uint)dateStr.Length), BufferToHexString(dateStr),
            Number((uint)nickBytes.Length), Number((uint)albumBytes.Length), nickBytes, albumBytes, [],
            Number(seq), Number(server), Number(accountType), Number(version),
        ]);
    }

    private const int DateBytes = 30;

    private static byte[] Write(byte[][] values)
    {
        using var stream = new MemoryStream();
        int total = 0;
        for (int tag = 0; tag < Count; tag++)
        {
            EncodeTLVBuffer(stream, tag, values[tag], ref total);
        }

        return stream.ToArray();
    }

    // One unit: its type and length as 16-bit big-endian numbers, then the value; the total grows by the unit's length.
    private static void EncodeTLVBuffer(Stream stream, int type, byte[] value, ref int total)
    {
        stream.Write([(byte)(type >> 8), (byte)type, (byte)(value.Length >> 8), (byte)value.Length]);
        stream.Write(value);
        total += value.Length + 4;
    }

    // Two hexadecimal digits a byte, then one zero byte.
    private static byte[] BufferToHexString(ReadOnlySpan<byte> bytes)
    {
        byte[] text = new byte[bytes.Length * 2 + 1];
        Encoding.ASCII.GetBytes(Convert.ToHexString(bytes), text);
        return text;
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

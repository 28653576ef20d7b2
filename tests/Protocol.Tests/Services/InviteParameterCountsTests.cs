/*
 * Checks the invitation bodies that InviteParameters builds as a run of units, each a two-byte
 * type, a two-byte length and a value. Units splits a body back into its values, and the tests
 * then look them up by position, so the order of the units is part of what is pinned. The last
 * test calls the single-unit coders directly and follows the two running counters they update by
 * reference.
 */
using System.Text;
using FKTransToClientMsgPara;

namespace FolvikGame.Tests.Services;

/// <summary>The counts an invitation body carries are byte counts, the lengths a receiver reads the values by.</summary>
public sealed class InviteParameterCountsTests
{
    // The value of each unit, in order.
    private static List<byte[]> Units(byte[] body)
    {
        var units = new List<byte[]>();
        // Each step skips the four header bytes plus the value, so a zero length adds an empty
        // value and still moves on. For 00 01 00 03 32 34 33 the length is 3 and the position
        // advances by 7. A length running past the body makes AsSpan throw, which fails the test.
        for (int at = 0; at < body.Length;)
        {
            int length = body[at + 2] << 8 | body[at + 3];
            units.Add(body.AsSpan(at + 4, length).ToArray());
            at += 4 + length;
        }

        return units;
    }

    [Theory]
    [InlineData("abc", "open", 3)]
    [InlineData("小明明", "open", 9)]
    [InlineData("牌友😀", "开放号", 10)]
    public void A_team_invitation_counts_the_nickname_and_open_id_in_bytes(string nick, string openId, int nickBytes)
    {
        var units = Units(InviteParameters.EncodeTeamInvite(4242, 2, openId, nick, [], 7, 9, 3));
        Assert.Equal(InviteParameters.Count, units.Count);
        // The emoji case tells bytes from characters: 3 + 3 + 4 gives 10 bytes, while the string's
        // Length is 4.
        Assert.Equal(nickBytes.ToString(System.Globalization.CultureInfo.InvariantCulture), Encoding.ASCII.GetString(units[10]));
        Assert.Equal(nick, Encoding.UTF8.GetString(units[12]));
        Assert.Equal(Encoding.UTF8.GetByteCount(openId).ToString(System.Globalization.CultureInfo.InvariantCulture), Encoding.ASCII.GetString(units[4]));
        Assert.Equal(["7", "9", "3"], new[] { units[15], units[16], units[18] }.Select(Encoding.ASCII.GetString));
    }

    [Fact]
    public void A_room_invitation_counts_the_nickname_in_bytes()
    {
        var units = Units(InviteParameters.EncodeRoomInvite(1, 2, "o", "小明明", [], [1, 2, 3, 4], "123456"u8, 1, 1, 1)!);
        // Unit 6 gives the size of the four-byte array, and unit 7 holds it as hex text: eight
        // digits and a closing zero byte make 9.
        Assert.Equal(("9", "4", 9), (Encoding.ASCII.GetString(units[10]), Encoding.ASCII.GetString(units[6]), units[7].Length));
    }

    [Fact]
    public void A_team_invitation_without_nickname_or_album_still_carries_nineteen_units()
    {
        byte[] body = InviteParameters.EncodeTeamInvite(1, 2, string.Empty, string.Empty, [], 0, 0, 0);
        var units = Units(body);
        Assert.Equal(InviteParameters.Count, units.Count);
        Assert.Equal(("0", "0", 0, 0, 0), (Encoding.ASCII.GetString(units[10]), Encoding.ASCII.GetString(units[11]), units[12].Length, units[13].Length, units[14].Length));
        // An empty buffer in hex form is not an empty unit, as the closing zero byte remains.
        Assert.Equal("00", Convert.ToHexString(units[7]));
        Assert.Equal("00", Convert.ToHexString(units[9]));
        // Tag 1, length 3, the game id's digits.
        int second = 4 + units[0].Length;
        // Units drops the headers, so the tag has to be checked in the raw body, just after the
        // first unit's header and value.
        Assert.Equal("0001000332 3433".Replace(" ", string.Empty), Convert.ToHexString(body, second, 7));
    }

    // coder -> the unit written (hex), whether it went, the unit count and byte total after it
    [Theory]
    [InlineData("number", "000300023432", true, 1, 6)]
    [InlineData("string", "00050003616263", true, 1, 7)]
    [InlineData("buffer", "000D00026162", true, 1, 6)]
    [InlineData("hex", "0007000530414646 00", true, 1, 9)]
    [InlineData("too long", "", false, 1, 13)]
    [InlineData("no encoder", "", false, 1, 0)]
    public void A_unit_coder_writes_type_length_and_value_and_counts_every_attempt(string coder, string written, bool ok, int count, int total)
    {
        using var encoder = new MemoryStream();
        // Both counters start at zero, so the expected totals are what one call adds. Number 42
        // becomes two ASCII digits, 4 + 2 = 6 bytes; the hex coder turns two bytes into four
        // digits and a zero byte, 4 + 5 = 9.
        int units = 0, bytes = 0;
        bool went = coder switch
        {
            "number" => InviteParameters.TLVToString(encoder, 3, 42, ref units, ref bytes),
            "string" => InviteParameters.TLVStr(encoder, 5, "abc"u8.ToArray(), ref units, ref bytes),
            "buffer" => InviteParameters.TLVBuf(encoder, 13, "abc"u8, 2, ref units, ref bytes),
            "hex" => InviteParameters.TLVToHex(encoder, 7, [0x0A, 0xFF], 2, ref units, ref bytes),
            "too long" => InviteParameters.TLVBuf(encoder, 13, "abc"u8, 9, ref units, ref bytes),
            _ => InviteParameters.TLVStr(null, 5, "abc"u8.ToArray(), ref units, ref bytes),
        };

        // A refused unit writes nothing but still raises the unit count. Asking for 9 bytes of a
        // 3-byte buffer also adds 4 + 9 = 13 to the total, whereas a null encoder adds none, so
        // after a failure the total need not match the stream's length.
        Assert.Equal((written.Replace(" ", string.Empty), ok, count, total), (Convert.ToHexString(encoder.ToArray()), went, units, bytes));
    }
}

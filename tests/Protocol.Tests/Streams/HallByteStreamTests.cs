/*
 * Runs the decode and encode streams over small arrays and checks three things after a call: the
 * value, the position and the error number. The scalar calls return the stream, so they chain and
 * their error is read with GetErrorNO, while the string and memory calls return their error number
 * directly. A stream needs Initialize before use, and a refused call must not move it past bytes
 * it did not handle.
 */
using FolvikGame.Streams;
using static FolvikGame.Streams.StreamErrorNO;

namespace FolvikGame.Tests.Streams;

/// <summary>The hall byte streams: big-endian runs, one sticky error number, strings cut at their maximum.</summary>
public class HallByteStreamTests
{
    /// <summary>
    /// Pass at least one byte: Initialize refuses a length of zero, and its answer is not looked at
    /// here.
    /// </summary>
    private static CDecodeStream Over(params byte[] bytes)
    {
        var d = new CDecodeStream();
        d.Initialize(bytes, bytes.Length);
        return d;
    }

    [Fact]
    public void A_short_read_sets_the_error_keeps_the_position_and_later_reads_still_run()
    {
        var d = Over(1, 2, 3);
        uint unsigned = 77;
        int signed = 77;
        // Both reads need 4 bytes and only 3 are there. The unsigned read leaves its variable at
        // 77, while the signed one sets it to 0, so a caller can't rely on the old value
        // surviving.
        d.DecodeUint32(ref unsigned).DecodeInt32(ref signed);
        Assert.Equal((EEN_DECODER__EXCEED_CODE_BUF_SIZE, 0, 77u, 0), (d.GetErrorNO(), d.GetCurOffset(), unsigned, signed));

        ushort two = 0;
        d.DecodeUshort(ref two);
        // The success leaves the earlier failure standing.
        Assert.Equal((0x0102, 2, EEN_DECODER__EXCEED_CODE_BUF_SIZE), (two, d.GetCurOffset(), d.GetErrorNO()));
    }

    [Fact]
    public void Initialise_with_nothing_refuses_and_keeps_the_previous_array()
    {
        var d = Over(9, 8);
        // The refused call must leave the decoder on its first array, which is why the next read
        // still gives 9.
        Assert.Equal(EEN_DECODER__NULL_POINTER, d.Initialize([1], 0));
        byte b = 0;
        d.DecodeUchar(ref b);
        Assert.Equal(9, b);

        var e = new CEncodeStream();
        Assert.Equal(EEN_ENCODER__NULL_POINTER, e.Initialize(null, 4));
        // This encoder never received an array; a write then reports the null pointer number
        // instead of throwing.
        Assert.Equal(EEN_ENCODER__NULL_POINTER, e.EncodeUchar(1).GetErrorNO());
    }

    [Fact]
    public void A_length_past_the_array_is_not_trusted()
    {
        var d = new CDecodeStream();
        d.Initialize(new byte[3], 24);
        // The claimed 24 is cut to the 3 bytes that exist, so the 8-byte read below fails by the
        // stream's own check. As with the signed read above, the variable goes from 5 to 0.
        Assert.Equal(3, d.GetLeftLength());
        long v = 5;
        d.DecodeInt64(ref v);
        Assert.Equal((EEN_DECODER__EXCEED_CODE_BUF_SIZE, 0L), (d.GetErrorNO(), v));
    }

    /// <summary>
    /// The position tells how far a failed read came. With 5 bytes claimed and 2 present the count
    /// is already consumed, so it stays at 2; a count that is itself cut short leaves 0, and a
    /// maximum of 0 is refused before the count is read.
    /// </summary>
    [Theory]
    // count 10, maximum 4: the first four bytes as text, all ten skipped.
    [InlineData("000A 61626364656667686970", 4, 0, "abcd", 12)]
    [InlineData("0003 616263", 8, 0, "abc", 5)]
    [InlineData("0005 6162", 8, EEN_DECODER__EXCEED_CODE_BUF_SIZE, "", 2)]
    [InlineData("00", 8, EEN_DECODER__EXCEED_CODE_BUF_SIZE, "", 0)]
    [InlineData("0003 616263", 0, EEN_DECODER__NULL_POINTER, "", 0)]
    public void Strings_decode_cut_at_their_maximum(string hex, short max, int error, string text, int position)
    {
        var d = Over(Wire.Hex(hex));
        string s = string.Empty;
        Assert.Equal(error, d.DecodeString(ref s, max));
        Assert.Equal((text, position), (s, d.GetCurOffset()));
    }

    [Fact]
    public void A_run_of_bytes_that_does_not_fit_is_the_null_pointer_number()
    {
        var d = Over(1, 2, 3, 4);
        // Unlike the scalar reads, a memory run that is too long gives the null pointer number,
        // not the exceeded one. The position stays at 0, so the 4-byte read below still starts at
        // the first byte.
        Assert.Equal(EEN_DECODER__NULL_POINTER, d.DecodeMem(new byte[5], 5));
        Assert.Equal(0, d.GetCurOffset());
        var into = new byte[4];
        Assert.Equal(0, d.DecodeMem(into, 4));
        Assert.Equal([1, 2, 3, 4], into);
    }

    // The one-byte forms move one byte: the read hands nothing back, a size past one is refused like any other run.
    [Fact]
    public void The_one_byte_forms_move_a_single_byte()
    {
        var d = Over(7, 8);
        Assert.Equal(0, d.DecodeMem((byte)0, 1));
        Assert.Equal(1, d.GetCurOffset());
        Assert.Equal(EEN_DECODER__NULL_POINTER, d.DecodeMem((byte)0, 2));
        Assert.Equal(1, d.GetCurOffset());

        var buffer = new byte[2];
        var e = new CEncodeStream();
        e.Initialize(buffer, buffer.Length);
        Assert.Equal(0, e.EncodeMem((byte)9, 1));
        Assert.Equal([9, 0], buffer);
        // One byte of room is left after the first write. The refused size of 2 leaves the
        // position at 1 and so writes no part of the run.
        Assert.Equal(EEN_ENCODER__NULL_POINTER, e.EncodeMem((byte)9, 2));
        Assert.Equal(1, e.GetCurOffset());
    }

    [Theory]
    [InlineData("short", "1234")]
    [InlineData("long", "0000000000000001")]
    [InlineData("string", "00026162")]
    public void Writes_are_big_endian_and_strings_cut(string kind, string expected)
    {
        var buffer = new byte[16];
        var e = new CEncodeStream();
        e.Initialize(buffer, buffer.Length);
        switch (kind)
        {
            case "short": e.EncodeUshort(0x1234); break;
            case "long": e.EncodeInt64(1); break;
            // The count on the wire is that of the cut text: "abc" with a maximum of 2 becomes
            // 0002 and then 6162.
            case "string": Assert.Equal(0, e.EncodeString("abc", 2)); break;
        }

        Assert.Equal(expected, Wire.ToHex(buffer, e.GetCurOffset()));
    }

    [Fact]
    public void A_write_without_room_writes_nothing()
    {
        // Seven bytes are one short of the 8-byte value. Its bytes are all FF, so even a partial
        // write would show up in the zeroed buffer.
        var buffer = new byte[7];
        var e = new CEncodeStream();
        e.Initialize(buffer, buffer.Length);
        e.EncodeUint64(ulong.MaxValue);
        Assert.Equal((EEN_ENCODER__EXCEED_CODE_BUF_SIZE, 0), (e.GetErrorNO(), e.GetCurOffset()));
        Assert.All(buffer, b => Assert.Equal(0, b));
        // The 2-byte count and 8 characters need 10 bytes, more than the 7 there are. The memory
        // run below fails for lack of room too, but with the null pointer number.
        Assert.Equal(EEN_ENCODER__EXCEED_CODE_BUF_SIZE, e.EncodeString("abcdefgh", 10));
        Assert.Equal(EEN_ENCODER__NULL_POINTER, e.EncodeMem(new byte[8], 8));
    }
}

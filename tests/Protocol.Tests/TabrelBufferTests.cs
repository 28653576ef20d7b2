/*
 * Exercises the lowest layer of the wire format, in which TabrelWriteBuf and TabrelReadBuf move
 * numbers, texts and arrays into and out of a byte array. Each test wraps an array with a usable
 * length, calls the buffer's methods and checks the returned error code, the position and the
 * stored bytes or destination variables. Sequential calls advance the position on success, while
 * overloads that take an offset leave it alone. Wire converts between hex text and bytes. The
 * tests share no state, so they can run in any order.
 */
using wovenkit_tabrel_host;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests;

public class TabrelBufferTests
{
    [Fact]
    public void Values_are_written_in_network_order()
    {
        var w = new TabrelWriteBuf(new byte[32], 32);
        Assert.Equal(E.TABREL_NO_ERROR, w.writeFloat(1.0f));
        Assert.Equal(E.TABREL_NO_ERROR, w.writeInt16(-2));
        Assert.Equal(E.TABREL_NO_ERROR, w.writeInt64(1));
        Assert.Equal(E.TABREL_NO_ERROR, w.writeUInt32(0x01020304));
        Assert.Equal(E.TABREL_NO_ERROR, w.writeInt8(-1));
        // The widths 4, 2, 8, 4 and 1 add up to 19 bytes with no padding between them. Passing
        // w.position keeps the unused rest of the 32-byte array out of the comparison. 1.0f has
        // the IEEE 754 bits 3F800000, and negative integers appear in two's complement.
        Assert.Equal("3F800000" + "FFFE" + "0000000000000001" + "01020304" + "FF", Wire.ToHex(w.beginPtr!, w.position));
    }

    [Fact]
    public void Host_order_after_disableEndian_takes_all_bytes_least_significant_first()
    {
        byte[] data = Wire.Hex("01020304 01020304 0102 0102030405060708");
        var r = new TabrelReadBuf(data, data.Length);
        int net = 0, host = 0;
        short host16 = 0;
        long host64 = 0;
        r.readInt32(ref net);
        // The switch comes after one read on purpose: it must affect only later reads. The same
        // four bytes give 0x01020304 before it and 0x04030201 after it.
        r.disableEndian();
        r.readInt32(ref host);
        r.readInt16(ref host16);
        r.readInt64(ref host64);
        Assert.Equal(0x01020304, net);
        Assert.Equal(0x04030201, host);
        Assert.Equal(0x0201, host16);
        Assert.Equal(0x0807060504030201L, host64);
    }

    [Fact]
    public void An_empty_buffer_refuses_every_write_and_read_but_allows_zero_steps()
    {
        var w = new TabrelWriteBuf([], 0);
        var r = new TabrelReadBuf([], 0);
        byte b = 0;
        Assert.Equal(E.TABREL_ERR_SHORT_BUF_FOR_WRITE, w.writeUInt8(1));
        Assert.Equal(E.TABREL_ERR_SHORT_BUF_FOR_READ, r.readUInt8(ref b));
        // A step of zero ends exactly at the limit, so it succeeds even with no room at all,
        // whereas a single byte already fails.
        Assert.Equal(E.TABREL_NO_ERROR, w.reserve(0));
        Assert.Equal(E.TABREL_NO_ERROR, r.skipForward(0));
    }

    [Fact]
    public void A_buffer_without_array_reports_a_null_argument()
    {
        var w = new TabrelWriteBuf(null, 10);
        var r = new TabrelReadBuf(null, 10);
        int v = 0;
        // The requested length of 10 becomes 0 when there is no array. The calls below must still
        // name the null array as the cause, not a short buffer.
        Assert.Equal(0, w.length);
        Assert.Equal(E.TABREL_ERR_ARG_IS_NULL, w.writeInt32(1));
        Assert.Equal(E.TABREL_ERR_ARG_IS_NULL, r.readInt32(ref v));
    }

    [Fact]
    public void Exactly_full_buffer_takes_the_last_value_then_refuses_and_keeps_its_position()
    {
        var w = new TabrelWriteBuf(new byte[4], 4);
        Assert.Equal(E.TABREL_NO_ERROR, w.writeInt32(7));
        Assert.Equal(0, w.getLeftSize());
        // All four bytes are used, so even one byte is refused. Position must stay at 4, since a
        // refused write that advanced would leave it beyond the length.
        Assert.Equal(E.TABREL_ERR_SHORT_BUF_FOR_WRITE, w.writeUInt8(1));
        Assert.Equal(4, w.position);
    }

    [Fact]
    public void Failed_reads_leave_or_zero_their_destination_by_form()
    {
        byte[] data = [1, 2, 3];
        var r = new TabrelReadBuf(data, 3);
        uint u = 99;
        int i = 99;
        float f = 9f;
        sbyte s = 9;
        // Three bytes cannot supply a four-byte value. On failure readUInt32, readFloat and
        // readInt8 zero their destination, but readInt32 leaves the 99 in place, so a caller must
        // check the code before using the value.
        Assert.Equal(E.TABREL_ERR_SHORT_BUF_FOR_READ, r.readUInt32(ref u));
        Assert.Equal(E.TABREL_ERR_SHORT_BUF_FOR_READ, r.readInt32(ref i));
        Assert.Equal(E.TABREL_ERR_SHORT_BUF_FOR_READ, r.readFloat(ref f));
        Assert.Equal(0u, u);
        Assert.Equal(99, i);
        Assert.Equal(0f, f);
        Assert.Equal(0, r.position);
        // One-byte reads fail only when nothing is left, so the position is moved to the end
        // first.
        r.position = 3;
        Assert.Equal(E.TABREL_ERR_SHORT_BUF_FOR_READ, r.readInt8(ref s));
        Assert.Equal(0, s);
    }

    [Theory]
    [InlineData(4, E.TABREL_NO_ERROR)]
    [InlineData(5, E.TABREL_ERR_SHORT_BUF_FOR_WRITE)]
    public void Positional_write_checks_room_at_its_offset_and_never_moves(int pos, E expected)
    {
        var w = new TabrelWriteBuf(new byte[8], 8);
        w.writeInt16(1);
        // Room is counted from the offset, not from the position: 4 + 4 = 8 just fits in eight
        // bytes, 5 + 4 = 9 does not. The earlier two-byte write puts position at 2, so a
        // positional write that moved or reset it would be noticed.
        Assert.Equal(expected, w.writeUInt32(0xAABBCCDD, pos));
        Assert.Equal(2, w.position);
    }

    [Fact]
    public void Positional_reads_do_not_move_and_zero_a_failed_uint16()
    {
        byte[] data = Wire.Hex("00 06 80 01");
        var r = new TabrelReadBuf(data, 4);
        ushort v = 5;
        Assert.Equal(E.TABREL_NO_ERROR, r.readUInt16(ref v, 2));
        Assert.Equal(0x8001, v);
        // Offset 3 leaves one byte for a two-byte value. The 0x8001 from the read before must be
        // replaced by zero, not kept.
        Assert.Equal(E.TABREL_ERR_SHORT_BUF_FOR_READ, r.readUInt16(ref v, 3));
        Assert.Equal(0, v);
        Assert.Equal(0, r.position);
    }

    [Fact]
    public void MoveForward_and_skipForward_refuse_to_pass_the_end()
    {
        var r = new TabrelReadBuf(new byte[4], 4);
        Assert.Equal(3, r.MoveForward(3));
        // From 3, two more steps would end at 5, past the length of 4. MoveForward reports that as
        // -1 and skipForward as an error code, and neither moves part of the way.
        Assert.Equal(-1, r.MoveForward(2));
        Assert.Equal(E.TABREL_ERR_SHORT_BUF_FOR_READ, r.skipForward(2));
        Assert.Equal(3, r.position);
    }

    [Fact]
    public void Text_write_cuts_at_nul_and_refuses_more_than_the_limit()
    {
        var w = new TabrelWriteBuf(new byte[16], 16);
        string text = "ab\0cd";
        // The text is passed by ref because the write shortens the caller's string at the NUL.
        // Only the two bytes of "ab" are stored, with no terminator, which is why position is 2
        // below.
        Assert.Equal(E.TABREL_NO_ERROR, w.writeCString(ref text, 10));
        Assert.Equal("ab", text);
        string wide = "é€";
        // The limit counts UTF-8 bytes, not characters: é takes 2 and € takes 3, so two characters
        // need 5 bytes against a limit of 4.
        Assert.Equal(E.TABREL_ERR_STR_LEN_CONFLICT, w.writeCString(ref wide, 4));
        Assert.Equal(2, w.position);
        string tooBig = new('x', 15);
        // Here the limit of 100 allows the text, but 15 bytes do not fit in the 14 that are left,
        // so the error differs.
        Assert.Equal(E.TABREL_ERR_SHORT_BUF_FOR_WRITE, w.writeCString(ref tooBig, 100));
        Assert.Equal(2, w.position);
    }

    /// <summary>
    /// The first two rows exceed the limit (3 bytes against 2, 5 against 4), and the last exceeds
    /// the array (6 bytes against 4). In each case the check must come before the copy, or a prefix
    /// of the text would remain in the array.
    /// </summary>
    [Theory]
    [InlineData("abc", 2, 16)]
    [InlineData("é€", 4, 16)]
    [InlineData("abcdef", 100, 4)]
    public void A_refused_text_stores_no_byte(string text, int max, int size)
    {
        byte[] array = new byte[size];
        var w = new TabrelWriteBuf(array, size);
        Assert.NotEqual(E.TABREL_NO_ERROR, w.writeCString(ref text, max));
        Assert.Equal(0, w.position);
        Assert.All(array, b => Assert.Equal(0, b));
    }

    [Fact]
    public void Byte_string_read_needs_a_destination_large_enough()
    {
        var r = new TabrelReadBuf(new byte[4], 4);
        Assert.Equal(E.TABREL_ERR_ARG_IS_NULL, r.readCString((byte[]?)null, 2));
        // A destination that is too small gives the same code as a missing one. Four bytes are
        // available to read, so the source cannot be the cause.
        Assert.Equal(E.TABREL_ERR_ARG_IS_NULL, r.readCString(new byte[1], 2));
        Assert.Equal(E.TABREL_NO_ERROR, r.readCString(new byte[2], 2));
    }

    [Fact]
    public void Array_reads_match_element_reads_in_both_orders()
    {
        byte[] data = Wire.Hex("01020304 FFFFFFFE 3F800000 0102 FFFE 0102030405060708");
        foreach (bool net in new[] { true, false })
        {
            var bulk = new TabrelReadBuf(data, data.Length);
            var single = new TabrelReadBuf(data, data.Length);
            if (!net)
            {
                bulk.disableEndian();
                single.disableEndian();
            }
            // The array is larger than the count of 2 used below, which shows that the bulk read
            // fills only the requested elements and leaves the last two at zero.
            int[] ints = new int[4];
            float[] one = new float[1];
            short[] shorts = new short[2];
            long[] longs = new long[1];
            Assert.Equal(E.TABREL_NO_ERROR, bulk.readArray(ints, 2));
            Assert.Equal(E.TABREL_NO_ERROR, bulk.readArray(one, 1));
            Assert.Equal(E.TABREL_NO_ERROR, bulk.readArray(shorts, 2));
            Assert.Equal(E.TABREL_NO_ERROR, bulk.readArray(longs, 1));
            int a = 0, b = 0;
            float f = 0;
            short c = 0, d = 0;
            long l = 0;
            single.readInt32(ref a);
            single.readInt32(ref b);
            single.readFloat(ref f);
            single.readInt16(ref c);
            single.readInt16(ref d);
            single.readInt64(ref l);
            Assert.Equal(new[] { a, b, 0, 0 }, ints);
            Assert.Equal(f, one[0]);
            Assert.Equal(new[] { c, d }, shorts);
            Assert.Equal(l, longs[0]);
            Assert.Equal(single.position, bulk.position);
        }
    }

    // Every count turns each value around alone, below, at and past the widths the copy takes at once.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(33)]
    public void Arrays_of_every_width_and_count_read_as_their_values_one_by_one(int count)
    {
        // Three leading bytes make every array start at an odd offset, so the reads cannot depend
        // on alignment. The size just holds the longs: for 33 values, 3 + 33 * 8 = 267 bytes.
        byte[] data = new byte[count * 8 + 3];
        // Seeding with the count gives each row its own data, repeatable from run to run.
        new Random(count).NextBytes(data);
        var shorts = new TabrelReadBuf(data, data.Length) { position = 3 };
        var ints = new TabrelReadBuf(data, data.Length) { position = 3 };
        var longs = new TabrelReadBuf(data, data.Length) { position = 3 };
        var one = new TabrelReadBuf(data, data.Length) { position = 3 };
        short[] s = new short[count];
        int[] i = new int[count];
        long[] l = new long[count];
        Assert.Equal(E.TABREL_NO_ERROR, shorts.readArray(s, count));
        Assert.Equal(E.TABREL_NO_ERROR, ints.readArray(i, count));
        Assert.Equal(E.TABREL_NO_ERROR, longs.readArray(l, count));
        // Element k of each width starts at 3 + k * width, so the position is set before each
        // single read. All three widths read overlapping parts of the same data.
        for (int k = 0; k < count; k++)
        {
            short a = 0;
            one.position = 3 + k * 2;
            one.readInt16(ref a);
            int b = 0;
            one.position = 3 + k * 4;
            one.readInt32(ref b);
            long c = 0;
            one.position = 3 + k * 8;
            one.readInt64(ref c);
            Assert.Equal((a, b, c), (s[k], i[k], l[k]));
        }

        Assert.Equal((3 + count * 2, 3 + count * 4, 3 + count * 8), (shorts.position, ints.position, longs.position));
    }

    /// <summary>
    /// The data holds two whole uints and two spare bytes. Asking for three yields both values,
    /// moves to 8 and still returns an error. A negative count or a destination smaller than the
    /// count is refused before anything is read, so position stays 0.
    /// </summary>
    [Theory]
    [InlineData(3, 8, E.TABREL_ERR_SHORT_BUF_FOR_READ, 8)]
    [InlineData(-1, 8, E.TABREL_ERR_SHORT_BUF_FOR_READ, 0)]
    [InlineData(2, 1, E.TABREL_ERR_ARG_IS_NULL, 0)]
    [InlineData(0, 0, E.TABREL_NO_ERROR, 0)]
    [InlineData(2, 2, E.TABREL_NO_ERROR, 8)]
    public void An_array_read_past_the_data_keeps_the_whole_values_that_fit(int count, int room, E expected, int position)
    {
        byte[] data = Wire.Hex("00000001 00000002 0003");
        var r = new TabrelReadBuf(data, data.Length);
        uint[] into = new uint[room];
        Assert.Equal(expected, r.readArray(into, count));
        Assert.Equal(position, r.position);
        if (position == 8)
        {
            Assert.Equal(new uint[] { 1, 2 }, into[..2]);
        }
    }
}

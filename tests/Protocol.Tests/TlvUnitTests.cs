/*
 * Checks the type-length-value units, TTLVUNIT and TSOTLVUNIT, alone and in a counted list. Both
 * start with a two-byte type and a two-byte length, and the type selects the member of stValue
 * that is packed or unpacked. Packing works out the length from the bytes written, while unpacking
 * uses the announced length to bound the value and find the next unit. Wire packs and unpacks
 * whole records and returns the result with the bytes or the number used.
 */
using FolvikGameSo;
using FolvikGameSvr;
using wovenkit_tabrel_host;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests;

public class TlvUnitTests
{
    /// <summary>
    /// These are 31 bytes (0x1F): two single bytes, 01 and C8 (200), the four-byte 1000, the single
    /// byte FF (-1), then six four-byte integers, of which the second is never set by the test and
    /// stays zero.
    /// </summary>
    private const string ConfigV2 = "01C8000003E8FF0000000100000000000000030000000400000005FFFFFFFF";

    [Fact]
    public void A_game_server_unit_writes_the_real_value_size_and_keeps_its_stale_length()
    {
        var unit = new TTLVUNIT { nType = 12, nLen = 99 };
        Assert.Equal(E.TABREL_NO_ERROR, unit.stValue.construct(12));
        var cfg = unit.stValue.stPrivateRoomConfigInfoV2!;
        cfg.chSupportOb = 1; cfg.bMaxRoundNum = 200; cfg.dwLordMaxScore = 1000; cfg.chOrderPlayMode = -1;
        cfg.iForbidShare = 1; cfg.iReserveParam3 = 3; cfg.iReserveParam4 = 4; cfg.iReserveParam5 = 5; cfg.iReserveParam6 = -1;

        Assert.Equal(Wire.Hex("000C 001F" + ConfigV2), Wire.Pack(unit).Bytes);
        // Packing writes 31 on the wire but does not touch nLen in the object. Only unpacking
        // stores the length it read.
        Assert.Equal(99, unit.nLen);

        var back = new TTLVUNIT();
        Assert.Equal((E.TABREL_NO_ERROR, 35), Wire.Unpack(back, Wire.Hex("000C 001F" + ConfigV2)));
        Assert.Equal(1000u, back.stValue.stPrivateRoomConfigInfoV2!.dwLordMaxScore);
        Assert.Equal(31, back.nLen);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(10000)]
    [InlineData(-5)]
    public void A_unit_of_a_type_without_member_packs_empty_and_is_skipped_on_unpack(short type)
    {
        var unit = new TTLVUNIT { nType = type };
        byte[] header = [(byte)(type >> 8), (byte)type, 0, 0];
        Assert.Equal(header, Wire.Pack(unit).Bytes);

        var back = new TTLVUNIT();
        // The header's 4 bytes and the announced 3 make 7; the two trailing bytes belong to
        // whatever follows and stay unread.
        Assert.Equal((E.TABREL_NO_ERROR, 7), Wire.Unpack(back, [.. header[..2], 0, 3, 9, 9, 9, 7, 7]));
        Assert.Equal(3, back.nLen);
        Assert.Null(back.stValue.select(type));
    }

    [Theory]
    // A value that stops between two fields is accepted; unread fields keep their constructor state.
    [InlineData("000C 0006 01C8000003E8", E.TABREL_NO_ERROR, 10)]
    [InlineData("000C 0007 01C8000003E8FF", E.TABREL_NO_ERROR, 11)]
    // A value that stops inside a field is refused.
    [InlineData("000C 0009 01C8000003E8FF0000", E.TABREL_ERR_SHORT_BUF_FOR_READ, 11)]
    // A length beyond the bytes left is refused before the value is read.
    [InlineData("000C 0020" + ConfigV2, E.TABREL_ERR_SHORT_BUF_FOR_READ, 4)]
    // A value longer than the record is skipped up to its announced end.
    [InlineData("000C 0021" + ConfigV2 + "ABCD", E.TABREL_NO_ERROR, 37)]
    [InlineData("00", E.TABREL_ERR_SHORT_BUF_FOR_READ, 0)]
    [InlineData("000C 00", E.TABREL_ERR_SHORT_BUF_FOR_READ, 2)]
    public void The_unit_frames_its_value_by_the_announced_length(string hex, E expected, int used)
    {
        // The used count includes the four header bytes. With nine value bytes, seven are read as
        // whole fields and the next four-byte read fails without moving, so it is 4 + 7 = 11.
        var unit = new TTLVUNIT();
        Assert.Equal((expected, used), Wire.Unpack(unit, Wire.Hex(hex)));
    }

    [Fact]
    public void A_short_value_leaves_later_fields_at_zero_and_an_empty_value_gives_a_fresh_record()
    {
        var unit = new TTLVUNIT();
        Wire.Unpack(unit, Wire.Hex("000C 0006 01C8000003E8"));
        Assert.Equal(0, unit.stValue.stPrivateRoomConfigInfoV2!.iForbidShare);

        var empty = new TTLVUNIT();
        // Even with a length of 0 the member for type 0x4E23 is created, so the line below can use
        // it without a null check.
        Assert.Equal(E.TABREL_NO_ERROR, Wire.Unpack(empty, Wire.Hex("4E23 0000")).Result);
        Assert.Equal(0, empty.stValue.stPlayerGameID!.iGameID);
    }

    [Fact]
    public void A_length_with_its_top_bit_set_reads_negative_but_frames_unsigned()
    {
        // 0x8000 is -32768 as a short but 32768 as a length. Were it taken as signed, the skip
        // could not reach the end of the 32772 bytes.
        byte[] bytes = [0x00, 0x06, 0x80, 0x00, .. new byte[0x8000]];
        var unit = new TTLVUNIT();
        Assert.Equal((E.TABREL_NO_ERROR, bytes.Length), Wire.Unpack(unit, bytes));
        Assert.Equal(short.MinValue, unit.nLen);
    }

    [Fact]
    public void An_error_other_than_short_read_passes_through_with_the_outer_length_restored()
    {
        var buf = new TabrelReadBuf(Wire.Hex("0010 0008 00000000 00000000 FFFF"), 14);
        var unit = new TTLVUNIT();
        Assert.Equal(E.TABREL_ERR_STR_LEN_TOO_SMALL, unit.unpack(ref buf, 0));
        // The buffer belongs to the caller, so its length must be back at 14 even on failure, or
        // later reads would be cut off at the end of this unit.
        Assert.Equal(14, buf.length);
    }

    [Fact]
    public void Packing_a_unit_whose_value_was_never_made_fails_after_the_header()
    {
        var unit = new TTLVUNIT { nType = 3 };
        byte[]? buffer = new byte[16];
        int used = -1;
        var w = new TabrelWriteBuf(buffer, 16);
        Assert.Equal(E.TABREL_ERR_UNION_SELECTE_FIELD_IS_NULL, unit.pack(ref w, 0));
        Assert.Equal(4, w.position);
        // The overload that takes a raw array reports its used size only on success, so the -1
        // survives, although the header had been written before the failure.
        Assert.Equal(E.TABREL_ERR_UNION_SELECTE_FIELD_IS_NULL, unit.pack(ref buffer, 16, ref used, 0));
        Assert.Equal(-1, used);
    }

    [Fact]
    public void Construct_resets_type_and_length_and_leaves_the_value()
    {
        var unit = new TTLVUNIT { nType = 16, nLen = 7 };
        unit.stValue.construct(16);
        TInviteFriendKey key = unit.stValue.stInviteFriendKey!;
        Assert.Equal(E.TABREL_NO_ERROR, unit.construct());
        Assert.Equal((0, 0), ((int)unit.nType, (int)unit.nLen));
        // Resetting the type does not drop the member made earlier; the very same object is still
        // found under 16.
        Assert.Same(key, unit.stValue.select(16));
    }

    [Fact]
    public void A_table_unit_packs_its_int32_member_with_the_real_length()
    {
        var unit = new TSOTLVUNIT { nType = 2, nLen = 8 };
        unit.stValue.iClientCapablility = 7;
        Assert.Equal(Wire.Hex("0002 0004 00000007"), Wire.Pack(unit).Bytes);
        Assert.Equal(54u, unit.getMaxNetSize());
    }

    [Fact]
    public void A_table_unit_of_chosen_cards_carries_four_bytes_per_card_after_the_count()
    {
        var unit = new TSOTLVUNIT { nType = 3, nLen = 108 };
        var cards = (TChooseCards)unit.stValue.select(3)!;
        cards.Cards[0] = 0x11;
        cards.Cards[1] = 0x2D;
        cards.iCardsNum = 2;
        // The length is 4 for the count plus 2 * 4 for the cards, 12 in all, not the 108 held in
        // nLen. Only iCardsNum decides how many cards go out.
        Assert.Equal(Wire.Hex("0003 000C 00000002 00000011 0000002D"), Wire.Pack(unit).Bytes);
    }

    [Theory]
    [InlineData("270F 0006 010203040506 0002 0004 00000005", 0, 5)]
    [InlineData("2711 0008 0000001E 01020304 0002 0004 00000005", 30, 5)]
    public void Readers_resume_after_each_unit_whatever_its_value_used(string hex, int timeout, int capability)
    {
        var list = new Fixtures.TTlvList();
        byte[] bytes = [0x00, 0x02, .. Wire.Hex(hex)];
        Assert.Equal((E.TABREL_NO_ERROR, bytes.Length), Wire.Unpack(list, bytes));
        // The type 0x2711 unit announces 8 bytes, but its int32 takes only 4 (0x1E is 30). Reading
        // must jump over the other 4, or the second unit's header would be taken from the wrong
        // place.
        Assert.Equal(timeout, list.astTLVInfo[0].stValue.iPlayTimeOut);
        Assert.Equal(capability, list.astTLVInfo[1].stValue.iClientCapablility);
    }

    [Fact]
    public void A_table_value_shorter_than_its_field_never_reads_the_next_unit()
    {
        // Type 10001 announces 2 bytes for an int32; the next unit's header must not be taken as data.
        var list = new Fixtures.TTlvList();
        // Without the bound, the int32 would be read as 0000 0002, half of it the next unit's
        // type, and give 2 with no error.
        byte[] bytes = Wire.Hex("0002 2711 0002 0000 0002 0004 00000005");
        Assert.Equal(E.TABREL_ERR_SHORT_BUF_FOR_READ, Wire.Unpack(list, bytes).Result);
        Assert.Equal(0, list.astTLVInfo[0].stValue.iPlayTimeOut);
    }

    [Theory]
    [InlineData(17, E.TABREL_ERR_REFER_SURPASS_COUNT)]
    [InlineData(-1, E.TABREL_ERR_MINUS_REFER_VALUE)]
    public void A_tlv_tail_refuses_counts_outside_0_to_16(short count, E expected)
    {
        var list = new Fixtures.TTlvList { nTLVNum = count };
        Assert.Equal(expected, Wire.Pack(list).Result);
        // Only the two count bytes are supplied, so the refusal has to come from the count itself,
        // before any unit is read.
        Assert.Equal(expected, Wire.Unpack(new Fixtures.TTlvList(), [(byte)(count >> 8), (byte)count]).Result);
    }

    [Fact]
    public void An_empty_tlv_tail_ends_right_after_its_count()
    {
        Assert.Equal(Wire.Hex("0000"), Wire.Pack(new Fixtures.TTlvList()).Bytes);
        Assert.Equal((E.TABREL_NO_ERROR, 2), Wire.Unpack(new Fixtures.TTlvList(), Wire.Hex("0000 FFFF")));
    }

    [Fact]
    public void A_value_too_large_for_the_length_field_is_refused_not_sent_with_a_wrong_length()
    {
        // A two-byte length can state at most 65535. Cut to 16 bits, 70000 would become 4464, and
        // a reader would resume in the middle of the block. The 80000 passed below is larger than
        // the value, so lack of room is not what fails.
        var unit = new Fixtures.TBigUnit { nType = 1 };
        ((Fixtures.TBigValue)unit.stValue.select(1)!).szBlock = new byte[70000];
        Assert.Equal(E.TABREL_ERR_UNMATCHED_LENGTH, Wire.Pack(unit, 80000).Result);
    }
}

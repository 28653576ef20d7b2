/*
 * Checks the behaviour that generated-style records share, using a handful of game records and
 * fixtures: version cuts, buffer checks, used sizes, defaults, array reuse, text framing,
 * host-order loading and the text dump. Most tests call the record's own pack, unpack, load or
 * visualize with a ref buffer or text, and go through Wire where only the bytes matter. Variables
 * such as used and info often start at an odd value, so that a call which must leave them alone
 * can be told from one that writes them.
 */
using FolvikGame.Tests.Fixtures;
using FolvikGameSo;
using FolvikGameSvr;
using wovenkit_tabrel_host;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests;

public class RecordFamilyTests
{
    [Theory]
    [InlineData(0u)]
    [InlineData(1u)]
    [InlineData(7u)]
    [InlineData(uint.MaxValue)]
    public void Every_version_cut_from_0_up_packs_the_same(uint cut)
    {
        // The record takes 6 of the 8 bytes: one for chSupportOb, one for the round number left at
        // 0, and four for the score. The slice by used keeps the two spare bytes out of the
        // comparison.
        var r = new TPrivateRoomConfigInfo { chSupportOb = 1, dwLordMaxScore = 9 };
        byte[]? buffer = new byte[8];
        int used = 0;
        Assert.Equal(E.TABREL_NO_ERROR, r.pack(ref buffer, 8, ref used, cut));
        Assert.Equal(Wire.Hex("0100 00000009"), buffer![..used]);
    }

    [Fact]
    public void A_cut_below_the_base_version_fails_before_any_byte()
    {
        // Cut 1 is refused and cut 2 accepted, so 2 is the lowest real cut for this record. Cut 0
        // is accepted as well, which means it is not compared as a version.
        var r = new TVersionedRecord { iValue = 1 };
        byte[]? buffer = new byte[8];
        int used = -1;
        Assert.Equal(E.TABREL_ERR_CUTVER_TOO_SMALL, r.pack(ref buffer, 8, ref used, 1));
        Assert.Equal(E.TABREL_ERR_CUTVER_TOO_SMALL, r.unpack(ref buffer, 8, ref used, 1));
        Assert.Equal(0, used);
        Assert.Equal(E.TABREL_NO_ERROR, r.pack(ref buffer, 8, ref used, 2));
        Assert.Equal(E.TABREL_NO_ERROR, r.pack(ref buffer, 8, ref used, 0));
    }

    /// <summary>
    /// The last row is an array of 3 bytes passed with a size of 4: the size given is checked
    /// against the array's real length.
    /// </summary>
    public static TheoryData<byte[]?, int> BadBuffers => new()
    {
        { null, 4 },
        { new byte[0], 0 },
        { new byte[3], 4 },
    };

    [Theory]
    [MemberData(nameof(BadBuffers))]
    public void Byte_array_forms_refuse_a_missing_empty_or_short_array(byte[]? bytes, int size)
    {
        var r = new TDefaultInfo();
        byte[]? buffer = bytes;
        // The 9 and the 3 must still be there at the end, since a refused buffer leaves both
        // outputs untouched.
        int used = 9;
        uint info = 3;
        Assert.Equal(E.TABREL_ERR_INVALID_BUFFER_PARAMETER, r.pack(ref buffer, size, ref used, 0));
        Assert.Equal(E.TABREL_ERR_INVALID_BUFFER_PARAMETER, r.unpack(ref buffer, size, ref used, 0));
        Assert.Equal(E.TABREL_ERR_INVALID_BUFFER_PARAMETER, r.load(ref buffer, size, ref used, 0));
        Assert.Equal(E.TABREL_ERR_INVALID_BUFFER_PARAMETER, r.getSizeInfo(buffer, size, ref info));
        Assert.Equal(9, used);
        Assert.Equal(3u, info);
    }

    [Fact]
    public void Size_info_is_never_set()
    {
        uint info = 3;
        var r = new TDefaultInfo();
        Assert.Equal(E.TABREL_ERR_HAVE_NOT_SET_SIZEINFO, r.getSizeInfo(new byte[4], 4, ref info));
        Assert.Equal(E.TABREL_ERR_HAVE_NOT_SET_SIZEINFO, r.getSizeInfo(new TabrelReadBuf(), ref info));
        Assert.Equal(3u, info);
    }

    [Fact]
    public void A_failed_pack_reports_no_used_size_and_a_failed_unpack_reports_where_it_stopped()
    {
        // The record needs 1 + 1 + 4 = 6 bytes and gets 5. Pack leaves used at -1, while unpack
        // reads the two one-byte fields and reports 2, the place where the four-byte score did not
        // fit.
        var r = new TPrivateRoomConfigInfo();
        byte[]? buffer = new byte[8];
        int used = -1;
        Assert.Equal(E.TABREL_ERR_SHORT_BUF_FOR_WRITE, r.pack(ref buffer, 5, ref used, 0));
        Assert.Equal(-1, used);
        Assert.Equal(E.TABREL_ERR_SHORT_BUF_FOR_READ, r.unpack(ref buffer, 5, ref used, 0));
        Assert.Equal(2, used);
    }

    [Fact]
    public void Preallocated_records_build_everything_and_reuse_long_enough_arrays()
    {
        var r = new TNestedRecord();
        Assert.Equal(4, r.aiScore.Length);
        Assert.Equal(3, r.astItems.Length);
        Assert.All(r.astItems, Assert.NotNull);
        // The maximum is the four-byte count plus all 25 card slots, 104 bytes, and does not
        // depend on how many cards are held.
        Assert.Equal(25u * 4 + 4, new TChooseCards().getMaxNetSize());

        int[] cards = new TChooseCards().Cards;
        var c = new TChooseCards { Cards = cards };
        Wire.Unpack(c, Wire.Hex("00000001 00000007"));
        // One card fits into the existing array, so the same object stays in place and its length
        // is not the number of cards; iCardsNum is. An array that is too short, as the one-element
        // array below, is replaced.
        Assert.Same(cards, c.Cards);
        c.Cards = new int[1];
        Wire.Unpack(c, Wire.Hex("00000002 00000007 00000008"));
        Assert.Equal([7, 8], c.Cards);
    }

    [Fact]
    public void A_table_record_round_trips_nested_records_arrays_text_and_float()
    {
        var r = new TNestedRecord { iSeat = 2, fRate = 1.5f, bCount = 2, szNote = "hi" };
        r.aiScore[3] = -4;
        r.stItem.iID = 9;
        r.astItems[1].iNum = 5;
        (E ret, byte[] bytes) = Wire.Pack(r);
        Assert.Equal(E.TABREL_NO_ERROR, ret);
        // In order: the seat, four scores, the single item of three ints, the count, the items,
        // the text and the float. Only two of the three preallocated items are written because
        // bCount is 2. The text length of 3 includes the closing zero, and 1.5 is 3FC00000.
        Assert.Equal(Wire.Hex(
            "00000002" + "00000000 00000000 00000000 FFFFFFFC" + "00000000 00000009 00000000" + "02" +
            "00000000 00000000 00000000" + "00000000 00000000 00000005" + "00000003 686900" + "3FC00000"), bytes);

        var back = new TNestedRecord();
        Assert.Equal((E.TABREL_NO_ERROR, bytes.Length), Wire.Unpack(back, bytes));
        Assert.Equal((2, 1.5f, "hi", -4, 9, 5), (back.iSeat, back.fRate, back.szNote, back.aiScore[3], back.stItem.iID, back.astItems[1].iNum));
    }

    [Fact]
    public void A_table_record_with_defaults_resets_every_scalar()
    {
        var r = new TNestedRecord { iSeat = 3, bCount = 2, fRate = 2f };
        Assert.Equal(E.TABREL_NO_ERROR, r.construct());
        Assert.Equal((-1, 0, 0f), (r.iSeat, (int)r.bCount, r.fRate));
    }

    [Fact]
    public void Construct_of_a_record_with_defaults_reaches_the_elements_it_holds()
    {
        // The null element shows that construct passes over gaps in a list without failing, while
        // the element that exists gets its default of -1.
        var r = new TLazyRecord { astIds = [new TPlayerGameID(), null!] };
        Assert.Equal(E.TABREL_NO_ERROR, r.construct());
        Assert.Equal(-1, r.astIds[0].iGameID);
    }

    [Fact]
    public void Lazy_record_arrays_are_replaced_by_exactly_the_received_count()
    {
        var r = new TLazyRecord();
        // Two ids, 5 and -1, are followed by one short, 8000, which is the smallest short value.
        // Unlike the preallocated card array, these arrays have exactly the received length, so
        // their length can be trusted as the count.
        Assert.Equal(E.TABREL_NO_ERROR, Wire.Unpack(r, Wire.Hex("0002 00000005 FFFFFFFF 0001 8000")).Result);
        Assert.Equal([5, -1], r.astIds!.Select(x => x.iGameID));
        Assert.Equal([short.MinValue], r.anValues!);
        Assert.Equal(E.TABREL_ERR_REFER_SURPASS_COUNT, Wire.Unpack(r, Wire.Hex("0000 0004")).Result);
        r.nCount = 1;
        // The array is long enough for the count, but the counted element is null, and that is
        // reported as the same conflict as a short array.
        r.astIds = [null!];
        Assert.Equal(E.TABREL_ERR_VAR_ARRAY_CONFLICT, Wire.Pack(r).Result);
    }

    [Theory]
    [InlineData("00000003 414243 00", "ABC", E.TABREL_ERR_STR_LEN_CONFLICT)]
    [InlineData("00000004 41420043", "AB", E.TABREL_ERR_STR_LEN_CONFLICT)]
    [InlineData("00000003 414200", "AB", E.TABREL_NO_ERROR)]
    [InlineData("00000009 0000000000000000 00", "", E.TABREL_ERR_STR_LEN_TOO_BIG)]
    [InlineData("00000000", "", E.TABREL_ERR_STR_LEN_TOO_SMALL)]
    public void Byte_strings_need_exactly_one_zero_at_their_end(string frame, string text, E expected)
    {
        // The frame sits between a one-byte head and a two-byte tail. Its length includes the
        // closing zero, so 0 is too small, 3 with 41 42 00 is "AB", and 3 with 41 42 43 fails
        // because the zero after it is outside the text. In 41 42 00 43 the zero comes too early
        // and the last byte is not zero.
        var r = new TByteTextRecord();
        (E ret, _) = Wire.Unpack(r, Wire.Hex("01" + frame + "0000"));
        Assert.Equal(expected, ret);
        if (expected == E.TABREL_NO_ERROR)
        {
            Assert.Equal(text, System.Text.Encoding.UTF8.GetString(r.szName, 0, TabrelTypeUtil.cstrlen(r.szName)));
        }
    }

    [Fact]
    public void A_byte_string_packs_up_to_its_first_zero_and_refuses_one_without_room_for_it()
    {
        var r = new TByteTextRecord { bHead = 1, nTail = 2 };
        "abc"u8.CopyTo(r.szName);
        Assert.Equal(Wire.Hex("01 00000004 61626300 0002"), Wire.Pack(r).Bytes);
        // Eight characters fill the array completely, so no zero is found in it and the pack is
        // refused.
        r.szName = "12345678"u8.ToArray();
        Assert.Equal(E.TABREL_ERR_STR_LEN_TOO_BIG, Wire.Pack(r).Result);
    }

    [Fact]
    public void Load_reads_a_host_order_image_with_every_slot_at_its_maximum()
    {
        var r = new TChooseCards();
        // The image has no gaps and always all 25 slots: Cards[0] starts at byte 4 and Cards[24]
        // at 4 + 24 * 4 = 100. The count 30 is stored low byte first, unlike on the wire, and is
        // taken as it stands.
        byte[] image = new byte[4 + 25 * 4];
        image[0] = 30; // a count above the maximum is not looked at
        image[4] = 0x11;
        image[100] = 0x22;
        byte[]? buffer = image;
        int used = 0;
        Assert.Equal(E.TABREL_NO_ERROR, r.load(ref buffer, image.Length, ref used, 0));
        Assert.Equal((30, 0x11, 0x22, 104), (r.iCardsNum, r.Cards[0], r.Cards[24], used));

        var text = new TInviteFriendKey();
        // The image is 4 bytes of timestamp and 128 of key. The loaded string keeps all 128
        // characters, so the text has to be cut at its first zero by whoever needs it short.
        byte[]? textImage = [1, 0, 0, 0, .. "ab"u8.ToArray(), .. new byte[126]];
        Assert.Equal(E.TABREL_NO_ERROR, text.load(ref textImage, textImage.Length, ref used, 0));
        Assert.Equal((1u, 128), (text.dwTimeStamp, text.szKey.Length));
    }

    [Fact]
    public void The_dump_lays_out_scalars_arrays_nested_records_and_texts()
    {
        var cfg = new TPrivateRoomConfigInfo { chSupportOb = 1, bMaxRoundNum = 200, dwLordMaxScore = 1000 };
        string text = "";
        Assert.Equal(E.TABREL_NO_ERROR, cfg.visualize(ref text, 1, '\n'));
        // Level 1 indents by four spaces. The one-byte fields are shown in hex, so 200 appears as
        // 0xc8, and the four-byte score is shown in decimal.
        Assert.Equal("    [chSupportOb]: 0x01\n    [bMaxRoundNum]: 0xc8\n    [dwLordMaxScore]: 1000\n", text);

        var cards = new TChooseCards { iCardsNum = 3 };
        cards.Cards[0] = 1; cards.Cards[1] = 2; cards.Cards[2] = 3;
        // text still holds the earlier dump, and the exact match below shows that visualize
        // replaces it and does not append. Of the 25 slots only the three counted ones are
        // printed, run together as 123, with the given separator ending each field.
        cards.visualize(ref text, 0, '|');
        Assert.Equal("[iCardsNum]: 3|[Cards][0:3]: 123|", text);

        var view = new TViewGameMsgInfo { nSeatID = 3 };
        view.visualize(ref text, 0, '\n');
        Assert.Equal("[nSeatID]: 3\n[stGameMsgInfo]\n    [nGameMsgInfoLen]: 0\n    [szGameMsgInfoBuffer][0:0]: \n", text);
        // A negative level switches indentation off for nested records too.
        view.visualize(ref text, -1, '\n');
        Assert.DoesNotContain("    ", text);

        var name = new THBPConfigInfo { szHBPCfgName = "ab\0cd" };
        name.visualize(ref text, 2, '\n');
        Assert.Equal("[szHBPCfgName]: ab\n", text);
        // The dump shows the text up to its NUL, and the field is left holding what it showed.
        Assert.Equal("ab", name.szHBPCfgName);
    }

    [Fact]
    public void The_dump_refuses_a_bad_count_and_keeps_what_it_wrote()
    {
        var info = new TGameMsgInfo { nGameMsgInfoLen = 1025 };
        string text = "";
        // The count line is written before the count is checked, so the text still shows the value
        // that caused the refusal.
        Assert.Equal(E.TABREL_ERR_REFER_SURPASS_COUNT, info.visualize(ref text, 0, '\n'));
        Assert.Equal("[nGameMsgInfoLen]: 1025\n", text);
        var list = new TLazyRecord { nCount = 2, astIds = [new TPlayerGameID { iGameID = 4 }, new TPlayerGameID()] };
        list.visualize(ref text, 0, '\n');
        // Each element of a record list gets a header with its index and its fields one level
        // deeper.
        Assert.StartsWith("[nCount]: 2\n[astIds][0]\n    [iGameID]: 4\n[astIds][1]\n", text);
    }
}

/*
 * Pins down record types whose layout or defaults break the common pattern, using concrete bytes
 * instead of random data. The tests build a record, run it through pack, unpack, construct or
 * visualize, and compare the result code, the byte count or the exact hex. Where bytes are read
 * back, a fresh record receives them, so nothing left over from the sender can make the check
 * pass. Multi-byte values are big-endian on the wire: FFFFFFFF is an int32 of -1 and FFFF an int16
 * of -1. The tests share no state, but within one test the order of assignment, construct and
 * packing matters.
 */
using FolvikGameSo;
using wovenkit_tabrel_host;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests.Table;

/// <summary>The records whose field tables depart from the usual shape, and the defaults construct sets.</summary>
public class TableRecordShapeTests
{
    /// <summary>
    /// Pairs a record type with the exact bytes it packs to after construct. The groups follow
    /// field boundaries: PartyTableScoreInfo is five int32 values and one int16, 5 × 4 + 2 = 22
    /// bytes. Zeros(n) adds n zero bytes, so "FFFF" plus Zeros(22) is a 24-byte record. A changed
    /// default, width or field order shows up as different hex here.
    /// </summary>
    public static TheoryData<Type, string> Constructed => new()
    {
        { typeof(TCMD_NOTIFY_ANTIBENEATH_START), "FFFFFFFF 0000" },
        { typeof(TCMD_NOTIFY_SET_CROSS), "FFFFFFFF 00000001 00000000 00000000 0000" },
        { typeof(TCMD_NOTIFY_CHANGE_CARD), "00000001 FFFFFFFF 00000000 00000000 0000" },
        { typeof(TCMD_NOTIFY_QUIT_CHANGE), "FFFFFFFF 0000 0000" },
        { typeof(TCMD_NOTIFY_QUIT_CROSS), "FFFFFFFF 0000 0000 0000" },
        { typeof(TCMD_NOTIFY_MEET_AGAIN_TIME), "FFFF 0000 0000" },
        { typeof(TCMD_NOTIFY_DOUBLE_RESULT), "FFFF 0000 00000000 00000000000000000000000000000000" },
        { typeof(TCMD_NOTIFY_OK_FOR_READY), "3B 0000" },
        { typeof(TCMD_REQUEST_ORDER), "25 00000000 00000000 00000000 0000" },
        { typeof(TCMD_REQUEST_TRUST), "FFFFFFFF 00 0000" },
        { typeof(TCMD_NOTIFY_TRUST), "FFFFFFFF 00 0000" },
        { typeof(TCMD_NOTIFY_CONTINUOUS_EVENT), "FFFFFFFF 0000 0000 0000" },
        { typeof(TCMD_NOTIFY_CLIENT_MSG), "FFFFFFFF 0000" },
        { typeof(TCMD_NOTIFY_CARDS_RECORD), "FFFFFFFF 0000" },
        { typeof(TCMD_NOTIFY_CHUANG_GUAN_LACK_BEAN), "FFFF 0005 00000000 0000" },
        { typeof(PartyTableScoreInfo), "FFFFFFFF 00000000 00000000 00000000 00000000 0000" },
        { typeof(TCMD_NOTIFY_ORDER_SCORE), "0000 0000 0000 0000 00000001 0000" },
        { typeof(TCMD_NOTIFY_QUIT_ORDER_SCORE), "0000 0000 0000 0000 00000001 0000" },
        { typeof(TCMD_NOTIFY_DOUBLE_RESULT_SF), "FFFF" + TableVectorTests.Zeros(22) },
        { typeof(TCMD_REQUEST_TRUST_SF), "FFFFFFFF 00 0000" },
        { typeof(TCMD_NOTIFY_TRUST_SF), "FFFFFFFF 00 0000" },
        { typeof(TCMD_NOTIFY_SETTLE_RESULT_SF), "0000 FFFF 00000000 0000 0000 0000 0000 0000 0000 0000 0001 0001" + TableVectorTests.Zeros(72) + "0000" },
        { typeof(TCMD_NOTIFY_DOUBLE_RESULT_RF), "FFFF 0000 00000000" + TableVectorTests.Zeros(12) },
        { typeof(TCMD_NOTIFY_OR_UP_RF), "00000000 FFFF 0000 00000000 0000" },
        { typeof(TCMD_NOTIFY_EXCHANGE_OR_SUPPLY_OK_VERIFY_RF), "00000000 FFFFFFFF 0000" },
        { typeof(TCMD_NOTIFY_GIVE_UP_RF), "00000000 FFFFFFFF 0000" },
        { typeof(TCMD_NOTIFY_PRECHARGE_RF), "00000000 FFFFFFFF 0000" },
        { typeof(TCMD_REQUEST_TRUST_RF), "FFFFFFFF 00 0000" },
        { typeof(TCMD_NOTIFY_TRUST_RF), "FFFFFFFF 00 0000" },
        { typeof(TCMD_NOTIFY_DOUBLE_RESULT_GD), "FFFF 0000 00000000" + TableVectorTests.Zeros(16) },
        { typeof(TCMD_NOTIFY_NO_GIVE_CARD_GD), "00000000 FFFF 0000 00000000 0000" },
        { typeof(TCMD_NOTIFY_TRIBUTE_GD), "00000000 FFFFFFFF 0000 00000000 00000000" },
        { typeof(TCMD_NOTIFY_RETURN_TRIBUTE_GD), "00000000 FFFFFFFF 0000 FFFFFFFF" },
        { typeof(TCMD_REQUEST_TRUST_GD), "FFFFFFFF 00 0000" },
        { typeof(TCMD_NOTIFY_TRUST_GD), "FFFFFFFF 00 0000" },
    };

    /// <summary>
    /// Packs the same object twice, before and after construct, to separate what the constructor
    /// does from what construct does. The first pack has to come first, because construct would
    /// overwrite the untouched state it looks at.
    /// </summary>
    [Theory]
    [MemberData(nameof(Constructed))]
    public void Construct_sets_the_declared_defaults_and_the_constructor_alone_leaves_zeros(Type type, string hex)
    {
        var record = (wovenkit_host_interface)Activator.CreateInstance(type)!;
        byte[] zeros = Wire.Pack((IPackable)record).Bytes;
        // A default set by a field initializer instead of by construct would show here as a byte
        // other than 0.
        Assert.All(zeros, b => Assert.Equal(0, b));
        Assert.Equal(E.TABREL_NO_ERROR, record.construct());
        Assert.Equal(Wire.Hex(hex), Wire.Pack((IPackable)record).Bytes);
    }

    /// <summary>
    /// The chair default of -1 belongs to the nested score lines, so it appears only if the outer
    /// construct calls construct on the lines as well.
    /// </summary>
    [Fact]
    public void Construct_of_the_party_scores_reaches_every_seat_line()
    {
        var all = new TCMD_NOTIFY_ALL_JULE_JIFEN();
        all.construct();
        Assert.All(all.astPartyTableScoreInfo, s => Assert.Equal(-1, s.iNChair));
        // Four seat lines of 22 bytes plus the record's own int16 count: 4 × 22 + 2 = 90.
        Assert.Equal(90, Wire.Pack(all).Bytes.Length);
    }

    /// <summary>
    /// A record that is used again keeps some old values through construct. Each block sets
    /// recognizable values, calls construct and checks which of them survive.
    /// </summary>
    [Fact]
    public void Construct_leaves_what_the_record_declares_no_default_for()
    {
        // No default at all: a reused record keeps its previous values.
        var start = new TCMD_NOTIFY_DOUBLE_SECTION_START { iMinDoubleDoner = 500, nDoubleSecond = 9 };
        start.construct();
        Assert.Equal((500, (short)9), (start.iMinDoubleDoner, start.nDoubleSecond));

        var reward = new TChuanGuanReward { iItemNum = 3 };
        reward.astReward[2].iID = 8;
        reward.construct();
        // Both the count and the contents of slot 2 survive, so construct neither resets this
        // record nor descends into its array.
        Assert.Equal((3, 8), (reward.iItemNum, reward.astReward[2].iID));

        // Scalars reset, arrays of scalars and byte strings stay.
        var answer = new TCMD_NOTIFY_DOUBLE_RESULT { nResult = 2, DoubleRatio = [1, 2, 4, 1] };
        answer.construct();
        // nResult goes from 2 back to 0 and nSeatID takes its default of -1, the same FFFF 0000
        // that opens this record's row in Constructed.
        Assert.Equal((-1, 0), ((int)answer.nSeatID, (int)answer.nResult));
        Assert.Equal([1, 2, 4, 1], answer.DoubleRatio);

        var quit = new TCMD_NOTIFY_FORCEQUIT { iReason = 3, nTLVNum = 2 };
        "bye"u8.CopyTo(quit.szBufMsg);
        quit.construct();
        Assert.Equal((0, (short)0), (quit.iReason, quit.nTLVNum));
        // Only the numbers are reset. The text buffer still begins with the earlier message, so
        // old text stays in it until something overwrites it.
        Assert.Equal((byte)'b', quit.szBufMsg[0]);

        // The per-hand records of the small form construct to nothing, the player records and units do.
        var room = new TCMD_NOTIFY_SMALL_ROOM_INFO { nRoundNum = 1, nPlayerNum = 1 };
        room.astRoundRecord[0].Score[0] = 5;
        room.astTLVInfo[4].nType = 10001;
        room.construct();
        // The two counts drop to 0 while the round slot and the unit slot keep their old contents.
        // Since the counts decide how many entries travel, the old entries are not packed, but
        // code reading the arrays directly would still see them.
        Assert.Equal((0, 0), ((int)room.nRoundNum, (int)room.nPlayerNum));
        Assert.Equal(5, room.astRoundRecord[0].Score[0]);
        Assert.Equal(10001, room.astTLVInfo[4].nType);
    }

    /// <summary>
    /// In these records nTLVNum has the name of a unit count but no array behind it, so it has no
    /// bound and no sign check.
    /// </summary>
    [Fact]
    public void A_plain_nTLVNum_is_an_ordinary_int16_with_nothing_after_it()
    {
        var setting = new SJGameSetting { iBaseTrumpNumber = 14, nTLVNum = 5 };
        byte[] bytes = Wire.Pack(setting).Bytes;
        // Three int32 values and one int16 make 14 bytes, and 14 itself appears as 0000000E. The 5
        // goes out as 0005 and the record ends there.
        Assert.Equal(Wire.Hex("00000000 0000000E 00000000 0005"), bytes);
        var back = new SJGameSetting();
        Assert.Equal((E.TABREL_NO_ERROR, 14), Wire.Unpack(back, bytes));
        Assert.Equal(5, back.nTLVNum);

        var type = new OneType { chTypeName = 3, nTLVNum = -2 };
        // A negative value passes and is written as FFFE, which a real count would refuse.
        // chTypeName is a single byte at the front, hence 03000000 and not 00000003.
        Assert.Equal(Wire.Hex("03000000 FFFE"), Wire.Pack(type).Bytes);
    }

    /// <summary>
    /// These length fields are plain values beside a fixed array. Neither 100 nor -1 is refused,
    /// and 0 does not shorten the record.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    [InlineData(-1)]
    public void A_length_that_is_no_count_always_carries_every_slot(int length)
    {
        var watcher = new TCMD_NOTIFY_WATCHER_INFO { iM_curcardlenth = length };
        // Marks a slot far beyond a length of 0, so the later check shows that the slot travels
        // whatever the length says.
        watcher.m_playercards[44] = 0x3D;
        byte[] bytes = Wire.Pack(watcher).Bytes;
        Assert.Equal(278, bytes.Length);
        var back = new TCMD_NOTIFY_WATCHER_INFO();
        Assert.Equal((E.TABREL_NO_ERROR, 278), Wire.Unpack(back, bytes));
        Assert.Equal((length, 0x3D), (back.iM_curcardlenth, back.m_playercards[44]));

        var items = new TCMD_NOTIFY_ITEMINFO { iNCount = length };
        // 346 and 470 are also the sizes these two records have when empty, so the count adds no
        // bytes.
        Assert.Equal(346, Wire.Pack(items).Bytes.Length);
        var shown = new TCMD_NOTIFY_SHOW_LASTROUND { iCount = length };
        Assert.Equal(470, Wire.Pack(shown).Bytes.Length);
    }

    [Fact]
    public void The_watcher_counts_stay_bounded_by_8_and_36()
    {
        // 9 and 37 are each one past the bound. Unlike iM_curcardlenth in the same record, these
        // two fields decide how many entries are written.
        Assert.Equal(E.TABREL_ERR_REFER_SURPASS_COUNT, Wire.Pack(new TCMD_NOTIFY_WATCHER_INFO { iM_beneathcardslen = 9 }).Result);
        Assert.Equal(E.TABREL_ERR_REFER_SURPASS_COUNT, Wire.Pack(new TCMD_NOTIFY_WATCHER_INFO { iScorecardslen = 37 }).Result);
    }

    /// <summary>
    /// An unsigned byte cannot be negative and ends at 255, so the refusal tested here comes from
    /// comparing the count with the real length of the array.
    /// </summary>
    [Fact]
    public void The_sharer_counts_are_unsigned_bytes_with_only_the_array_check()
    {
        var sharer = new TSharerInfo { dwUin = 7, bNickLen = 255, bAlbumLen = 255 };
        byte[] bytes = Wire.Pack(sharer).Bytes;
        // The empty record takes 14 bytes, and the two strings add 255 each: 14 + 255 + 255 = 524.
        Assert.Equal(524, bytes.Length);
        Assert.Equal(255, bytes[4]);
        // bAlbumLen follows the 4 bytes of dwUin, the 1 byte of bNickLen and the 255 bytes of the
        // nick, at offset 260.
        Assert.Equal(255, bytes[4 + 1 + 255]);

        var back = new TSharerInfo();
        Assert.Equal((E.TABREL_NO_ERROR, 524), Wire.Unpack(back, bytes));

        sharer.szNick = new byte[10];
        // A count of 11 over an array of 10 would read past its end, so pack answers with the
        // array conflict code and not with the bound code.
        sharer.bNickLen = 11;
        Assert.Equal(E.TABREL_ERR_VAR_ARRAY_CONFLICT, Wire.Pack(sharer).Result);
    }

    /// <summary>
    /// 32 is the largest count accepted, 33 is one past it, and -1 tests the sign. The same code is
    /// expected from pack and from unpack.
    /// </summary>
    [Theory]
    [InlineData(-1, E.TABREL_ERR_MINUS_REFER_VALUE)]
    [InlineData(33, E.TABREL_ERR_REFER_SURPASS_COUNT)]
    [InlineData(32, E.TABREL_NO_ERROR)]
    public void An_int8_count_two_fields_before_its_array_is_checked_on_both_sides(sbyte count, E expected)
    {
        var room = new DromalPrivateRoomRecord { chRoundNum = count, nMaxScore = 3 };
        (E packed, byte[] bytes) = Wire.Pack(room);
        Assert.Equal(expected, packed);

        // Builds the record by hand: 17 bytes, the count, nMaxScore as 0003, 16 more bytes, then
        // room for 33 rounds of 57 bytes. With data for 33 present, a refusal must come from the
        // count and not from input that ends early. A count of -1 becomes the byte FF.
        byte[] wire = [.. new byte[17], (byte)count, 0, 3, .. new byte[16], .. new byte[57 * 33]];
        Assert.Equal(expected, Wire.Unpack(new DromalPrivateRoomRecord(), wire).Result);
        if (expected == E.TABREL_NO_ERROR)
        {
            // 17 + 1 + 2 + 16 = 36 bytes come before the rounds, and 32 × 57 = 1824 follow, 1860
            // in all.
            Assert.Equal(1860, bytes.Length);
        }

        Assert.Equal(E.TABREL_ERR_REFER_SURPASS_COUNT, Wire.Pack(new DromalPrivateRoomRecordList { chRoomNum = 11 }).Result);
    }

    /// <summary>
    /// Filling all 64 bytes leaves no room for a terminator, so code that wrote a length or stopped
    /// at a zero would change the size or lose the last letter.
    /// </summary>
    [Fact]
    public void A_round_id_is_a_fixed_run_of_64_bytes_without_a_length_or_a_zero()
    {
        var id = new TRoundID();
        byte[] text = [.. Enumerable.Repeat((byte)'a', 64)];
        text.CopyTo(id.szRoundID, 0);
        byte[] bytes = Wire.Pack(id).Bytes;
        Assert.Equal(text, bytes);
        var back = new TRoundID();
        Assert.Equal((E.TABREL_NO_ERROR, 64), Wire.Unpack(back, bytes));
        Assert.Equal(text, back.szRoundID);
    }

    /// <summary>
    /// The count stands before iScore but its units come after it. Both directions handle the score
    /// first and refuse the count of 17 only when they reach the units.
    /// </summary>
    [Fact]
    public void A_split_tail_checks_its_count_only_after_the_score()
    {
        var score = new TCMD_NOTIFY_ENTER_PLAYER_SCORE { nSeatID = 1, nTLVNum = 17, iScore = 9 };
        var w = new TabrelWriteBuf(new byte[64], 64);
        Assert.Equal(E.TABREL_ERR_REFER_SURPASS_COUNT, score.pack(ref w, 0));
        // Two int16 values and the int32 score are already in the buffer when the error comes
        // back: 2 + 2 + 4 = 8. A failed pack therefore leaves partial output behind.
        Assert.Equal(8, w.position);

        var back = new TCMD_NOTIFY_ENTER_PLAYER_SCORE();
        Assert.Equal((E.TABREL_ERR_REFER_SURPASS_COUNT, 8), Wire.Unpack(back, Wire.Hex("0001 0011 00000009")));
        Assert.Equal(9, back.iScore);
    }

    [Fact]
    public void A_failing_tail_in_the_middle_of_the_settlement_leaves_the_fields_after_it_alone()
    {
        // 77 is a marker. The input has 0011, a count of 17, followed by 10, and that 10 must not
        // reach iGameScore once the count has been refused.
        var settle = new TCMD_NOTIFY_NEW_ROUND { iGameScore = 77 };
        byte[] bytes = Wire.Hex("00000000 00000000 00000000 00000000 00000000 00000000 0011 0000000A");
        Assert.Equal(E.TABREL_ERR_REFER_SURPASS_COUNT, Wire.Unpack(settle, bytes).Result);
        Assert.Equal(77, settle.iGameScore);
    }

    /// <summary>
    /// 200 and 255 need unsigned elements, as a signed byte would give them back as -56 and -1.
    /// </summary>
    [Fact]
    public void Fixed_byte_arrays_keep_values_above_127()
    {
        var items = new TCMD_NOTIFY_PLAYERITEM();
        items.szByItemType[79] = 200;
        items.szByCount[0] = 255;
        byte[] bytes = Wire.Pack(items).Bytes;
        var back = new TCMD_NOTIFY_PLAYERITEM();
        Wire.Unpack(back, bytes);
        Assert.Equal((200, 255), ((int)back.szByItemType[79], (int)back.szByCount[0]));
    }

    [Fact]
    public void A_reported_session_id_never_reaches_a_dump()
    {
        var report = new TReportPlayerInfo { iOpenIDLen = 2, iSessionIDLen = 3 };
        "ab"u8.CopyTo(report.szOpenID);
        "XYZ"u8.CopyTo(report.szSessionID);
        string text = "";
        Assert.Equal(E.TABREL_NO_ERROR, report.visualize(ref text, 0, '\n'));
        Assert.Contains("0x61", text, StringComparison.Ordinal);
        // 0x58 is the letter X, the first byte of the session id, while 0x61 is the a of the open
        // id. The dump shows one and leaves out the other.
        Assert.DoesNotContain("0x58", text, StringComparison.Ordinal);
        // The session id is missing only from the dump. On the wire both strings still travel,
        // each behind its int32 length.
        Assert.Equal(Wire.Hex("00000002 6162 00000003 58595A"), Wire.Pack(report).Bytes);
    }
}

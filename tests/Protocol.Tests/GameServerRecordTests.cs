/*
 * Checks game-server records byte by byte: counted arrays, zero-ended texts, fixed arrays, nested
 * records and the defaults set by construct. A test fills a record, packs it through Wire and
 * compares the bytes with hand-worked hex, or feeds hex to Wire.Unpack and looks at the fields.
 * Wire.Pack gives an error code and the bytes, Wire.Unpack an error code and the number of bytes
 * used, so a refusal is an expected value and not an exception. Numbers in the vectors are
 * big-endian. Records are built inside the tests, so no state passes from one to the next.
 */
using System.Text;
using FolvikGameSvr;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests;

public class GameServerRecordTests
{
    // Worked out field by field: count+nick, age, gender, account, client, pf key, network,
    // operator, channel, version, then the four counted texts.
    private const string ClientInfoVector =
        "0002 6162" + "14" + "FF" + "0001" + "0040" + "0102030405060708" + "0003" + "FFFE" +
        "11223344" + "FFFFFFFE" + "0001 37" + "0000" + "0003 78797A" + "0000";

    private static TClientInfo SampleClientInfo() => new()
    {
        nNickLen = 2,
        szNick = "ab"u8.ToArray(),
        chAge = 20,
        chGender = -1,
        nAccountType = 1,
        nClientType = 64,
        llPFKey = 0x0102030405060708,
        nNetwork = 3,
        nOperator = -2,
        iChannel = 0x11223344,
        dwClientVersion = 0xFFFFFFFE,
        nOSVersionlLen = 1,
        szOSVersion = "7"u8.ToArray(),
        nOpenIDLen = 3,
        szOpenID = "xyz"u8.ToArray(),
    };

    /// <summary>
    /// The sample packs to 42 bytes: 36 for an empty record, plus 2 for the nick, 1 for the OS
    /// version and 3 for the open id. Its values also show signedness: FFFE must come back as -2,
    /// but FFFFFFFE as the unsigned 4294967294.
    /// </summary>
    [Fact]
    public void TClientInfo_packs_to_its_hand_worked_vector_and_round_trips()
    {
        (E ret, byte[] bytes) = Wire.Pack(SampleClientInfo());
        Assert.Equal(E.TABREL_NO_ERROR, ret);
        Assert.Equal(ClientInfoVector.Replace(" ", ""), Convert.ToHexString(bytes));

        var back = new TClientInfo();
        Assert.Equal((E.TABREL_NO_ERROR, bytes.Length), Wire.Unpack(back, bytes));
        Assert.Equal("ab"u8.ToArray(), back.szNick);
        Assert.Equal(-1, back.chGender);
        Assert.Equal(-2, back.nOperator);
        Assert.Equal(0xFFFFFFFE, back.dwClientVersion);
        Assert.Equal("xyz"u8.ToArray(), back.szOpenID);
        // A count of zero leaves an empty array behind, not null.
        Assert.Empty(back.szTerminal!);
        Assert.Equal(Wire.Pack(SampleClientInfo()).Bytes, Wire.Pack(back).Bytes);
    }

    /// <summary>
    /// The smallest record is 26 bytes of plain numbers and five 2-byte counts. The largest adds 64
    /// + 128 + 64 + 128 + 256 = 640 bytes of content.
    /// </summary>
    [Fact]
    public void TClientInfo_sizes_run_from_36_to_676_bytes()
    {
        Assert.Equal(36, Wire.Pack(new TClientInfo()).Bytes.Length);
        var full = new TClientInfo
        {
            nNickLen = 64, szNick = new byte[64], nOSVersionlLen = 128, szOSVersion = new byte[128],
            nTerminalLen = 64, szTerminal = new byte[64], nOpenIDLen = 128, szOpenID = new byte[128],
            nHeadUrlLen = 256, szHeadUrl = new byte[256],
        };
        Assert.Equal(676, Wire.Pack(full).Bytes.Length);
    }

    /// <summary>
    /// In the first two cases the array matches its count, so only the limit, 64 or 256, can be at
    /// fault. The last two stay inside the limit but have fewer bytes than the count promises: 2
    /// for 3, and no array for 1.
    /// </summary>
    public static TheoryData<Action<TClientInfo>, E> BadCounts => new()
    {
        { c => { c.nNickLen = 65; c.szNick = new byte[65]; }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { c => { c.nHeadUrlLen = 257; c.szHeadUrl = new byte[257]; }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { c => c.nOpenIDLen = -1, E.TABREL_ERR_MINUS_REFER_VALUE },
        { c => { c.nTerminalLen = 3; c.szTerminal = new byte[2]; }, E.TABREL_ERR_VAR_ARRAY_CONFLICT },
        { c => c.nOSVersionlLen = 1, E.TABREL_ERR_VAR_ARRAY_CONFLICT },
    };

    [Theory]
    [MemberData(nameof(BadCounts))]
    public void Counted_arrays_refuse_bad_counts_on_pack(Action<TClientInfo> spoil, E expected)
    {
        var c = new TClientInfo();
        spoil(c);
        Assert.Equal(expected, Wire.Pack(c).Result);
    }

    /// <summary>
    /// The used number shows where reading stopped. 0041 is 65, one over the nick limit, and FFFF
    /// is -1; both fail right after the 2-byte count. 0003 with two bytes behind it also stops at
    /// 2, so a short array uses none of its bytes. In 0000 14 the empty nick and the age are read,
    /// and the missing gender stops it at 3.
    /// </summary>
    [Theory]
    [InlineData("0041", E.TABREL_ERR_REFER_SURPASS_COUNT, 2)]
    [InlineData("FFFF", E.TABREL_ERR_MINUS_REFER_VALUE, 2)]
    [InlineData("0003 6162", E.TABREL_ERR_SHORT_BUF_FOR_READ, 2)]
    [InlineData("0000 14", E.TABREL_ERR_SHORT_BUF_FOR_READ, 3)]
    public void Unpack_stops_at_the_first_bad_field_and_reports_how_far_it_got(string hex, E expected, int used)
    {
        var c = new TClientInfo();
        Assert.Equal((expected, used), Wire.Unpack(c, Wire.Hex(hex)));
    }

    [Fact]
    public void Unpack_of_a_short_count_array_keeps_zeros_where_nothing_was_read()
    {
        var c = new TClientInfo();
        Wire.Unpack(c, Wire.Hex("0003 6162"));
        Assert.Equal(3, c.nNickLen);
        // The array is sized from the count although the read then fails, and the 61 62 that did
        // arrive are not copied in. A failed unpack therefore leaves a partly filled record.
        Assert.Equal(new byte[3], c.szNick);
    }

    /// <summary>
    /// The length counts UTF-8 bytes plus the closing zero, not characters: ab gives 3, an empty
    /// key gives 1, and é, which is C3 A9, gives 3.
    /// </summary>
    [Theory]
    [InlineData(0x5F000001u, "ab", "5F000001 00000003 616200")]
    [InlineData(1u, "", "00000001 00000001 00")]
    [InlineData(2u, "é", "00000002 00000003 C3A900")]
    public void TInviteFriendKey_frames_its_key_with_a_length_that_counts_the_zero(uint stamp, string key, string hex)
    {
        var k = new TInviteFriendKey { dwTimeStamp = stamp, szKey = key };
        Assert.Equal(Wire.Hex(hex), Wire.Pack(k).Bytes);
        var back = new TInviteFriendKey();
        Assert.Equal(E.TABREL_NO_ERROR, Wire.Unpack(back, Wire.Hex(hex)).Result);
        Assert.Equal((stamp, key), (back.dwTimeStamp, back.szKey));
    }

    [Fact]
    public void TInviteFriendKey_takes_127_bytes_and_refuses_128()
    {
        string key = new('k', 127);
        (E ret, byte[] bytes) = Wire.Pack(new TInviteFriendKey { szKey = key });
        Assert.Equal(E.TABREL_NO_ERROR, ret);
        // Bytes 4 to 7 hold the text length, behind the 4-byte time stamp: 127 + 1 = 128, or 80 in
        // hex.
        Assert.Equal(Wire.Hex("00000080"), bytes[4..8]);
        var back = new TInviteFriendKey();
        Wire.Unpack(back, bytes);
        Assert.Equal(key, back.szKey);
        Assert.Equal(E.TABREL_ERR_STR_LEN_CONFLICT, Wire.Pack(new TInviteFriendKey { szKey = key + "k" }).Result);
        // 126 letters and one é are 127 characters but 128 bytes, so the limit is on bytes.
        Assert.Equal(E.TABREL_ERR_STR_LEN_CONFLICT, Wire.Pack(new TInviteFriendKey { szKey = new string('k', 126) + "é" }).Result);
    }

    [Fact]
    public void A_key_holding_a_nul_packs_only_the_text_before_it_and_keeps_that_cut_text()
    {
        var k = new TInviteFriendKey { szKey = "ab\0cd" };
        Assert.Equal(Wire.Hex("00000000 00000003 616200"), Wire.Pack(k).Bytes);
        // Packing changes the record itself: szKey is cut at the first nul, so the caller loses cd
        // too.
        Assert.Equal("ab", k.szKey);
    }

    /// <summary>
    /// Length 0 is too small because even an empty text has its closing zero. Length 2 over 61 62
    /// conflicts because the last counted byte is not zero. FFFFFFFF with one byte behind it
    /// reports a short buffer and not a text that is too big, so the bytes at hand are checked
    /// before the limit.
    /// </summary>
    [Theory]
    [InlineData("00000000 00000000", E.TABREL_ERR_STR_LEN_TOO_SMALL)]
    [InlineData("00000000 00000081" + "00", E.TABREL_ERR_STR_LEN_TOO_BIG)]
    [InlineData("00000000 00000003 6162", E.TABREL_ERR_SHORT_BUF_FOR_READ)]
    [InlineData("00000000 FFFFFFFF 00", E.TABREL_ERR_SHORT_BUF_FOR_READ)]
    [InlineData("00000000 00000002 6162", E.TABREL_ERR_STR_LEN_CONFLICT)]
    [InlineData("00000000 000000", E.TABREL_ERR_SHORT_BUF_FOR_READ)]
    public void TInviteFriendKey_refuses_bad_text_frames(string hex, E expected)
    {
        byte[] bytes = Wire.Hex(hex);
        // Hex 81 is 129, one over the limit, and that error only shows when 129 bytes are present.
        // The row holds one, so 130 more are added; otherwise the short-buffer error would come
        // first.
        if (expected == E.TABREL_ERR_STR_LEN_TOO_BIG)
        {
            bytes = [.. bytes, .. new byte[130]];
        }

        Assert.Equal(expected, Wire.Unpack(new TInviteFriendKey(), bytes).Result);
    }

    [Fact]
    public void A_received_text_keeps_inner_nul_characters()
    {
        var k = new TInviteFriendKey();
        // Length 4 covers 61 00 62 00. Only the closing zero is dropped, while packing would cut
        // the text at the inner one.
        Assert.Equal(E.TABREL_NO_ERROR, Wire.Unpack(k, Wire.Hex("00000000 00000004 61006200")).Result);
        Assert.Equal("a\0b", k.szKey);
    }

    private const string ConfigV2Vector = "01 C8 000003E8 FF 00000001 00000000 00000003 00000004 00000005 FFFFFFFF";

    [Fact]
    public void TPrivateRoomConfigInfoV2_packs_to_31_bytes_whose_first_six_read_as_the_first_version()
    {
        var v2 = new TPrivateRoomConfigInfoV2
        {
            chSupportOb = 1, bMaxRoundNum = 200, dwLordMaxScore = 1000, chOrderPlayMode = -1,
            iForbidShare = 1, iForbidMulti = 0, iReserveParam3 = 3, iReserveParam4 = 4, iReserveParam5 = 5, iReserveParam6 = -1,
        };
        byte[] bytes = Wire.Pack(v2).Bytes;
        Assert.Equal(Wire.Hex(ConfigV2Vector), bytes);

        var v1 = new TPrivateRoomConfigInfo();
        // The first version reads 1 + 1 + 4 bytes and leaves 25 unread, which is no error. A
        // reader of the shorter layout can so accept the longer record, as long as these three
        // fields stay first and in this order.
        Assert.Equal((E.TABREL_NO_ERROR, 6), Wire.Unpack(v1, bytes));
        Assert.Equal((1, 200, 1000u), ((int)v1.chSupportOb, (int)v1.bMaxRoundNum, v1.dwLordMaxScore));

        var back = new TPrivateRoomConfigInfoV2();
        Assert.Equal((E.TABREL_NO_ERROR, 31), Wire.Unpack(back, bytes));
        Assert.Equal(-1, back.chOrderPlayMode);
        Assert.Equal(-1, back.iReserveParam6);
    }

    [Fact]
    public void TGameScoreValue_is_always_256_bytes_and_fails_on_the_32nd_value_of_255()
    {
        var scores = new TGameScoreValue { GameScore = new long[32] };
        scores.GameScore[0] = -1;
        scores.GameScore[1] = 1;
        scores.GameScore[31] = long.MinValue;
        byte[] bytes = Wire.Pack(scores).Bytes;
        Assert.Equal(256, bytes.Length);
        Assert.Equal(Wire.Hex("FFFFFFFFFFFFFFFF 0000000000000001"), bytes[..16]);
        Assert.Equal(Wire.Hex("8000000000000000"), bytes[248..]);

        var back = new TGameScoreValue();
        Assert.Equal((E.TABREL_NO_ERROR, 256), Wire.Unpack(back, bytes));
        Assert.Equal(scores.GameScore, back.GameScore);

        var cut = new TGameScoreValue();
        // 255 bytes hold 31 whole values, 31 * 8 = 248, and 7 bytes of the last. The used number
        // stays behind the last whole value, and the values read before the failure remain in the
        // array.
        Assert.Equal((E.TABREL_ERR_SHORT_BUF_FOR_READ, 248), Wire.Unpack(cut, bytes[..255]));
        Assert.Equal(1, cut.GameScore![1]);
    }

    /// <summary>
    /// The array has no count on the wire, so its length must be exactly 32 before packing. A
    /// missing array and one of 31 give the same error code.
    /// </summary>
    [Fact]
    public void TGameScoreValue_without_its_32_values_refuses_to_pack_instead_of_failing_hard()
    {
        Assert.Equal(E.TABREL_ERR_VAR_ARRAY_CONFLICT, Wire.Pack(new TGameScoreValue()).Result);
        Assert.Equal(E.TABREL_ERR_VAR_ARRAY_CONFLICT, Wire.Pack(new TGameScoreValue { GameScore = new long[31] }).Result);
    }

    [Fact]
    public void Small_fixed_records_match_their_vectors()
    {
        Assert.Equal(Wire.Hex("8000000000000001"), Wire.Pack(new TClientChoose { ullClientChooseInfo = 0x8000000000000001 }).Bytes);
        var seat = new TGameEventChangeSeat { iFlag = 1, iSrcPos = 0, iSrcPlayerID = 7, iTagPos = 2, iTagPlayerID = 9, dwEndTime = uint.MaxValue };
        Assert.Equal(Wire.Hex("00000001 00000000 00000007 00000002 00000009 FFFFFFFF"), Wire.Pack(seat).Bytes);
        var ports = new TGameSvrIPPort();
        Wire.Unpack(ports, Wire.Hex("0000 FFFF 0000 0001"));
        Assert.Equal((65535, 1), ((int)ports.wGameSvrPort, (int)ports.wConnectPort));
    }

    [Fact]
    public void Construct_applies_declared_defaults_only()
    {
        var id = new TPlayerGameID();
        // A new id holds 0; only construct puts in the default of -1. Code that needs defaults
        // must call construct itself.
        Assert.Equal(0, id.iGameID);
        Assert.Equal(E.TABREL_NO_ERROR, id.construct());
        Assert.Equal(Wire.Hex("FFFFFFFF"), Wire.Pack(id).Bytes);

        // The room player's table gives 0 for its other numbers, so a used record comes back to them too.
        var player = new TRoomPlayerInfo { llMoney = 5 };
        player.construct();
        Assert.Equal((-1, -1, -1, 0L), (player.iPlayerID, (int)player.nAccountType, (int)player.nClientType, player.llMoney));

        var view = new TViewGameMsgInfo { nSeatID = 3 };
        view.stGameMsgInfo.nGameMsgInfoLen = 4;
        view.construct();
        // construct on the outer record does not reach into the nested one, so the count of 4
        // survives. A reused record can carry old nested data past construct.
        Assert.Equal(4, view.stGameMsgInfo.nGameMsgInfoLen);
    }

    [Fact]
    public void Nested_record_is_read_in_place_and_its_error_passes_through()
    {
        var view = new TViewGameMsgInfo { nSeatID = 1 };
        TGameMsgInfo inner = view.stGameMsgInfo;
        Assert.Equal(Wire.Hex("0001 0000"), Wire.Pack(view).Bytes);

        Assert.Equal(E.TABREL_NO_ERROR, Wire.Unpack(view, Wire.Hex("0002 0001 41")).Result);
        // Unpacking fills the nested record that is already there, so a reference taken earlier
        // sees the new data.
        Assert.Same(inner, view.stGameMsgInfo);
        Assert.Equal("A"u8.ToArray(), inner.szGameMsgInfoBuffer);

        // The buffer still has one byte from the unpack, so this count breaks two rules. The error
        // is the one for the limit, which is thus checked before the array length.
        view.stGameMsgInfo.nGameMsgInfoLen = 1025;
        Assert.Equal(E.TABREL_ERR_REFER_SURPASS_COUNT, Wire.Pack(view).Result);
    }

    [Fact]
    public void Lazy_records_start_without_arrays_and_get_exact_arrays_on_unpack()
    {
        var key = new TAppointmentKey();
        Assert.Null(key.szAppointmentKey);
        // Unpack replaces this array of 10 with one of exactly 2 and does not reuse it as a
        // buffer.
        key.szAppointmentKey = new byte[10];
        Wire.Unpack(key, Wire.Hex("0002 AABB"));
        Assert.Equal(Wire.Hex("AABB"), key.szAppointmentKey);
        Assert.Equal(Encoding.ASCII.GetBytes(""), Wire.Pack(new TMatchTickKey()).Bytes[2..]);
    }
}

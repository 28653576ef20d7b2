/*
 * Pins down the wire behaviour of the game-server records with hand-written hex frames and packed
 * round trips. Most tests build a record, pass it through Wire.Pack or Wire.Unpack, and check the
 * error code, the bytes used and the fields. A unit is a 2-byte selector, a 2-byte length and a
 * value; the selector given to the union's construct decides which member exists, so it has to
 * match nType before that member is filled. The last test works on dumps instead and checks that
 * secret values are masked.
 */
using System.Reflection;
using FolvikGameSvr;
using wovenkit_tabrel_host;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests;

/// <summary>What the game-server records do beyond plain field order: framing, sizes, presence, secrets.</summary>
public class GameServerBehaviourTests
{
    [Theory]
    // selector 4, length 6, a player info of 2 bytes and 2 bytes more: the unit skips the 2.
    [InlineData("0004 0006 0002 AABB CCDD EE", 10, 2)]
    // selector 4, length 2, but the info counts 3 bytes: it reads all 5, then the unit moves back.
    [InlineData("0004 0002 0003 AABBCC", 6, 3)]
    public void The_player_detail_unit_always_ends_at_its_declared_length(string hex, int used, int infoLen)
    {
        var unit = new TPlayerDetailTLV();
        // The bytes used are the 4-byte header plus the declared length, whatever the value itself
        // read: 4 + 6 = 10 and 4 + 2 = 6.
        Assert.Equal((E.TABREL_NO_ERROR, used), Wire.Unpack(unit, Wire.Hex(hex)));
        Assert.Equal(infoLen, unit.stValue.stSoPlayerInfo!.nPlayerInfoLen);
        Assert.Equal(infoLen, unit.stValue.stSoPlayerInfo.szPlayerInfo!.Length);
    }

    [Fact]
    public void The_player_detail_unit_skips_unknown_kinds_and_accepts_a_value_ending_between_fields()
    {
        var unit = new TPlayerDetailTLV();
        // No member answers to selector 9, so its 5 bytes are passed over and 4 + 5 = 9 are used.
        Assert.Equal((E.TABREL_NO_ERROR, 9), Wire.Unpack(unit, Wire.Hex("0009 0005 0102030405")));
        Assert.Null(unit.stValue.stSoPlayerInfo);

        // Only chGender and a zero avatar count: the section score keeps its constructor value, not -1.
        var mj = new TPlayerDetailTLV();
        // The 3 declared bytes are chGender 05 and the count 0000. The value ends there, on a
        // field boundary, which is accepted.
        Assert.Equal((E.TABREL_NO_ERROR, 7), Wire.Unpack(mj, Wire.Hex("0001 0003 05 0000")));
        Assert.Equal(5, mj.stValue.stFK3DMJ3DMJPlayInfo!.chGender);
        Assert.Equal(0, mj.stValue.stFK3DMJ3DMJPlayInfo.iIsSupportSectionScore);

        // The length promises 9 bytes but only 4 follow, so the unit is refused even though the
        // info inside it is complete.
        Assert.Equal(E.TABREL_ERR_SHORT_BUF_FOR_READ, Wire.Unpack(new TPlayerDetailTLV(), Wire.Hex("0004 0009 0002 AABB")).Result);
    }

    [Fact]
    public void The_player_detail_unit_writes_the_real_length_and_keeps_its_own()
    {
        var unit = new TPlayerDetailTLV { nType = 2 };
        Assert.Equal(E.TABREL_NO_ERROR, unit.stValue.construct(2));
        // The written length is measured from the value, here the single byte of chVipLevel.
        // Packing leaves nLen itself at 0, so the field cannot be relied on after a pack.
        Assert.Equal("0002 0001 00".Replace(" ", ""), Convert.ToHexString(Wire.Pack(unit).Bytes));
        Assert.Equal(0, unit.nLen);

        // The dump heads the value with the unit's field name only, the member's fields one level deeper.
        string dump = "";
        Assert.Equal(E.TABREL_NO_ERROR, unit.visualize(ref dump, 0, '\n'));
        Assert.Equal("[nType]: 2\n[nLen]: 0\n[stValue]\n    [chVipLevel]: 0x00\n", dump);
    }

    [Fact]
    public void A_player_detail_inside_a_message_unit_reads_to_its_end_and_the_next_unit_follows()
    {
        // Units nest here: a message unit holds a player detail, which ends in a unit of its own.
        // A wrong end for the inner one would misplace the logout unit that follows.
        var detail = new TTLVUNIT { nType = 10001 };
        detail.stValue.construct(10001);
        TPlayerDetailInfoFG d = detail.stValue.stPlayerDetailInfo!;
        // Counts are set by hand beside their arrays; nNickLen has to match the 3 bytes of "Ann".
        d.iPlayerID = 42; d.nSeatID = 2; d.nNickLen = 3; d.szNick = "Ann"u8.ToArray();
        d.stPlayerDetailTLV.nType = 4;
        d.stPlayerDetailTLV.stValue.construct(4);
        d.stPlayerDetailTLV.stValue.stSoPlayerInfo!.nPlayerInfoLen = 2;
        d.stPlayerDetailTLV.stValue.stSoPlayerInfo.szPlayerInfo = [7, 8];

        var logout = new TTLVUNIT { nType = 10020 };
        logout.stValue.construct(10020);
        logout.stValue.stLogoutPlayerInfo!.dwUin = 9;

        var reply = new CResponseSitDownFGPara { nTLVNum = 2, astTLVInfo = [detail, logout] };
        byte[] bytes = Wire.Pack(reply).Bytes;

        var back = new CResponseSitDownFGPara();
        // Using exactly the packed length shows that both nested ends were found and nothing was
        // left over.
        Assert.Equal((E.TABREL_NO_ERROR, bytes.Length), Wire.Unpack(back, bytes));
        TPlayerDetailInfoFG got = back.astTLVInfo![0].stValue.stPlayerDetailInfo!;
        Assert.Equal(42, got.iPlayerID);
        Assert.Equal("Ann"u8.ToArray(), got.szNick);
        Assert.Equal([7, 8], got.stPlayerDetailTLV.stValue.stSoPlayerInfo!.szPlayerInfo!);
        Assert.Equal(9u, back.astTLVInfo[1].stValue.stLogoutPlayerInfo!.dwUin);
    }

    [Fact]
    public void A_value_reads_only_its_own_bytes_never_those_of_the_next_unit()
    {
        // A money change cut to its first field, then a logout unit: the change must not read the logout's bytes.
        var reply = new CResponseReadyFGPara();
        // The last 0002 of the first group counts the units. 0x2716 is 10006, the money change,
        // with a length of 2; 0x2724 is 10020, the logout, with a length of 4.
        byte[] bytes = Wire.Hex("00000000 0000 0002" + "2716 0002 0002" + "2724 0004 00000009");
        Assert.Equal((E.TABREL_NO_ERROR, bytes.Length), Wire.Unpack(reply, bytes));
        TPlayerMoneyChangeInfoFG money = reply.astTLVInfo![0].stValue.stPlayerMoneyChangeInfo!;
        Assert.Equal(2, money.nMoneyChangeReason);
        // The value's bytes ran out after the reason, so this field keeps 0 rather than taking in
        // the logout's header.
        Assert.Equal(0, money.llMoneyChangeValue);
        Assert.Equal(9u, reply.astTLVInfo[1].stValue.stLogoutPlayerInfo!.dwUin);

        // A value stopping inside a field is refused.
        Assert.Equal(E.TABREL_ERR_SHORT_BUF_FOR_READ, Wire.Unpack(new CResponseReadyFGPara(), Wire.Hex("00000000 0000 0001 2716 0003 000200")).Result);
    }

    [Theory]
    [InlineData("0002")]
    [InlineData("00000000 0000 00000000 FF")]
    [InlineData("00000000 0000 00000000 FFFF 00000000 00000000 00000000 FFFFFFFF 000003E8 0001 2711")]
    public void A_truncated_login_reply_is_a_failed_unpack_not_a_success_with_result_0(string hex)
    {
        var reply = new CResponseLoginFGPara();
        (E ret, _) = Wire.Unpack(reply, Wire.Hex(hex));
        // dwResultID is 0 after the failure as well, so a caller can tell a cut reply from a real
        // result 0 only by the returned error.
        Assert.NotEqual(E.TABREL_NO_ERROR, ret);
        Assert.Equal(0u, reply.dwResultID);
    }

    [Theory]
    [InlineData(typeof(CResponseSitDownFGPara))]
    [InlineData(typeof(CResponseReadyFGPara))]
    [InlineData(typeof(CResponseStandUpFGPara))]
    [InlineData(typeof(CResponseSvrInfoFGPara))]
    public void A_truncated_seat_or_ready_reply_is_a_failed_unpack(Type type)
    {
        var reply = (IUnpackable)Activator.CreateInstance(type)!;
        // Two zero bytes are too few for any of these replies, and the exact error is checked so
        // that another failure cannot pass as this one.
        Assert.Equal(E.TABREL_ERR_SHORT_BUF_FOR_READ, Wire.Unpack(reply, [0, 0]).Result);
    }

    [Fact]
    public void The_transparent_size_field_carries_the_real_size_and_only_guards_the_read()
    {
        // The size is left at 0 on purpose, to show that packing works it out.
        var ddz = new TDDZPlayInfo { iAvatarType = 1, iAvatarSkinId = 2, nTransparentLen = 0 };
        ddz.stTransparentInfo.nTransparentInfoLen = 5;
        ddz.stTransparentInfo.szTransparentInfo = [1, 2, 3, 4, 5];
        byte[] bytes = Wire.Pack(ddz).Bytes;
        // The size follows two 4-byte fields, at offset 8. It covers the 2-byte count and 5 data
        // bytes, so 7.
        Assert.Equal("0007", Convert.ToHexString(bytes, 8, 2));
        Assert.Equal(0, ddz.nTransparentLen);

        // A size smaller than the record still reads the whole record by its own count.
        bytes[9] = 1;
        // The size on the wire is now 1, yet all 7 bytes are read, because the inner count of 5
        // decides.
        var back = new TDDZPlayInfo();
        Assert.Equal((E.TABREL_NO_ERROR, bytes.Length), Wire.Unpack(back, bytes));
        Assert.Equal([1, 2, 3, 4, 5], back.stTransparentInfo.szTransparentInfo!);

        // A size larger than what is left is refused before the record is read.
        bytes[8] = 0x7F;
        // With the low byte still 1, the size reads 0x7F01, or 32513, far more than the bytes that
        // remain.
        Assert.Equal(E.TABREL_ERR_SHORT_BUF_FOR_READ, Wire.Unpack(new TDDZPlayInfo(), bytes).Result);
    }

    [Fact]
    public void Transparent_updates_carry_a_record_only_when_its_flag_is_1()
    {
        // The flag 2 is not zero but is not 1 either, so the record filled below must stay off the
        // wire.
        var update = new TUpdateTransparentInfo { dwUin = 1, iIsUpdateTransParentData = 2, iIsUpdateTransParentData3D = 1 };
        update.stClientTransparentInfo.nTransparentInfoLen = 1;
        update.stClientTransparentInfo.szTransparentInfo = [9];
        // Three 4-byte fields, then the 2-byte zero count of the empty 3D record, whose flag is 1:
        // 14 bytes in all.
        Assert.Equal("00000001 00000002 00000001 0000".Replace(" ", ""), Convert.ToHexString(Wire.Pack(update).Bytes));

        var back = new TUpdateTransparentInfo();
        back.stClientTransparentInfo.nTransparentInfoLen = 1;
        back.stClientTransparentInfo.szTransparentInfo = [5];
        Assert.Equal((E.TABREL_NO_ERROR, 14), Wire.Unpack(back, Wire.Hex("00000001 00000002 00000001 0000")));
        // An absent record is left as it was, not cleared, so a reused object keeps its earlier
        // contents.
        Assert.Equal([5], back.stClientTransparentInfo.szTransparentInfo!);
        Assert.Equal(0, back.stClientTransparentInfo3D.nTransparentInfoLen);
    }

    [Theory]
    [InlineData(6, E.TABREL_NO_ERROR)]
    [InlineData(7, E.TABREL_ERR_REFER_SURPASS_COUNT)]
    [InlineData(-1, E.TABREL_ERR_MINUS_REFER_VALUE)]
    public void Private_table_scores_are_bounded_by_six_on_the_wire(short count, E expected)
    {
        var table = new TPrivateTableInfo();
        // Sets the declared defaults, which the checks at the end expect to find again after the
        // read.
        table.construct();
        byte[] bytes = Wire.Pack(table).Bytes;
        // nPlayerScoreInfoNum sits at offset 22; append that many scores of -1.
        bytes[22] = (byte)(count >> 8);
        bytes[23] = (byte)count;
        // Each score is 8 bytes of FF, which is -1. For a count of 7 all seven are supplied, so
        // the refusal comes from the bound and not from a short buffer; for -1 none are added.
        byte[] input = [.. bytes[..24], .. Enumerable.Repeat((byte)0xFF, Math.Max(0, (int)count) * 8), .. bytes[24..]];

        var back = new TPrivateTableInfo();
        Assert.Equal(expected, Wire.Unpack(back, input).Result);
        if (expected == E.TABREL_NO_ERROR)
        {
            Assert.Equal(Enumerable.Repeat(-1L, 6), back.PlayerScoreInfo!);
            // This value lies outside the scores, so it comes out right only if the read kept its
            // place in the frame.
            Assert.Equal(256, back.nMaxBeiNum);
        }
    }

    [Theory]
    [InlineData(17, false)]
    [InlineData(18, true)]
    [InlineData(40, true)]
    public void The_appointment_key_gives_its_room_only_with_18_bytes(int length, bool ok)
    {
        // Bytes run 1, 2, 3 and so on, so each slice can be recognised by its values.
        byte[] raw = Enumerable.Range(1, length).Select(i => (byte)i).ToArray();
        var key = new TAppointmentKey { nAppointmentKeyLen = (short)length, szAppointmentKey = raw };
        Assert.Equal(ok, key.TryGetRoom(out byte[] roomKey, out byte[] roomId));
        Assert.Equal(ok ? new byte[] { 1, 2 } : [], roomKey);
        // The first 2 bytes are the room key and the next 16 the room id. Bytes past 18 are
        // ignored, and both results are empty, not null, when the key is refused.
        Assert.Equal(ok ? raw[2..18] : [], roomId);

        // A count that promises more than the array holds is no key either.
        Assert.False(new TAppointmentKey { nAppointmentKeyLen = 18, szAppointmentKey = new byte[4] }.TryGetRoom(out _, out _));
    }

    [Fact]
    public void The_gift_nick_name_travels_as_its_bytes_before_the_first_zero()
    {
        var gift = new CRequestGiveGiftOnTableFGPara { dwDstUin = 258, nTableID = 5, iItemID = 7 };
        gift.SetSrcNickName([0x41, 0x00, 0x42]);
        // 258 is 0x0102. The nick is cut at its zero, so it has length 1 and the 0x42 behind the
        // zero is not sent.
        Assert.Equal("00000102 0005 00000007 0001 41".Replace(" ", ""), Convert.ToHexString(Wire.Pack(gift).Bytes));

        // A nick longer than the field is shortened at a character boundary and still packs.
        gift.SetSrcNickName(System.Text.Encoding.UTF8.GetBytes(new string('\u4E2D', 30) + "\0"));
        // Each character takes 3 bytes in UTF-8, 90 for all 30. 21 whole characters make 63 bytes,
        // and a 22nd would need 66.
        Assert.Equal(63, gift.nSrcNickNameLen);
        Assert.Equal(new string('\u4E2D', 21), System.Text.Encoding.UTF8.GetString(gift.szSrcNickName!));
        Assert.Equal(E.TABREL_NO_ERROR, Wire.Pack(gift).Result);
    }

    /// <summary>
    /// Each row gives a label, a factory for the filled record and the text that must not show.
    /// Both strings and counted byte runs are covered; a new secret field needs its own row to be
    /// checked here.
    /// </summary>
    public static TheoryData<string, Func<wovenkit_host_interface>, string> Secrets => new()
    {
        { "table password", () => new TPrivateTableInfo { nTablePasswordLen = 4, szTablePassword = "pw42"u8.ToArray() }, "pw42" },
        { "team-up token", () => new TTeamRoomInfo { iTokenLen = 3, szToken = "TKN"u8.ToArray() }, "TKN" },
        { "match ticket key", () => new TMatchTickKey { nMatchTickKeyLen = 3, szMatchTickKey = "TIX"u8.ToArray() }, "TIX" },
        { "applet open key", () => new TTlxAppletInfo { szTlxAppLetOpenKey = "openkey123" }, "openkey123" },
        { "encrypted replay key", () => new TEnterEndGameReplayKey { szEncryptStr = "s3cr3t" }, "s3cr3t" },
        { "invitation key", () => new TInviteFriendKey { szKey = "invite-me" }, "invite-me" },
    };

    [Theory]
    [MemberData(nameof(Secrets))]
    public void Passwords_keys_and_tokens_never_reach_a_dump(string what, Func<wovenkit_host_interface> make, string secret)
    {
        string dump = "";
        Assert.Equal(E.TABREL_NO_ERROR, make().visualize(ref dump, 0, '\n'));
        Assert.DoesNotContain(secret, dump, StringComparison.Ordinal);
        // The dump has to say that something was masked, so leaving the field out silently would
        // fail too.
        Assert.Contains("hidden", dump, StringComparison.Ordinal);
        // Byte runs print each byte; not even those may show.
        string hexBytes = string.Concat(secret.Select(c => $"0x{(int)c:x2}"));
        // For "pw42" the text looked for is 0x700x770x340x32. The label is the failure message,
        // naming the row that leaked.
        Assert.False(dump.Contains(hexBytes, StringComparison.Ordinal), what);
    }
}

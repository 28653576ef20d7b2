/*
 * Tests the social messages in three ways: packed or unpacked bytes, text dumps, and the full-size
 * load. Small builders near the top make records whose counts and arrays can be set apart, and
 * static tables feed them to the theories with the expected code and size. The remaining tests
 * read hand-written hex to fix field order, signedness and what a record holds after a refused
 * read. Dumps are also searched to make sure that open ids do not appear in them.
 */
using CallSvrMsgPara;
using FKFetchRelationChainPara;
using FKPresentGiftToFriend;
using FKTransToClientMsgPara;
using FriendSvr;
using wovenkit_tabrel_host;
using static wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests.Services;

/// <summary>
/// The social back end's records the earlier tests leave out: the friend operation's union, the call-back
/// tables, the relayed body, the gift and the relation chain's package, at their bounds and past them.
/// </summary>
public class SocialServiceRecordTests
{
    /// <summary>
    /// Three rewards, because a tier sends three whatever its iRewardNum says.
    /// </summary>
    private static TReward[] Rewards() => [new(), new(), new()];

    /// <summary>
    /// A tier is two 4-byte numbers and three rewards of 12 bytes, 8 + 36 = 44 bytes; the parameter
    /// changes only the announced number.
    /// </summary>
    private static TCallReward Tier(int rewards = 0) => new() { iRewardNum = rewards, astReward = Rewards() };

    /// <summary>
    /// Fills 64 tiers and leaves the table's own count unset. The packed table is 4 + 64 * 44 =
    /// 2820 bytes.
    /// </summary>
    private static TCallRewardConfig Table() => new() { astCallReward = Enumerable.Range(0, 64).Select(_ => Tier()).ToArray() };

    /// <summary>
    /// The friend count and the two array lengths are separate parameters, so a caller can announce
    /// one number and hold another. Uins run from 1 upward and each state is 1.
    /// </summary>
    private static CRspCallComeBackStatus Status(short friends, int uins, int states) => new()
    {
        szTransparent = [],
        nFriendNum = friends,
        FriendUin = Enumerable.Range(1, uins).Select(i => (uint)i).ToArray(),
        FriendStatus = Enumerable.Repeat(1u, states).ToArray(),
        stCallRewardConfig = Table(),
    };

    /// <summary>
    /// Array lengths follow the counts, with a negative count giving an empty array and not an
    /// exception; a refusal for 129 therefore comes from the limit.
    /// </summary>
    private static CReqCallComeBack Call(short name, short openId) => new()
    {
        szM_ucTransparent = [], nNameLen = name, szName = new sbyte[Math.Max(0, (int)name)], nOpenIDLen = openId, szOpenID = new sbyte[Math.Max(0, (int)openId)],
    };

    /// <summary>
    /// The body's count and its real length are set apart, which lets the rows announce more or
    /// fewer bytes than are held.
    /// </summary>
    private static CReqCommonTransClientMsgPara Relay(short body, int held, short transparent = 0) => new()
    {
        nTransparentLen = transparent, szTransparent = new byte[Math.Max(0, (int)transparent)], nMsgLen = body, szMsg = new byte[held],
    };

    /// <summary>
    /// With empty transparent bytes the gift is 30 bytes plus its two texts, so 256 and 1024 give
    /// 1310.
    /// </summary>
    private static CRequestFKPresentGiftToFriend Gift(short nick, short album) => new()
    {
        szSzM_szTransparent = [], nNM_shNickNameLen = nick, szSzM_szNickName = new byte[Math.Max(0, (int)nick)], nNM_shAlbumURLLen = album, szSzM_szAlbumURL = new byte[Math.Max(0, (int)album)],
    };

    /// <summary>
    /// Each row is a reason for the failure message, a record, the expected code and the packed
    /// size, which is 0 for a refusal. A count below zero, a count above its limit and a count
    /// above the array's length give three different codes. The opposite case is legal: a relay
    /// that announces 3 and holds 50 sends only the first 3, 23 bytes in all. Each friend in a
    /// status reply adds 8 bytes, four for the uin and four for the state.
    /// </summary>
    public static TheoryData<string, IPackable, TabrelError.ErrorType, int> Packs => new()
    {
        { "tier with one reward carries all three", Tier(1), TABREL_NO_ERROR, 44 },
        { "tier table with no tiers carries all sixty-four", Table(), TABREL_NO_ERROR, 2820 },
        { "status reply without friends", Status(0, 0, 0), TABREL_NO_ERROR, 2848 },
        { "status reply for two", Status(2, 2, 2), TABREL_NO_ERROR, 2848 + 16 },
        { "status reply for 257", Status(257, 257, 257), TABREL_ERR_REFER_SURPASS_COUNT, 0 },
        { "status reply for -1", Status(-1, 0, 0), TABREL_ERR_MINUS_REFER_VALUE, 0 },
        { "status query short of its uins", new CReqCallComeBackStatus { szM_ucTransparent = [], szOpenID = [], nFriendNum = 3, FriendUin = new uint[2] }, TABREL_ERR_VAR_ARRAY_CONFLICT, 0 },
        { "status query for 257", new CReqCallComeBackStatus { szM_ucTransparent = [], szOpenID = [], nFriendNum = 257, FriendUin = new uint[257] }, TABREL_ERR_REFER_SURPASS_COUNT, 0 },
        { "call reply", new CRspCallComeBack { szTransparent = [], stTotalCallReward = Tier() }, TABREL_NO_ERROR, 66 },
        { "call with a name and open id of 128", Call(128, 128), TABREL_NO_ERROR, 2 + 4 + 2 + 128 + 2 + 128 + 16 },
        { "call with a name of 129", Call(129, 0), TABREL_ERR_REFER_SURPASS_COUNT, 0 },
        { "call with an open id of 129", Call(0, 129), TABREL_ERR_REFER_SURPASS_COUNT, 0 },
        { "relay of the whole body", Relay(20480, 20480), TABREL_NO_ERROR, 20 + 20480 },
        { "relay one over", Relay(20481, 20481), TABREL_ERR_REFER_SURPASS_COUNT, 0 },
        { "relay of -1", Relay(-1, 0), TABREL_ERR_MINUS_REFER_VALUE, 0 },
        { "relay with 257 transparent bytes", Relay(0, 0, 257), TABREL_ERR_REFER_SURPASS_COUNT, 0 },
        { "relay short of its body", Relay(10, 9), TABREL_ERR_VAR_ARRAY_CONFLICT, 0 },
        { "relay holding more than its count", Relay(3, 50), TABREL_NO_ERROR, 20 + 3 },
        { "gift at both bounds", Gift(256, 1024), TABREL_NO_ERROR, 1310 },
        { "gift nickname one over", Gift(257, 0), TABREL_ERR_REFER_SURPASS_COUNT, 0 },
        { "gift avatar one over", Gift(0, 1025), TABREL_ERR_REFER_SURPASS_COUNT, 0 },
    };

    [Theory]
    [MemberData(nameof(Packs))]
    public void Records_pack_to_their_size_within_their_bounds(string why, IPackable record, TabrelError.ErrorType expected, int size)
    {
        var (result, bytes) = Wire.Pack(record, 32768);
        // The reason and the actual code go into the message, since the row's record alone would
        // not tell which case failed.
        Assert.True(expected == result, $"{why}: {result}");
        Assert.Equal(size, bytes.Length);
    }

    [Fact]
    public void A_friend_operation_s_union_needs_its_detail_for_selector_one_and_reads_a_fresh_one()
    {
        // Setting the selector does not create the detail, so packing must report the empty union.
        // A sender has to call construct or select first.
        var info = new OperateInfo { nType = 1, nLen = OperateInfo.DetailLength };
        Assert.Equal(TABREL_ERR_UNION_SELECTE_FIELD_IS_NULL, Wire.Pack(info).Result);

        // Selector 1 makes a detail only when the union holds none.
        var union = new OperateInfoUnion();
        Assert.Equal(TABREL_NO_ERROR, union.construct(1));
        var made = Assert.IsType<DetailInfo>(union.stStDetailInfo);
        Assert.Equal(TABREL_NO_ERROR, union.construct(1));
        Assert.Same(made, union.stStDetailInfo);

        // Type 1, length 1160 (not the bytes that follow), a name "ab" and no icon.
        byte[] body = Wire.Hex("0001 0488 00000002 6162 00000000");
        var read = new OperateInfo { nType = 1 };
        // Puts a detail with other contents into the union before the read. If Unpack filled that
        // object in place, the NotSame check below would fail.
        var held = (DetailInfo)read.stStOperateInfoUnion.select(1)!;
        (held.iNameLength, held.szName) = (1, [7]);
        Assert.Equal((TABREL_NO_ERROR, body.Length), Wire.Unpack(read, body));
        Assert.NotSame(held, read.stStOperateInfoUnion.stStDetailInfo);
        // The record is 14 bytes long, yet the announced length of 1160 is read back as a plain
        // number and does not limit or extend the read.
        Assert.Equal((1160, "ab"), (read.nLen, string.Concat(read.stStOperateInfoUnion.stStDetailInfo!.szName!.Select(static b => (char)b))));

        // Any other selector carries nothing: the bytes after the two int16 are never read.
        var other = new OperateInfo();
        Assert.Equal((TABREL_NO_ERROR, 4), Wire.Unpack(other, Wire.Hex("0002 0488 FFFFFFFF")));
    }

    [Theory]
    [InlineData(0, TABREL_NO_ERROR)]
    [InlineData(300, TABREL_NO_ERROR)]
    [InlineData(301, TABREL_ERR_REFER_SURPASS_COUNT)]
    public void A_friend_list_reads_at_most_three_hundred_friends_and_refuses_more_before_reading_one(int count, TabrelError.ErrorType expected)
    {
        // No transparent bytes, result 0, relation 243, account type 2, uin 9, the count, sixteen bytes a friend.
        byte[] body = Wire.Hex("00000000 00000000 000000F3 00000002 00000009" + count.ToString("X8")
            + string.Concat(Enumerable.Repeat("00000005 00000001 00000000 00000000", count)));
        // The body for 301 friends is complete, 24 + 301 * 16 bytes, so the refusal cannot come
        // from a short buffer.
        var reply = new CRspFetchFriendPara();
        var (result, used) = Wire.Unpack(reply, body);
        Assert.Equal(expected, result);
        // The uin lies before the count and is therefore set even when the list is refused. After
        // a failure, a record can be half filled, and only the result tells whether it may be
        // used.
        Assert.Equal(9u, reply.dwUin);
        if (expected == TABREL_NO_ERROR)
        {
            Assert.Equal((body.Length, count), (used, reply.astFriendList!.Length));
        }
        else
        {
            // No array is made for a refused count, so code that skips the result check would meet
            // a null list.
            Assert.Null(reply.astFriendList);
        }
    }

    [Fact]
    public void A_status_reply_puts_all_uins_before_all_states_and_a_call_reply_reads_its_tier()
    {
        var status = Status(2, 2, 2);
        status.iIsFirstInDay = 0x11;
        // Different states for the two friends make the order visible: uins 1 and 2 come first,
        // then states 1 and 0. Pairs of uin and state would give other bytes.
        status.FriendStatus = [1, 0];
        var (_, bytes) = Wire.Pack(status);
        Assert.Equal("0000" + "0002" + "00000001" + "00000002" + "00000001" + "00000000" + "00000011", Wire.ToHex(bytes, 24));
        var back = new CRspCallComeBackStatus();
        Assert.Equal((TABREL_NO_ERROR, bytes.Length), Wire.Unpack(back, bytes));
        // Looks at tier 63, the last, so a table that was only partly read would be noticed.
        Assert.Equal((64, 3), (back.stCallRewardConfig.astCallReward!.Length, back.stCallRewardConfig.astCallReward[63].astReward!.Length));

        // A count of 257 read from the wire is refused before any uin.
        var wide = new CRspCallComeBackStatus();
        Assert.Equal(TABREL_ERR_REFER_SURPASS_COUNT, Wire.Unpack(wide, Wire.Hex("0000 0101")).Result);
        Assert.Null(wide.FriendUin);

        // One reward is announced but the array holds three, since the tier sends all three; the
        // filled one comes first.
        var call = new CRspCallComeBack { szTransparent = [], dwRewardID = 7, iRet = 0, stTotalCallReward = new TCallReward { iCallNum = 5, iRewardNum = 1, astReward = [new() { iID = 9, iNumber = 2 }, new(), new()] } };
        var read = new CRspCallComeBack();
        Assert.Equal((TABREL_NO_ERROR, 66), Wire.Unpack(read, Wire.Pack(call).Bytes));
        Assert.Equal((7u, 5, 1, 9, 2), (read.dwRewardID, read.stTotalCallReward.iCallNum, read.stTotalCallReward.iRewardNum, read.stTotalCallReward.astReward![0].iID, read.stTotalCallReward.astReward[0].iNumber));
    }

    [Fact]
    public void A_relay_request_names_its_receiver_after_the_three_numbers_and_a_notice_its_sender_before_them()
    {
        var request = new CReqCommonTransClientMsgPara { szTransparent = [], iGameID = 243, iClientType = 64, iServiceTag = 500, dwRecvUin = 0x0A0B0C0D, nMsgLen = 1, szMsg = [0x55] };
        // The receiver follows game 243 (F3), client 64 (40) and service 500 (1F4), and the body's
        // two-byte count comes after it.
        Assert.Equal("0000" + "000000F3" + "00000040" + "000001F4" + "0A0B0C0D" + "0001" + "55", Convert.ToHexString(Wire.Pack(request).Bytes));

        byte[] notice = Wire.Hex("0000" + "0A0B0C0D" + "000000F3" + "00000040" + "00000195" + "0000");
        var read = new CNtfCommonTransClientMsgPara();
        Assert.Equal((TABREL_NO_ERROR, notice.Length), Wire.Unpack(read, notice));
        // Here the sender precedes the game id. An announced body of zero bytes gives an empty
        // array, not null, and 0195 is service 405.
        Assert.Equal((0x0A0B0C0Du, 243, 405, 0), (read.dwSrcUin, read.iGameID, read.iServiceTag, read.szMsg!.Length));

        var reply = new CRspCommonTransClientMsgPara();
        // The result is a signed 16-bit number, so FFFE is -2; an empty transparent count and a
        // four-byte uin complete the 8 bytes.
        Assert.Equal((TABREL_NO_ERROR, 8), Wire.Unpack(reply, Wire.Hex("FFFE 0000 00000009")));
        Assert.Equal(((short)-2, 9u), (reply.nResultID, reply.dwRecvUin));
    }

    [Fact]
    public void A_gift_goes_on_after_an_empty_nickname_and_its_reply_reads_a_signed_charm_change()
    {
        var request = Gift(0, 2);
        request.dwDwM_uiUin = 1;
        request.szSzM_szAlbumURL = [0x61, 0x62];
        // An empty nickname still sends its count of 0000, and the avatar's count follows at once.
        // Leaving the zero count out would shift the rest of the message by two bytes.
        Assert.StartsWith("0000" + "00000001" + "0000" + "0002" + "6162", Convert.ToHexString(Wire.Pack(request).Bytes));

        // Five 4-byte numbers; the third, FFFFFFFB, is -5 and shows that the charm change is
        // signed.
        string after = "00000000" + "00000001" + "FFFFFFFB" + "00000001" + "00000007";
        var reply = new CResponseFKPresentGiftToFriend();
        // The count 0100 is 256, followed by 512 zero digits for those bytes: 2 + 256 + 20 = 278.
        // The last check announces 257 and supplies them, so only the limit can refuse it.
        Assert.Equal((TABREL_NO_ERROR, 258 + 20), Wire.Unpack(reply, Wire.Hex("0100" + new string('0', 512) + after)));
        Assert.Equal((256, -5, 1, 7), (reply.szSzM_szTransparent!.Length, reply.iIM_iSelfChgCharm, reply.iIM_iSelfChgCharmResult, reply.iIM_iItemID));
        Assert.Equal(TABREL_ERR_REFER_SURPASS_COUNT, Wire.Unpack(new CResponseFKPresentGiftToFriend(), Wire.Hex("0101" + new string('0', 514) + after)).Result);
    }

    [Theory]
    [InlineData(0, TABREL_NO_ERROR)]
    [InlineData(501, TABREL_NO_ERROR)]
    [InlineData(502, TABREL_ERR_REFER_SURPASS_COUNT)]
    public void A_chain_package_reads_at_most_501_friends_and_its_game_id_in_sixteen_bits(int count, TabrelError.ErrorType expected)
    {
        // Result, no transparent bytes, uin, account type, a 16-bit game id, the count; 22 bytes a friend
        // without texts; then the split flag, reserve and total.
        byte[] body = Wire.Hex("0000 0000 00000009 00000002 00F3" + count.ToString("X4")
            + string.Concat(Enumerable.Repeat("00000005 00000001 00000000 0000 0000 0000 00000000", count)) + "00000001 00000000 000001F5");
        // A full package is 16 + 501 * 22 + 12 = 11050 bytes. The total at the end is 501 in each
        // row, independent of the friends sent.
        var reply = new CRspFetchRelationChainPara();
        var (result, used) = Wire.Unpack(reply, body);
        Assert.Equal(expected, result);
        // The game id comes before the count and is kept on refusal as well; reading it as four
        // bytes would take in the count and give another number.
        Assert.Equal((short)243, reply.nGameID);
        if (expected == TABREL_NO_ERROR)
        {
            Assert.Equal((body.Length, count, 1, 501), (used, reply.astFriendList!.Length, reply.iIsSplitPkg, reply.iToltalFriendNum));
            Assert.All(reply.astFriendList, f => Assert.Equal((0, 0), (f.szNick!.Length, f.szOpenID!.Length)));
        }
        else
        {
            Assert.Null(reply.astFriendList);
        }
    }

    /// <summary>
    /// Each row holds a label, a record, the field to find and the text expected after it. Unsigned
    /// bytes appear as decimals without a separator, so 85 and 10 become 8510, while the signed
    /// name byte -1 appears as 0xff.
    /// </summary>
    public static TheoryData<string, wovenkit_host_interface, string, string> Dumps => new()
    {
        { "relay body", new CReqCommonTransClientMsgPara { nTransparentLen = 1, szTransparent = [200], nMsgLen = 2, szMsg = [85, 10] }, "[szMsg]", "8510" },
        { "relay transparent", new CNtfCommonTransClientMsgPara { nTransparentLen = 1, szTransparent = [200], szMsg = [] }, "[szTransparent]", "200" },
        { "gift nickname", new CRequestFKPresentGiftToFriend { szSzM_szTransparent = [], nNM_shNickNameLen = 2, szSzM_szNickName = [97, 98], szSzM_szAlbumURL = [] }, "[szSzM_szNickName]", "9798" },
        { "chain nickname", new TFriendInfo { nNickLen = 1, szNick = [255], szOpenID = [], szAlbumUrl = [] }, "[szNick]", "255" },
        { "call-back name", new CReqCallComeBack { szM_ucTransparent = [], nNameLen = 1, szName = [-1], szOpenID = [] }, "[szName]", "0xff" },
    };

    [Theory]
    [MemberData(nameof(Dumps))]
    public void A_dump_shows_bytes_in_each_record_s_own_form(string why, wovenkit_host_interface record, string field, string shown)
    {
        string dump = "";
        Assert.Equal(TABREL_NO_ERROR, record.visualize(ref dump, 0, '\n'));
        int at = dump.IndexOf(field, StringComparison.Ordinal);
        // IndexOf gives -1 for a missing field, which would make the slice below throw; this check
        // fails first, with the row's label.
        Assert.True(at >= 0, why);
        // Searching from the field onward keeps an equal number in an earlier field from passing
        // the test.
        Assert.Contains(shown, dump[at..], StringComparison.Ordinal);
    }

    /// <summary>
    /// The same six bytes go into records of several services, as sbyte or as byte according to
    /// each field's type. The count must be set too, or the dump would have no id to hide.
    /// </summary>
    public static TheoryData<string, wovenkit_host_interface> OpenIds => new()
    {
        { "call-back status", new CReqCallComeBackStatus { szM_ucTransparent = [], nOpenIDLen = 6, szOpenID = "secret"u8.ToArray().Select(static b => (sbyte)b).ToArray(), FriendUin = [] } },
        { "call-back", new CReqCallComeBack { szM_ucTransparent = [], szName = [], nOpenIDLen = 6, szOpenID = "secret"u8.ToArray().Select(static b => (sbyte)b).ToArray() } },
        { "relation chain", new CReqFetchRelationChainPara { szTransparent = [], RelationIDs = [], nOpenIDLen = 6, szOpenID = "secret"u8.ToArray(), szAccessToken = [], szSkey = [] } },
        { "chain friend", new TFriendInfo { nOpenIDLen = 6, szOpenID = "secret"u8.ToArray(), szNick = [], szAlbumUrl = [] } },
        { "privilege", new FKFetchRelationRankExtInfoMsgPara.TUserInfo { nOpenIDLen = 6, szOpenID = "secret"u8.ToArray(), szAccessToken = [] } },
        { "privacy fetch", new QuintarPrivateControl.CRequestFetchPrivateInfo { nOpenIdLen = 6, szOpenId = "secret"u8.ToArray().Select(static b => (sbyte)b).ToArray(), szTransparent = [] } },
        { "privacy set", new QuintarPrivateControl.CRequestSetPrivateBit { nOpenIdLen = 6, szOpenId = "secret"u8.ToArray().Select(static b => (sbyte)b).ToArray(), szTransparent = [] } },
    };

    [Theory]
    [MemberData(nameof(OpenIds))]
    public void An_open_id_shows_only_its_size_in_a_dump(string why, wovenkit_host_interface record)
    {
        string dump = "";
        Assert.Equal(TABREL_NO_ERROR, record.visualize(ref dump, 0, '\n'));
        // Requires exactly one line for the open id. Ignoring case lets one search find both
        // szOpenID and szOpenId.
        string line = Assert.Single(dump.Split('\n'), l => l.Contains("[szOpenI", StringComparison.OrdinalIgnoreCase));
        Assert.True(line.Contains("<hidden", StringComparison.Ordinal), why);
        // The start of the id in the two forms byte arrays take in dumps, decimal (115, 101) and
        // hex (0x73, 0x65), and the whole id as text. The search covers the entire dump, not just
        // the id's line.
        foreach (string form in new[] { "115101", "0x730x65", "secret" })
        {
            Assert.DoesNotContain(form, dump, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Sizes with each array at its limit. A relay request has 20 fixed bytes, 256 transparent
    /// bytes and 20480 of body, which makes 20756.
    /// </summary>
    public static TheoryData<string, wovenkit_host_interface, int> Images => new()
    {
        { "relay request", new CReqCommonTransClientMsgPara(), 20756 },
        { "relay notice", new CNtfCommonTransClientMsgPara(), 20756 },
        { "relay reply", new CRspCommonTransClientMsgPara(), 264 },
        { "gift request", new CRequestFKPresentGiftToFriend(), 1566 },
        { "gift reply", new CResponseFKPresentGiftToFriend(), 278 },
        { "chain friend", new TFriendInfo(), 382 },
        { "chain request", new CReqFetchRelationChainPara(), 2202 },
        { "chain reply", new CRspFetchRelationChainPara(), 191442 },
        { "privacy fetch", new QuintarPrivateControl.CRequestFetchPrivateInfo(), 248 },
        { "privacy fetch reply", new QuintarPrivateControl.CResponseFetchPrivateInfo(), 2 + 2 + 100 + 4 + 2 + 32 * 7 },
    };

    [Theory]
    [MemberData(nameof(Images))]
    public void Load_reads_every_slot_of_every_array(string why, wovenkit_host_interface record, int image)
    {
        // The zero-filled bytes announce empty arrays, yet load must still use the full image;
        // Unpack would take only what the counts announce. The eight spare bytes show that load
        // stops at the image's end.
        byte[]? bytes = new byte[image + 8];
        int used = 0;
        Assert.True(record.load(ref bytes, image + 8, ref used, 0) == TABREL_NO_ERROR, why);
        Assert.Equal(image, used);
        // One byte less than the image must fail, so the size is a minimum and not just an amount
        // consumed.
        byte[]? shorter = new byte[image - 1];
        Assert.NotEqual(TABREL_NO_ERROR, record.load(ref shorter, image - 1, ref used, 0));
    }
}

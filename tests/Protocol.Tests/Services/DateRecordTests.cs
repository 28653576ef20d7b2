/*
 * Checks, through the Wire helper, that the room-appointment records pack to exact sizes, read
 * back with the same values and refuse counts outside their bounds. Caller and Creation build
 * valid records; a test then changes one count, or cuts or overwrites the packed bytes, to reach
 * one particular error code. The invitation tests work differently:
 * InviteParameters.EncodeRoomInvite returns a body of tagged units, Units splits that body, and
 * the test compares values by tag. The tests share no changing state, so they can run in any
 * order.
 */
using System.Text;
using DateSvr;
using FKTransToClientMsgPara;
using wovenkit_tabrel_host;

namespace FolvikGame.Tests.Services;

/// <summary>The appointment service's records on the wire, and the friend-room invitation body.</summary>
public class DateRecordTests
{
    /// <summary>
    /// The count and the array come from the same argument, so they agree for whatever length a
    /// test asks, including 47, which is one past the bound.
    /// </summary>
    private static TUsrBaseInfo Caller(int openIdBytes) => new()
    {
        dwUin = 7,
        iGameID = 243,
        iAccountType = 2,
        iPlatID = 64,
        nOpenIDLen = (short)openIdBytes,
        szOpenID = Enumerable.Repeat((byte)'a', openIdBytes).ToArray(),
    };

    /// <summary>
    /// The nickname has no count beside it and travels as its full 232 bytes. The password count
    /// stays 0 here, so none of the 33 password bytes is sent, while the reserve sends all 30.
    /// </summary>
    private static CReqGenerateDate Creation(int openIdBytes) => new()
    {
        stUsrBaseInfo = Caller(openIdBytes),
        dwSceneID = 60243,
        iDateMode = 3,
        iDuration = 4,
        iMaxFriendsNum = 4,
        szNickName = new sbyte[232],
        szRoomPasswd = new sbyte[33],
        nReserveLen = 30,
        szReserve = new sbyte[30],
    };

    [Fact]
    public void The_client_s_creation_request_packs_to_its_fixed_size_and_reads_back()
    {
        // The arrays account for 232 + 30 + 20 = 282 of the 338 bytes, which leaves 56 for the
        // numbers and counts.
        var (result, bytes) = Wire.Pack(Creation(20));
        Assert.Equal((TabrelError.ErrorType.TABREL_NO_ERROR, 338), (result, bytes.Length));

        var back = new CReqGenerateDate();
        Assert.Equal((TabrelError.ErrorType.TABREL_NO_ERROR, 338), Wire.Unpack(back, bytes));
        Assert.Equal((60243u, 232, 30, 20), (back.dwSceneID, back.szNickName!.Length, (int)back.nReserveLen, (int)back.stUsrBaseInfo.nOpenIDLen));
    }

    /// <summary>
    /// The rows place the bounds at 46 open id bytes, 33 password bytes and 32 reserve bytes: the
    /// first row meets all three, and the next three rows each exceed one. A negative count has its
    /// own error code.
    /// </summary>
    [Theory]
    [InlineData(46, 33, 32, TabrelError.ErrorType.TABREL_NO_ERROR)]
    [InlineData(47, 0, 30, TabrelError.ErrorType.TABREL_ERR_REFER_SURPASS_COUNT)]
    [InlineData(20, 34, 30, TabrelError.ErrorType.TABREL_ERR_REFER_SURPASS_COUNT)]
    [InlineData(20, 0, 33, TabrelError.ErrorType.TABREL_ERR_REFER_SURPASS_COUNT)]
    [InlineData(20, -1, 30, TabrelError.ErrorType.TABREL_ERR_MINUS_REFER_VALUE)]
    public void Counts_past_their_bounds_are_refused(int openId, int password, int reserve, TabrelError.ErrorType expected)
    {
        var request = Creation(openId);
        request.nPasswdLen = (short)password;
        // The array is never shorter than the count, so a refusal comes from the bound and not
        // from a mismatch with the array. The maximum also keeps the -1 row from asking for an
        // array of negative length, which would throw.
        request.szRoomPasswd = new sbyte[Math.Max(password, 33)];
        request.nReserveLen = (short)reserve;
        request.szReserve = new sbyte[Math.Max(reserve, 30)];
        Assert.Equal(expected, Wire.Pack(request).Result);
    }

    [Fact]
    public void A_lookup_reply_reads_back_and_one_cut_short_or_over_bound_is_refused()
    {
        var reply = new CRspQueryDateByDateStr
        {
            stUsrBaseInfo = Caller(0),
            stDateSvrInfo = new TDateSvrInfo { dwSvrID = 1, dwRoomID = 244, dwExpireTime = 9, dwSceneID = 60243 },
            stDateIdInfo = new TDateInfo { nDateIDLen = 2, szDateID = [1, 2], nDateStrLen = 6, szDateStr = Encoding.ASCII.GetBytes("123456") },
            szCreaterNickName = new sbyte[232],
            iPlayerNum = 2,
            nReserveLen = 2,
            szReserve = [6, 0],
            szRoomPasswd = [],
            szResultStr = [],
            szRules = [],
        };
        var (result, bytes) = Wire.Pack(reply);
        Assert.Equal(TabrelError.ErrorType.TABREL_NO_ERROR, result);
        var back = new CRspQueryDateByDateStr();
        Assert.Equal(TabrelError.ErrorType.TABREL_NO_ERROR, Wire.Unpack(back, bytes).Result);
        Assert.Equal((244u, "123456", 2), (back.stDateSvrInfo.dwRoomID, Encoding.ASCII.GetString(back.stDateIdInfo.szDateStr!), back.iPlayerNum));

        // The creator's nickname alone takes 232 bytes, so 100 bytes must end before the record
        // does.
        Assert.Equal(TabrelError.ErrorType.TABREL_ERR_SHORT_BUF_FOR_READ, Wire.Unpack(new CRspQueryDateByDateStr(), bytes[..100]).Result);
        // The rules are empty, so their two-byte count closes the record and can be overwritten
        // from the end. No rule bytes follow it, so the expected code also shows that the bound is
        // tested before the remaining length.
        byte[] bad = (byte[])bytes.Clone();
        bad[^2] = 0x04; // nRulesLen 1,024 + 1 as the last count
        bad[^1] = 0x01;
        Assert.Equal(TabrelError.ErrorType.TABREL_ERR_REFER_SURPASS_COUNT, Wire.Unpack(new CRspQueryDateByDateStr(), bad).Result);
    }

    [Fact]
    public void A_page_of_rooms_keeps_both_lists_under_one_count()
    {
        // Neither list has a count of its own: iDateListNum governs both, so the two arrays need
        // the same number of entries.
        var page = new CRspFetchDateListExt
        {
            stUsrInfo = Caller(0),
            iDateListTotalNum = 40,
            iDateListNum = 2,
            astDateList = [Room(3), Room(0)],
            astDateOtherInfo = [Other(), Other()],
            szReserve = [],
        };
        var (result, bytes) = Wire.Pack(page);
        Assert.Equal(TabrelError.ErrorType.TABREL_NO_ERROR, result);
        var back = new CRspFetchDateListExt();
        Assert.Equal(TabrelError.ErrorType.TABREL_NO_ERROR, Wire.Unpack(back, bytes).Result);
        Assert.Equal((2, 3, 0), (back.astDateOtherInfo!.Length, back.astDateList![0].astFriendInfo!.Length, back.astDateList[1].astFriendInfo!.Length));

        // Both arrays still hold two entries, so getting the bound's error here means that the
        // count is tested against 32 before it is compared with the arrays.
        page.iDateListNum = 33;
        Assert.Equal(TabrelError.ErrorType.TABREL_ERR_REFER_SURPASS_COUNT, Wire.Pack(page).Result);

        // The friend count follows the array, which lets one page hold a room with three friends
        // beside an empty one and shows that the second room starts at the right byte.
        static TDateExt Room(int friends) => new()
        {
            stDataInfo = new TDateInfo { szDateID = [], szDateStr = [] },
            stDateSvrInfo = new TDateSvrInfo(),
            iFriendNum = friends,
            astFriendInfo = Enumerable.Range(0, friends).Select(i => new TPlayerDataExt { dwUin = (uint)i, szIdent = new byte[22], szNick = [], szAlbumURL = [] }).ToArray(),
        };

        static TDateOtherInfo Other() => new() { szRoomPasswd = [], szConfig = new sbyte[32], szReserve = [] };
    }

    [Fact]
    public void The_visibility_call_names_its_room_after_the_caller_and_its_answer_leads_with_the_result()
    {
        var caller = Wire.Pack(Caller(4)).Bytes;
        var (result, bytes) = Wire.Pack(new CReqSetSJDateVisible { stUsrBaseInfo = Caller(4), iRoomID = 1234, nIsVisible = 1 });
        Assert.Equal(TabrelError.ErrorType.TABREL_NO_ERROR, result);
        // After the caller's block come the room as four big-endian bytes (1234 is 0x04D2), the
        // visibility flag as two bytes, and a two-byte reserve count of 0.
        Assert.Equal([.. caller, 0x00, 0x00, 0x04, 0xD2, 0x00, 0x01, 0x00, 0x00], bytes);

        var answer = Wire.Pack(new CRspSetSJDateVisible { iResultID = 5, stUsrBaseInfo = Caller(4), iRoomID = 1234 }).Bytes;
        Assert.Equal([0, 0, 0, 5], answer[..4]);
        var back = new CRspSetSJDateVisible();
        Assert.Equal((TabrelError.ErrorType.TABREL_NO_ERROR, answer.Length), Wire.Unpack(back, answer));
        Assert.Equal((5, 1234, 0), (back.iResultID, back.iRoomID, back.szReserved!.Length));

        Assert.Equal(TabrelError.ErrorType.TABREL_NO_ERROR, Wire.Pack(new CReqSetSJDateVisible { stUsrBaseInfo = Caller(0), nReserveLen = 32, szReserved = new sbyte[32] }).Result);
        Assert.Equal(TabrelError.ErrorType.TABREL_ERR_REFER_SURPASS_COUNT, Wire.Pack(new CReqSetSJDateVisible { stUsrBaseInfo = Caller(0), nReserveLen = 33, szReserved = new sbyte[33] }).Result);
        // With an empty reserve the last two bytes are its count. Writing 33 there passes the
        // bound of 32 without adding any data, and the bound's error still comes first.
        System.Buffers.Binary.BinaryPrimitives.WriteInt16BigEndian(answer.AsSpan(answer.Length - 2), 33);
        Assert.Equal(TabrelError.ErrorType.TABREL_ERR_REFER_SURPASS_COUNT, Wire.Unpack(new CRspSetSJDateVisible(), answer).Result);
    }

    [Fact]
    public void An_invitation_router_key_counts_its_date_id()
    {
        var key = new TRouterKey { nRouterKeyLen = 20, nKeyNum = 1, nKeyType = 1, nKeyLen = 12, stDateInfo = new TDateInfo { nDateIDLen = 8, szDateID = new byte[8], szDateStr = [] } };
        // Ten bytes belong to the key's own fields, four to the two counts of the date block, and
        // eight to the date id. The key length of 12 set above is that date block's size, 4 + 8.
        Assert.Equal(10 + 4 + 8, Wire.Pack(key).Bytes.Length);
        Assert.Equal(16, Wire.Pack(new TDateSvrInfo()).Bytes.Length);
        // The server block is four 32-bit fields with no counts, so one byte under 16 is already
        // too short.
        Assert.Equal(TabrelError.ErrorType.TABREL_ERR_SHORT_BUF_FOR_READ, Wire.Unpack(new TDateSvrInfo(), new byte[15]).Result);
    }

    // Units as (tag, value text); the value bytes of the byte units are given as hexadecimal.
    private static List<(int Tag, byte[] Value)> Units(byte[] body)
    {
        // Each unit is a big-endian two-byte tag, a two-byte length and the value. The bytes 00 06
        // 00 01 34 give tag 6 with the value "4", and the next unit starts five bytes on. A length
        // that runs past the body throws, which fails the calling test.
        var units = new List<(int, byte[])>();
        for (int at = 0; at < body.Length;)
        {
            int tag = (body[at] << 8) | body[at + 1];
            int length = (body[at + 2] << 8) | body[at + 3];
            units.Add((tag, body[(at + 4)..(at + 4 + length)]));
            at += 4 + length;
        }

        return units;
    }

    /// <summary>
    /// Each of these Chinese characters takes three bytes in UTF-8, so two give 6 bytes. Thirty
    /// would give 90 and are cut to 63, which is 21 whole characters. The third row cuts an album
    /// of 300 bytes to 256.
    /// </summary>
    public static TheoryData<string, string, int, int, int> Invitations => new()
    {
        // nick, open id, album bytes -> nick bytes, album bytes kept
        { "阿强", "abc", 10, 6, 10 },
        { new string('好', 30), "abc", 10, 63, 10 },
        { "bob", new string('o', 50), 300, 3, 256 },
    };

    [Theory]
    [MemberData(nameof(Invitations))]
    public void A_room_invitation_carries_its_room_and_cuts_every_unit_to_its_receiver_s_room(string nick, string openId, int album, int nickBytes, int albumKept)
    {
        byte[] albumBytes = Enumerable.Repeat((byte)'h', album).ToArray();
        byte[] body = InviteParameters.EncodeRoomInvite(1234, 2, openId, nick, albumBytes, [0x0A, 0x0B, 0x0C, 0x0D], Encoding.ASCII.GetBytes("654321"), 7, 60243, 3)!;
        var units = Units(body);
        string Text(int tag) => Encoding.UTF8.GetString(units[tag].Value);

        // The tags must be 0 to 18 in order without gaps, and this is what allows Text and the
        // checks below to use a tag as a list index.
        Assert.Equal(Enumerable.Range(0, 19), units.Select(u => u.Tag));
        // The four key bytes are written as eight uppercase hexadecimal digits and a closing zero
        // byte, yet unit 6 gives the length as 4, the count of raw bytes.
        Assert.Equal(("1234", "4", "0A0B0C0D\0", "6"), (Text(0), Text(6), Text(7), Text(8)));
        Assert.Equal((nickBytes.ToString(), nickBytes, albumKept), (Text(10), units[12].Value.Length, units[13].Value.Length));
        Assert.True(units[5].Value.Length <= InviteParameters.Rooms[5]);
        // The length is stated after cutting, so unit 4 has to match the bytes really present in
        // unit 5, also for the open id of fifty characters.
        Assert.Equal(Text(4), units[5].Value.Length.ToString());
        Assert.Equal(("7", "60243", "3"), (Text(15), Text(16), Text(18)));
        // A cut inside a character would decode to a replacement character and no longer match the
        // start of the nick, so this holds only if the cut falls between characters.
        Assert.Equal(nick[..Encoding.UTF8.GetString(units[12].Value).Length], Encoding.UTF8.GetString(units[12].Value));
    }

    [Fact]
    public void A_room_key_past_thirty_bytes_gives_no_invitation()
    {
        // An overlong key makes the whole call return null, unlike an overlong nick or album,
        // which is shortened.
        Assert.Null(InviteParameters.EncodeRoomInvite(1, 2, "", "n", [], new byte[31], [], 0, 0, 0));
    }
}

/*
 * Packs and unpacks the appointment service's records to fix their sizes, field order, count
 * limits and shared layouts. Small factories build the caller, the empty authorization, a friend
 * and a room, so a test sets only what it is about. Tests of requests mostly add up the expected
 * size from the parts, while tests of replies unpack the packed bytes into a new record and
 * compare chosen fields. Limit tests give a count and an array length separately and expect the
 * pack's error code. The last test checks the service's enums and constants.
 */
using System.Text;
using DateSvr;
using wovenkit_tabrel_host;

namespace FolvikGame.Tests.Services;

/// <summary>The appointment service's records the client keeps as a catalogue: the plain online list, the lookup by id, the older room list, renewal, lists by player and venture.</summary>
public class DateCatalogueRecordTests
{
    /// <summary>
    /// Takes 18 bytes when packed: four four-byte numbers and the two-byte length of the empty open
    /// id. The size sums in the tests below rely on that 18, so a nonempty id here would break
    /// them.
    /// </summary>
    private static TUsrBaseInfo Caller() => new() { dwUin = 7, iGameID = 243, iAccountType = 2, iPlatID = 64, szOpenID = [] };

    /// <summary>
    /// Adds four bytes, the two lengths of an empty token and an empty key.
    /// </summary>
    private static TAuthInfo NoAuth() => new() { szAccessToken = [], szSkey = [] };

    [Fact]
    public void An_online_list_ask_without_open_id_token_or_key_packs_to_thirty_bytes()
    {
        // 18 for the caller, 4 for the authorization and 4 + 4 for the start index and the maximum
        // make 30.
        var (result, bytes) = Wire.Pack(new CReqOnlineList { stUsrBaseInfo = Caller(), stAuthInfo = NoAuth(), iBeginIdx = 0, iMaxFriendNum = 30 });
        Assert.Equal((TabrelError.ErrorType.TABREL_NO_ERROR, 30), (result, bytes.Length));
    }

    /// <summary>
    /// The nick is one character but three bytes in UTF-8, and nNickLen counts bytes; a length of 1
    /// would cut the character. szIdent has no length field beside it and is given its full 22
    /// bytes.
    /// </summary>
    private static TDatePlayerInfo Friend(uint uin) => new()
    {
        dwUin = uin,
        szOpenID = [],
        stPlayerExData = new TPlayerExData { szIdent = new byte[22], nNickLen = 3, szNick = Encoding.UTF8.GetBytes("阿"), szAlbumURL = [] },
        stDateInfo = new TDateInfo { szDateID = [], szDateStr = [] },
        szTlvBuff = [],
    };

    // friends counted, friends held -> the pack's result
    [Theory]
    [InlineData(0, 0, TabrelError.ErrorType.TABREL_NO_ERROR)]
    [InlineData(2, 3, TabrelError.ErrorType.TABREL_NO_ERROR)]
    [InlineData(512, 512, TabrelError.ErrorType.TABREL_NO_ERROR)]
    [InlineData(513, 513, TabrelError.ErrorType.TABREL_ERR_REFER_SURPASS_COUNT)]
    [InlineData(-1, 0, TabrelError.ErrorType.TABREL_ERR_MINUS_REFER_VALUE)]
    public void The_online_list_counts_its_friends_up_to_its_bound(int count, int held, TabrelError.ErrorType expected)
    {
        // Count and held array are set apart: 2 counted of 3 held is accepted, 512 is the highest
        // count accepted, 513 and -1 are refused.
        var reply = new CRspOnlineList { stUsrBaseInfo = Caller(), iOnlineTotalNum = count, iFriendNum = count, astPlayInfo = Enumerable.Range(0, held).Select(i => Friend((uint)i)).ToArray() };
        // The buffer is given explicitly so that 512 friends fit and the limit, not the space,
        // decides the result.
        var (result, bytes) = Wire.Pack(reply, 64 * 1024);
        Assert.Equal(expected, result);
        // Refused cases end here, as they have no record to read back.
        if (result == TabrelError.ErrorType.TABREL_NO_ERROR)
        {
            var back = new CRspOnlineList();
            Assert.Equal(TabrelError.ErrorType.TABREL_NO_ERROR, Wire.Unpack(back, bytes).Result);
            // In the accepted rows the smaller number is the count, so a third friend held beyond
            // a count of 2 is not sent.
            Assert.Equal(Math.Min(count, held), back.astPlayInfo!.Length);
            Assert.All(back.astPlayInfo, f => Assert.Equal("阿", Encoding.UTF8.GetString(f.stPlayerExData.szNick!)));
        }
    }

    [Fact]
    public void The_lookup_by_id_answers_in_the_bytes_of_the_lookup_by_number()
    {
        var svr = new TDateSvrInfo { dwSvrID = 1, dwRoomID = 244, dwExpireTime = 9, dwSceneID = 60243 };
        var names = new TDateInfo { nDateIDLen = 2, szDateID = [1, 2], nDateStrLen = 6, szDateStr = Encoding.ASCII.GetBytes("123456") };
        // This record and the next must keep the same values field for field; the test compares
        // the two layouts by their bytes, and any differing value would fail it for the wrong
        // reason.
        var byNumber = new CRspQueryDateByDateStr { stUsrBaseInfo = Caller(), stDateSvrInfo = svr, stDateIdInfo = names, dwCreateUin = 5, szCreaterNickName = new sbyte[232], iPlayerNum = 2, szRoomPasswd = [], nReserveLen = 2, szReserve = [8, 0], szResultStr = [], szRules = [] };
        var byId = new CRspQueryDateByDateID { stUsrBaseInfo = Caller(), stDateSvrInfo = svr, stDateIdInfo = names, dwCreateUin = 5, szCreaterNickName = new sbyte[232], iPlayerNum = 2, szRoomPasswd = [], nReserveLen = 2, szReserve = [8, 0], szResultStr = [], szRules = [] };
        Assert.Equal(Wire.Pack(byNumber).Bytes, Wire.Pack(byId).Bytes);

        var (result, ask) = Wire.Pack(new CReqQueryDateByDateID { iDateID = 0x01020304, stUsrBaseInfo = Caller() });
        // Four bytes of id, 18 of the caller and 12 for the remaining fields make 34.
        Assert.Equal((TabrelError.ErrorType.TABREL_NO_ERROR, 4 + 18 + 12), (result, ask.Length));
        // The id leads the request with its high byte first: 0x01020304 travels as 1, 2, 3, 4.
        Assert.Equal([1, 2, 3, 4], ask.Take(4));
    }

    /// <summary>
    /// Sets the count and as many friends to match. Math.Max keeps a negative count from reaching
    /// Enumerable.Range, which would throw before the record could be packed.
    /// </summary>
    private static TDateInfoEx Room(int friends) => new()
    {
        stDataInfo = new TDateInfo { szDateID = [], szDateStr = [] },
        iPlayNum = 2,
        iFriendNum = friends,
        astPlayerExDataWithUin = Enumerable.Range(0, Math.Max(friends, 0)).Select(i => new TPlayerExDataWithUin { dwUin = (uint)i, szIdent = new byte[22], nNickLen = 2, szNick = [65, 66], nAlbumURLLen = 1, szAlbumURL = [67] }).ToArray(),
    };

    [Fact]
    public void The_older_list_carries_its_rooms_then_their_settings_under_one_count()
    {
        // One count, iDateListNum, governs both arrays, so they need a setting for each room. The
        // second room has no friends, which shows that an empty inner list does not disturb what
        // follows.
        var reply = new CRspFetchDateList
        {
            stUsrInfo = Caller(),
            iDateListTotalNum = 2,
            iDateListNum = 2,
            astDateList = [Room(1), Room(0)],
            astDateListPrivateRoomEx = [new TPrivateRoomDateInfo { nOpenByFriend = 1, dwOwnerUin = 9, nMaxBeiNum = 256, szRoomPasswd = [] }, new TPrivateRoomDateInfo { szRoomPasswd = [] }],
        };
        var (result, bytes) = Wire.Pack(reply);
        Assert.Equal(TabrelError.ErrorType.TABREL_NO_ERROR, result);
        // A friend takes 4 + 22 + 2 + 2 + 2 + 1 bytes; a room its names, two counts and its friends; a setting 18 bytes.
        int rooms = (4 + 8 + 33) + (4 + 8);
        // The leading part is 28 bytes, the rooms 45 + 12 = 57 and the two settings without
        // password 16 each, so 117 in all.
        Assert.Equal(2 + 18 + 4 + 4 + rooms + 2 * 16, bytes.Length);

        var back = new CRspFetchDateList();
        Assert.Equal(TabrelError.ErrorType.TABREL_NO_ERROR, Wire.Unpack(back, bytes).Result);
        // The friend limit of 256 is 01 00 in two bytes, so reversed bytes would read back as 1.
        Assert.Equal((1, (short)1, 9u, (short)256), (back.astDateList![0].astPlayerExDataWithUin!.Length, back.astDateListPrivateRoomEx![0].nOpenByFriend, back.astDateListPrivateRoomEx[0].dwOwnerUin, back.astDateListPrivateRoomEx[0].nMaxBeiNum));
    }

    // rooms counted, settings held, friends in a room, password bytes -> the pack's result
    [Theory]
    [InlineData(33, 33, 0, 0, TabrelError.ErrorType.TABREL_ERR_REFER_SURPASS_COUNT)]
    [InlineData(2, 1, 0, 0, TabrelError.ErrorType.TABREL_ERR_VAR_ARRAY_CONFLICT)]
    [InlineData(1, 1, 33, 0, TabrelError.ErrorType.TABREL_ERR_REFER_SURPASS_COUNT)]
    [InlineData(1, 1, 0, 34, TabrelError.ErrorType.TABREL_ERR_REFER_SURPASS_COUNT)]
    [InlineData(1, 1, 32, 33, TabrelError.ErrorType.TABREL_NO_ERROR)]
    public void The_older_list_refuses_counts_past_their_bounds(int rooms, int settings, int friends, int password, TabrelError.ErrorType expected)
    {
        // The refused rows each break one rule: 33 rooms, one setting for two rooms, 33 friends,
        // 34 password bytes. The accepted row sits exactly on the limits of 32 friends and 33
        // password bytes.
        var reply = new CRspFetchDateList
        {
            stUsrInfo = Caller(),
            iDateListNum = rooms,
            astDateList = Enumerable.Range(0, rooms).Select(_ => Room(friends)).ToArray(),
            astDateListPrivateRoomEx = Enumerable.Range(0, settings).Select(_ => new TPrivateRoomDateInfo { nPasswdLen = (short)password, szRoomPasswd = new byte[password] }).ToArray(),
        };
        Assert.Equal(expected, Wire.Pack(reply, 256 * 1024).Result);
    }

    [Fact]
    public void A_renewal_counts_its_key_in_thirty_two_bits_and_its_answer_leads_with_the_result()
    {
        var (result, ask) = Wire.Pack(new CReqReNewDate { iAppointmentkeyLen = 3, szAppointmentkey = [9, 8, 7], dwUin = 7, iServerID = 1, iRoomID = 244, iTableID = 5 });
        // Four bytes of key length, the three key bytes and four four-byte numbers make 23.
        Assert.Equal((TabrelError.ErrorType.TABREL_NO_ERROR, 4 + 3 + 16), (result, ask.Length));
        Assert.Equal([0, 0, 0, 3, 9, 8, 7], ask.Take(7));
        // A key of 129 bytes is one over the 128 of DATESVR_APPOINTMENT_KEY_MAX_LENTH, which the
        // constants test below checks.
        Assert.Equal(TabrelError.ErrorType.TABREL_ERR_REFER_SURPASS_COUNT, Wire.Pack(new CReqReNewDate { iAppointmentkeyLen = 129, szAppointmentkey = new byte[129] }).Result);

        var (answered, reply) = Wire.Pack(new CRspReNewDate { iResultID = 2, iAppointmentkeyLen = 0, szAppointmentkey = [] });
        // The result comes before the key length, and an empty key leaves only that length: 4 + 4
        // + 16 = 24.
        Assert.Equal((TabrelError.ErrorType.TABREL_NO_ERROR, 4 + 4 + 16), (answered, reply.Length));
        Assert.Equal([0, 0, 0, 2], reply.Take(4));
    }

    [Fact]
    public void The_list_by_players_reads_back_with_each_appointment_s_friends_and_settings()
    {
        var (result, ask) = Wire.Pack(new CReqFetchDateListByUinList { stUsrBaseInfo = Caller(), iIsNeedFilterViewFriend = 1, nUinNum = 2, Uin = [5, 6] });
        // 18 for the caller, 4 for the filter flag, 2 for the count and two players of 4 bytes
        // make 32.
        Assert.Equal((TabrelError.ErrorType.TABREL_NO_ERROR, 18 + 4 + 2 + 8), (result, ask.Length));
        // The 8192 bytes would hold 513 players, about 2 KB, so the refusal comes from the count.
        Assert.Equal(TabrelError.ErrorType.TABREL_ERR_REFER_SURPASS_COUNT, Wire.Pack(new CReqFetchDateListByUinList { stUsrBaseInfo = Caller(), nUinNum = 513, Uin = new uint[513] }, 8192).Result);

        // Friends are nested inside the appointment while the settings follow in an array of their
        // own; two friends with different numbers show that the inner list keeps its order.
        var reply = new CRspFetchDateListByUinList
        {
            stUsrInfo = Caller(),
            iDateListNum = 1,
            astDateList = [new TSimpleDateInfo { stDataInfo = new TDateInfo { szDateID = [], szDateStr = [] }, iPlayNum = 3, iFriendNum = 2, astFriendInfo = [new TFriendInfoInDate { dwUin = 5, iStatus = 1 }, new TFriendInfoInDate { dwUin = 6 }] }],
            astDateListPrivateRoomEx = [new TPrivateRoomDateInfo { dwOwnerUin = 5, szRoomPasswd = [] }],
        };
        var (packed, bytes) = Wire.Pack(reply);
        Assert.Equal(TabrelError.ErrorType.TABREL_NO_ERROR, packed);
        var back = new CRspFetchDateListByUinList();
        Assert.Equal(TabrelError.ErrorType.TABREL_NO_ERROR, Wire.Unpack(back, bytes).Result);
        // Reads values from both friends and from the setting behind them, so a wrong entry size
        // in the inner list would shift the later ones.
        Assert.Equal((5u, 1, 6u, 5u), (back.astDateList![0].astFriendInfo![0].dwUin, back.astDateList[0].astFriendInfo![0].iStatus, back.astDateList[0].astFriendInfo![1].dwUin, back.astDateListPrivateRoomEx![0].dwOwnerUin));
    }

    [Fact]
    public void The_venture_pair_reads_back()
    {
        var (result, ask) = Wire.Pack(new CReqPlayerVentureInfo { stUsrBaseInfo = Caller(), iReserved = 0, iGameStyle = 3 });
        // The 8 is the two four-byte numbers after the caller.
        Assert.Equal((TabrelError.ErrorType.TABREL_NO_ERROR, 18 + 8), (result, ask.Length));
        var (packed, bytes) = Wire.Pack(new CRspPlayerVentureInfo { nResultID = 0, stUsrInfo = Caller(), iIsVenture = 1 });
        Assert.Equal(TabrelError.ErrorType.TABREL_NO_ERROR, packed);
        var back = new CRspPlayerVentureInfo();
        Assert.Equal(TabrelError.ErrorType.TABREL_NO_ERROR, Wire.Unpack(back, bytes).Result);
        // The caller's number is checked too, because it stands in a nested record that unpacking
        // has to fill.
        Assert.Equal((1, 7u), (back.iIsVenture, back.stUsrInfo.dwUin));
    }

    [Fact]
    public void The_date_modes_and_ability_bits_are_the_constants_of_the_service()
    {
        // Enum.GetValues sorts by value, so this fixes which values exist and not the order in
        // which they are declared.
        Assert.Equal([1, 2, 3, 4, 5], Enum.GetValues<ENUM_DATE_MODE>().Select(static m => (int)m));
        Assert.Equal([1, 2], Enum.GetValues<DATESVR_CLIENT_ABILITY_BIT>().Select(static b => (int)b));
        // GetFields returns the public constants, so adding or removing one changes this count and
        // the test has to follow.
        Assert.Equal(30, typeof(MACROS_DATESVRMSGPARA).GetFields().Length);
        Assert.Equal((30, 7, 128), (MACROS_DATESVRMSGPARA.DATESVR_MAX_TRANS_LEN, MACROS_DATESVRMSGPARA.MAX_PLAIN_TEXT_PASSWD_LEN, MACROS_DATESVRMSGPARA.DATESVR_APPOINTMENT_KEY_MAX_LENTH));
    }
}

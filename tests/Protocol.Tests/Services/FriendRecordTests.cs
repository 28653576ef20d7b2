/*
 * Covers the friend, relation-chain and gift records in both directions: packed sizes, the largest
 * counts accepted, and bodies that are cut short or claim too much. Packs lists one record per row
 * for a single packing test, with Operate building the rows that carry a selected detail block.
 * The reading tests pack a valid record, unpack it, then shorten the bytes or overwrite a count in
 * place to provoke an error. Later tests cover what constructors and construct leave in a record,
 * and that constants agree with the records that use them.
 */
using FKFetchRelationChainPara;
using FriendSvr;
using RequestDonerParaMsg;
using wovenkit_tabrel_host;
using static wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests.Services;

/// <summary>The friend-server, relation-chain and bean-request records: their sizes, their bounds and short bodies.</summary>
public class FriendRecordTests
{
    private static sbyte[] Bytes(int n) => new sbyte[n];

    /// <summary>
    /// The detail is fetched with select(1) whatever type is given, so it is filled even for type
    /// 2. On packing, nType decides: type 1 sends the detail, and another type leaves it out. The
    /// name and icon lengths may pass their bounds, since the arrays are sized to match.
    /// </summary>
    private static CReqOperateFriendPara Operate(int name, int icon, short type = 1)
    {
        var request = new CReqOperateFriendPara { szTransparentBuffer = [], iIOperateType = 1, dwRelationId = 243, stStOperateInfo = new OperateInfo { nType = type, nLen = OperateInfo.DetailLength } };
        var detail = (DetailInfo)request.stStOperateInfo.stStOperateInfoUnion.select(1)!;
        (detail.iNameLength, detail.szName, detail.iIconLength, detail.szIcon) = (name, Bytes(name), icon, Bytes(icon));
        return request;
    }

    /// <summary>
    /// The empty operation takes 40 bytes, 32 of head and 8 for the two lengths of the detail, so
    /// the row with type 2 stops at 32 although its detail was filled. The 101 players are null
    /// entries: the bound has to refuse them before one is touched. An open id of twenty in an
    /// array of 128 sends twenty bytes, since the count decides and the array may be longer. An
    /// array shorter than its count, as in the last row, is a conflict.
    /// </summary>
    public static TheoryData<string, IPackable, TabrelError.ErrorType, int> Packs => new()
    {
        { "operation without name or icon", Operate(0, 0), TABREL_NO_ERROR, 40 },
        { "operation at both bounds", Operate(128, 1024), TABREL_NO_ERROR, 40 + 128 + 1024 },
        { "name one over", Operate(129, 0), TABREL_ERR_REFER_SURPASS_COUNT, 0 },
        { "icon one over", Operate(0, 1025), TABREL_ERR_REFER_SURPASS_COUNT, 0 },
        { "other selector carries no detail", Operate(5, 5, type: 2), TABREL_NO_ERROR, 32 },
        { "switch request", new CReqFriendOperateSwitchPara { szTransparentBuffer = [], iIOperateSwitchType = 2, dwBeAddedONOFF = 1 }, TABREL_NO_ERROR, 16 },
        { "request list asked", new CReqFetchFriendRequestPara { szTransparentBuffer = [] }, TABREL_NO_ERROR, 16 },
        { "chain without relation ids", new CReqFetchRelationChainPara { szTransparent = [], RelationIDs = [], szOpenID = [], szAccessToken = [], szSkey = [] }, TABREL_NO_ERROR, 42 },
        { "chain with eleven relation ids", new CReqFetchRelationChainPara { szTransparent = [], nRelationIDNum = 11, RelationIDs = new int[11], szOpenID = [], szAccessToken = [], szSkey = [] }, TABREL_ERR_REFER_SURPASS_COUNT, 0 },
        { "present to thirty", new CPresentDoner { nPresentNumber = 30, PresentFriend = new uint[30], szTransparent = [], szTLVData = [] }, TABREL_NO_ERROR, 20 + 120 },
        { "present to thirty-one", new CPresentDoner { nPresentNumber = 31, PresentFriend = new uint[31], szTransparent = [], szTLVData = [] }, TABREL_ERR_REFER_SURPASS_COUNT, 0 },
        { "gift status for sixty", new SmartMsgPara.CRequestGiveDonnerPara { szTransparent = [], szOpenID = [], szAccessToken = [], iFriendNum = 60, FriendUin = new uint[60] }, TABREL_NO_ERROR, 26 + 240 },
        { "gift status for sixty-one", new SmartMsgPara.CRequestGiveDonnerPara { szTransparent = [], szOpenID = [], szAccessToken = [], iFriendNum = 61, FriendUin = new uint[61] }, TABREL_ERR_REFER_SURPASS_COUNT, 0 },
        { "gift status open id of forty-one", new SmartMsgPara.CRequestGiveDonnerPara { szTransparent = [], nOpenIDLen = 41, szOpenID = new byte[41], szAccessToken = [], FriendUin = [] }, TABREL_ERR_REFER_SURPASS_COUNT, 0 },
        { "extra information for none", new FKFetchRelationRankExtInfoMsgPara.CReqFetchRelationRankExtInfoPara { astUserInfo = [] }, TABREL_NO_ERROR, 14 },
        { "extra information for 101", new FKFetchRelationRankExtInfoMsgPara.CReqFetchRelationRankExtInfoPara { nUserNum = 101, astUserInfo = new FKFetchRelationRankExtInfoMsgPara.TUserInfo[101] }, TABREL_ERR_REFER_SURPASS_COUNT, 0 },
        { "a player's open id of 129", new FKFetchRelationRankExtInfoMsgPara.CReqFetchRelationRankExtInfoPara { nUserNum = 1, astUserInfo = [new() { nOpenIDLen = 129, szOpenID = new byte[129], szAccessToken = [] }] }, TABREL_ERR_REFER_SURPASS_COUNT, 0 },
        { "a player's open id of twenty in a longer array", new FKFetchRelationRankExtInfoMsgPara.CReqFetchRelationRankExtInfoPara { nUserNum = 1, astUserInfo = [new() { nOpenIDLen = 20, szOpenID = new byte[128], szAccessToken = [] }] }, TABREL_NO_ERROR, 14 + 4 + 4 + 4 + 2 + 20 + 2 + 4 },
        { "ignore with a short list", new CIgnoreRequest { nIgnoreNumber = 3, IgnoreFriendList = new uint[2], szTransparent = [], szTLVData = [] }, TABREL_ERR_VAR_ARRAY_CONFLICT, 0 },
    };

    [Theory]
    [MemberData(nameof(Packs))]
    public void Requests_pack_to_their_size_within_their_bounds(string why, IPackable record, TabrelError.ErrorType expected, int size)
    {
        var (result, bytes) = Wire.Pack(record);
        // The row's description is the failure message, which tells which record broke, as the
        // record itself may print only as a type name.
        Assert.True(expected == result, why);
        Assert.Equal(size, bytes.Length);
    }

    [Fact]
    public void A_request_list_and_a_notice_round_trip_and_a_cut_body_is_refused()
    {
        // The two requests differ in name length, so the second is read correctly only if the
        // first consumed exactly its own bytes.
        var list = new CRspFetchFriendRequestPara
        {
            szTransparentBuffer = [],
            iRequestNum = 2,
            astRequestList =
            [
                new RequestInfo { dwUin = 7, iAddTime = 1_700_000_000, stStDetailInfo = new DetailInfo { iNameLength = 3, szName = [1, 2, 3], szIcon = [] } },
                new RequestInfo { dwUin = 8, stStDetailInfo = new DetailInfo { szName = [], szIcon = [] } },
            ],
        };
        byte[] bytes = Wire.Pack(list).Bytes;
        var copy = new CRspFetchFriendRequestPara();
        Assert.Equal((TABREL_NO_ERROR, bytes.Length), Wire.Unpack(copy, bytes));
        Assert.Equal((7u, 1_700_000_000, 3, 8u), (copy.astRequestList![0].dwUin, copy.astRequestList[0].iAddTime, copy.astRequestList[0].stStDetailInfo.szName!.Length, copy.astRequestList[1].dwUin));
        // Even one missing byte at the end makes the whole reply fail, although the requests
        // before it could be read.
        Assert.Equal(TABREL_ERR_SHORT_BUF_FOR_READ, Wire.Unpack(new CRspFetchFriendRequestPara(), bytes[..^1]).Result);

        // The message is at 1024 bytes while name and icon are empty, so an error in either empty
        // count would shift everything after it.
        var notice = new CNotifyFriendMsgPara { iNotifyType = 2, dwUin = 9, szName = [], szIcon = [], iMessageLen = 1024, szMessageBuffer = Bytes(1024) };
        bytes = Wire.Pack(notice).Bytes;
        var read = new CNotifyFriendMsgPara();
        Assert.Equal((TABREL_NO_ERROR, bytes.Length), Wire.Unpack(read, bytes));
        Assert.Equal((2, 9u, 0), (read.iNotifyType, read.dwUin, read.szName!.Length));
    }

    [Theory]
    [InlineData(20, TABREL_NO_ERROR)]
    [InlineData(21, TABREL_ERR_REFER_SURPASS_COUNT)]
    [InlineData(-1, TABREL_ERR_MINUS_REFER_VALUE)]
    public void A_request_list_count_is_bounded_before_any_request_is_read(int count, TabrelError.ErrorType expected)
    {
        // 24 bytes of head, then the count, then as many empty requests as the count claims.
        var body = new byte[24 + Math.Max(0, count) * 20];
        // The count fills bytes 20 to 23, the end of the 24-byte head. At 21 the body still has 21
        // × 20 bytes for the claimed requests, so it is refused for its count and not for being
        // short. For -1 the body is the head alone.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(body.AsSpan(20), count);
        Assert.Equal(expected, Wire.Unpack(new CRspFetchFriendRequestPara(), body).Result);
    }

    [Fact]
    public void A_chain_package_round_trips_and_refuses_an_open_id_over_forty()
    {
        // The friend's open id is exactly at its bound of 40, so the first half shows that the
        // largest value survives both directions.
        var chain = new CRspFetchRelationChainPara
        {
            szTransparent = [],
            nFriendNum = 1,
            astFriendList = [new TFriendInfo { dwUin = 5, iAccountType = 2, nOpenIDLen = 40, szOpenID = new byte[40], nNickLen = 2, szNick = [65, 66], szAlbumUrl = [] }],
            iToltalFriendNum = 31,
        };
        byte[] bytes = Wire.Pack(chain).Bytes;
        var copy = new CRspFetchRelationChainPara();
        Assert.Equal((TABREL_NO_ERROR, bytes.Length), Wire.Unpack(copy, bytes));
        Assert.Equal((5u, 2, 31), (copy.astFriendList![0].dwUin, copy.astFriendList[0].szNick!.Length, copy.iToltalFriendNum));

        // Count and array grow together, so the array can't be what is refused. The error arises
        // in the nested friend and comes out unchanged as the result of the whole chain.
        chain.astFriendList[0].nOpenIDLen = 41;
        chain.astFriendList[0].szOpenID = new byte[41];
        Assert.Equal(TABREL_ERR_REFER_SURPASS_COUNT, Wire.Pack(chain).Result);
    }

    [Fact]
    public void The_gift_status_and_the_extra_information_round_trip_and_a_cut_or_overlong_body_is_refused()
    {
        var status = new SmartMsgPara.CResponseGiveDonnerPara
        {
            nResultID = 3,
            szTransparent = [],
            iLeftNum = 4,
            iMaxNum = 5,
            iNodeNum = 2,
            astDonnerInfo = [new() { dwUin = 7, iValue = 0 }, new() { dwUin = 8, iValue = 1 }],
        };
        byte[] bytes = Wire.Pack(status).Bytes;
        // Each entry is 8 bytes, a player number and a value, so two add 16 to the 28 bytes of the
        // other fields.
        Assert.Equal(28 + 16, bytes.Length);
        var read = new SmartMsgPara.CResponseGiveDonnerPara();
        Assert.Equal((TABREL_NO_ERROR, bytes.Length), Wire.Unpack(read, bytes));
        Assert.Equal((3, 4, 8u, 1), (read.nResultID, read.iLeftNum, read.astDonnerInfo![1].dwUin, read.astDonnerInfo[1].iValue));
        Assert.Equal(TABREL_ERR_SHORT_BUF_FOR_READ, Wire.Unpack(new SmartMsgPara.CResponseGiveDonnerPara(), bytes[..^1]).Result);
        // The entry count sits at offset 20. Claiming 61 entries in a body that holds two gives
        // the bound's error, not the one for a short buffer, so the bound of 60 is tested first.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), 61);
        Assert.Equal(TABREL_ERR_REFER_SURPASS_COUNT, Wire.Unpack(new SmartMsgPara.CResponseGiveDonnerPara(), bytes).Result);

        var extra = new FKFetchRelationRankExtInfoMsgPara.CRspFetchRelationRankExtInfoPara
        {
            dwGameID = 243,
            llQueryFlag = 1,
            nUserNum = 1,
            astRankExtInfo = [new() { dwUin = 9, iAccountType = 1, iClientType = 64, nDataLen = 2, szData = [1, -1] }],
        };
        bytes = Wire.Pack(extra).Bytes;
        // The head takes 16 bytes including the player count; one record takes 14 and its two data
        // bytes.
        Assert.Equal(16 + 14 + 2, bytes.Length);
        var back = new FKFetchRelationRankExtInfoMsgPara.CRspFetchRelationRankExtInfoPara();
        Assert.Equal((TABREL_NO_ERROR, bytes.Length), Wire.Unpack(back, bytes));
        // The -1 travels as the byte FF and must come back signed.
        Assert.Equal((9u, (sbyte)-1), (back.astRankExtInfo![0].dwUin, back.astRankExtInfo[0].szData![1]));
        Assert.Equal(TABREL_ERR_SHORT_BUF_FOR_READ, Wire.Unpack(new FKFetchRelationRankExtInfoMsgPara.CRspFetchRelationRankExtInfoPara(), bytes[..^1]).Result);
    }

    [Fact]
    public void The_extra_information_records_start_at_their_bounds_and_keep_longer_arrays()
    {
        // A new record already has its arrays at full length, so a caller can write into them
        // without creating any. Its construct call resets the numbers, and the account and client
        // types become -1 and not 0.
        var user = new FKFetchRelationRankExtInfoMsgPara.TUserInfo();
        Assert.Equal((128, 1024), (user.szOpenID!.Length, user.szAccessToken!.Length));
        user.dwUin = 5;
        user.iResver = 3;
        Assert.Equal(TABREL_NO_ERROR, user.construct());
        Assert.Equal((0u, -1, -1, 0), (user.dwUin, user.iAccountType, user.iClientType, user.iResver));

        var request = new FKFetchRelationRankExtInfoMsgPara.CReqFetchRelationRankExtInfoPara();
        Assert.Equal(100, request.astUserInfo!.Length);
        Assert.Equal(TABREL_NO_ERROR, request.construct());
        // This passes only if construct on the request also reaches each of the hundred player
        // records inside it.
        Assert.All(request.astUserInfo, u => Assert.Equal(-1, u.iClientType));
        // The largest sizes follow from the bounds: 14 + 128 = 142 for a rank record, 20 + 128 +
        // 1024 = 1172 for a player, 14 + 100 × 1172 = 117214 for the request and 16 + 100 × 142 =
        // 14216 for the reply. Changing a bound changes its record and the list around it.
        Assert.Equal((142u, 1172u, 117214u, 14216u), (new FKFetchRelationRankExtInfoMsgPara.TRankExtInfo().getMaxNetSize(), user.getMaxNetSize(),
            request.getMaxNetSize(), new FKFetchRelationRankExtInfoMsgPara.CRspFetchRelationRankExtInfoPara().getMaxNetSize()));

        // Six data bytes read into the start of a 128-byte array, which stays as long.
        var six = Wire.Pack(new FKFetchRelationRankExtInfoMsgPara.TRankExtInfo { dwUin = 2, nDataLen = 6, szData = [1, 2, 3, 4, 5, 6] }).Bytes;
        var held = new FKFetchRelationRankExtInfoMsgPara.TRankExtInfo();
        // This mark lies beyond the six bytes to be read. It is still there afterwards, so
        // unpacking does not clear the rest of the array, and only the first nDataLen entries
        // belong to the message.
        held.szData![7] = 9;
        Assert.Equal((TABREL_NO_ERROR, 20), Wire.Unpack(held, six));
        Assert.Equal((128, (sbyte)6, (sbyte)9), (held.szData.Length, held.szData[5], held.szData[7]));

        // A reply of no records stops after its count and leaves the constructor's hundred.
        var none = Wire.Pack(new FKFetchRelationRankExtInfoMsgPara.CRspFetchRelationRankExtInfoPara { dwGameID = 243 }).Bytes;
        var reply = new FKFetchRelationRankExtInfoMsgPara.CRspFetchRelationRankExtInfoPara();
        Assert.Equal((TABREL_NO_ERROR, 16), Wire.Unpack(reply, none));
        // The array length says nothing about how many records arrived; a reader has to go by the
        // count in the reply.
        Assert.Equal((243u, 100), (reply.dwGameID, reply.astRankExtInfo!.Length));
    }

    [Fact]
    public void The_friend_server_s_constants_repeat_its_ids_and_operations_and_bound_its_lists()
    {
        // These ids are declared as constants and again in the MsgId enumeration, so the literal
        // values here hold the constants in place and the comparison further down ties a record's
        // id to the enumeration.
        Assert.Equal((16076, 16087, 23102, 23103, 23104), (MACROS_FRIENDSVRMSGPARA.ID_C2S_OPERATE_FRIEND, MACROS_FRIENDSVRMSGPARA.ID_C2S_OPERATE_FRIEND_SWITCH,
            MACROS_FRIENDSVRMSGPARA.ID_S2S_FETCH_FRIEND, MACROS_FRIENDSVRMSGPARA.ID_C2S_FETCH_FRIEND_REQUEST, MACROS_FRIENDSVRMSGPARA.ID_S2C_NOTIFY_CLIENT_MSG));
        Assert.Equal((1, 2, 3, 4, 5, 1, 2), (MACROS_FRIENDSVRMSGPARA.EMOT_PRE_ADD, MACROS_FRIENDSVRMSGPARA.EMOT_ADD, MACROS_FRIENDSVRMSGPARA.EMOT_DEL,
            MACROS_FRIENDSVRMSGPARA.EMOT_REJ, MACROS_FRIENDSVRMSGPARA.EMOT_DEL_REQ, MACROS_FRIENDSVRMSGPARA.EMOST_QUERY, MACROS_FRIENDSVRMSGPARA.EMOST_SET));
        Assert.Equal(CReqOperateFriendPara.MsgId, (short)MsgId.ID_C2S_OPERATE_FRIEND);

        // the list bounds the records use: 300 friends unpack, 301 do not
        var list = new CRspFetchFriendPara { szTransparentBuffer = [], iFriendNum = MACROS_FRIENDSVRMSGPARA.MAX_FRIEND_NUM, astFriendList = new FriendInfo[300] };
        // A new array of records holds nulls, so each entry needs an object before the list can be
        // packed.
        for (int i = 0; i < 300; i++)
        {
            list.astFriendList[i] = new FriendInfo { dwUin = (uint)i };
        }
        // The list needs 24 + 16 × 300 = 4824 bytes, and the 8192 passed here is above that.
        var (packed, bytes) = Wire.Pack(list, 8192);
        Assert.Equal((TABREL_NO_ERROR, 24 + 16 * 300), (packed, bytes.Length));
        Assert.Equal(TABREL_NO_ERROR, Wire.Unpack(new CRspFetchFriendPara(), bytes).Result);
        Assert.NotEqual(TABREL_NO_ERROR, Wire.Unpack(new CRspFetchFriendPara(), ChangeCount(bytes, 301)).Result);
        // The same constant is declared in two classes, and this fails if only one of them is
        // changed.
        Assert.Equal(MACROS_FKFETCHRELATIONCHAINPARA.FF_RANDOM, FKFetchRelationChainPara.CReqFetchRelationChainPara.FF_RANDOM);
        Assert.Equal(256, CallSvrMsgPara.MACROS_CALLCOMEBACKSTATUSMSGPARA.CALL_BACK_MAX_FRIEND_NUM);
    }

    // The friend count sits after the 4-byte transparent count and four 32-bit fields.
    private static byte[] ChangeCount(byte[] bytes, int count)
    {
        // Working on a copy leaves the caller's valid bytes as they were.
        byte[] copy = (byte[])bytes.Clone();
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(20), count);
        return copy;
    }
}

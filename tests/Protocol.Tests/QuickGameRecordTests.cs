/*
 * Checks the quick-game records by packing and unpacking them through the Wire helper and
 * comparing the result codes, byte counts and exact bytes. Three tables feed the theories:
 * smallest sizes, byte vectors that must survive a round trip, and malformed input paired with the
 * code it must give. The remaining tests concentrate on the search record, whose condition lives
 * in a union chosen by a search type and is framed on the wire by a size byte. Search0 and
 * SearchHead supply the 21 fixed bytes that lead up to such a condition.
 */
using CS.AppQuickGameSvr;
using wovenkit_tabrel_host;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests;

/// <summary>The quick-game scene and room-list records: sizes, byte vectors and refused counts.</summary>
public class QuickGameRecordTests
{
    /// <summary>
    /// Each size is that of a record straight from its constructor, so counted lists and names are
    /// empty and only their count fields take space. CReqRecommandRoom, for example, is 1 byte of
    /// requester count, 21 of search and 2 of transparent count, which makes 24.
    /// </summary>
    public static TheoryData<Type, int> Sizes => new()
    {
        { typeof(TAppKey), 8 }, { typeof(TSceneAuxID), 8 }, { typeof(TSceneInfo), 14 }, { typeof(TScene), 18 },
        { typeof(CReqFetchScene), 12 }, { typeof(CRspFetchScene), 16 }, { typeof(CReqUpdateScene), 20 }, { typeof(CRspUpdateScene), 6 },
        { typeof(CReqRecommendScene), 12 }, { typeof(CRspRecommendScene), 16 }, { typeof(CReqRoomInfoFrmScene), 24 }, { typeof(TRoomGenInfo), 10 },
        { typeof(CRspRoomInfoFrmScene), 4 }, { typeof(CReqSetSpecialRecommendScene), 20 }, { typeof(CRspSetSpecialRecommendScene), 4 },
        // A new search has search type 0: no condition follows its size byte.
        { typeof(TSearchCondition), 12 }, { typeof(TSearchByNode), 14 }, { typeof(TSearchInfo), 21 }, { typeof(TSearchResultInfo), 20 },
        { typeof(CReqRecommandRoom), 24 }, { typeof(CRspRecommandRoom), 51 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_new_record_packs_to_its_smallest_size(Type type, int size)
    {
        var (result, bytes) = Wire.Pack((IPackable)Activator.CreateInstance(type)!);
        Assert.Equal(E.TABREL_NO_ERROR, result);
        Assert.Equal(size, bytes.Length);
    }

    [Fact]
    public void Every_quick_game_record_has_its_size_checked()
    {
        // Reflection finds the records by namespace and attribute, so a record added there without
        // a row in Sizes fails this test, and the failure shows its name.
        var listed = Sizes.Select(row => (Type)row[0]).ToHashSet();
        string[] missing = typeof(TAppKey).Assembly.GetTypes()
            .Where(t => t.Namespace == "CS.AppQuickGameSvr" && t.GetCustomAttributes(typeof(TabrelRecordAttribute), false).Length > 0 && !listed.Contains(t))
            .Select(t => t.Name).ToArray();
        Assert.Empty(missing);
    }

    /// <summary>
    /// Each row holds a factory instead of a record, so the record is only built when its case
    /// runs. Numbers are written high byte first: wClientType = 3 appears as 0003. A counted field
    /// is its count followed by just that many elements, as in 0002 ABCD for two transparent bytes.
    /// </summary>
    public static TheoryData<string, Func<IPackable>, string> Vectors => new()
    {
        { "scene request", () => new CReqFetchScene { stAppKey = { dwGameID = 1, dwAppID = 2 }, wClientType = 3 }, "0000 00000001 00000002 0003" },
        { "update request with transparent bytes", () => new CReqUpdateScene { wTransLen = 2, szTransparent = [0xAB, 0xCD], stSceneAuxID = { dwSvrID = 4, dwRoomID = 5 } },
            "0002 ABCD" + new string('0', 20) + "00000004 00000005" },
        { "one scene, its name without a terminator", () => new CRspFetchScene
            { nSceneNum = 1, astScene = [new() { dwID = 7, stInfo = { wNameLen = 2, szName = [0x61, 0x62], dwOnlineNum = 9 } }] },
            "0000 00000000 00000000 00000000 0001 00000007 00000000 0002 6162 0000 00000009 0000" },
        { "room after construct", () => { var r = new TRoomGenInfo(); r.construct(); return r; }, "0000 FFFF 00000000 0000" },
        { "room list, one room", () => new CRspRoomInfoFrmScene { wRoomNum = 1, astRoomInfo = [new() { nSvrID = 1, nRoomID = 2, dwOnline = 3 }] }, "0000 0001 0001 0002 00000003 0000" },
        { "rooms of two scene ids", () => new CReqRoomInfoFrmScene { iSceneID = 1, iSceneNum = 2, SceneIDList = [5, 6] },
            "0000" + new string('0', 16) + "00000001 0000 00000000 00000002 00000005 00000006" },
        // Any server and room, for an hour, whatever the record held before.
        { "special recommendation after construct", () =>
            {
                // The sevens are there so that a field construct failed to reach would show up as
                // 00000007 in the packed bytes. The last field comes out as 0xE10, which is 3600
                // seconds.
                var r = new CReqSetSpecialRecommendScene { iGameID = 7, iSceneID = 7, iServerID = 7, iRoomID = 7, iValidTime = 7 };
                r.construct();
                return r;
            }, "00000000 00000000 FFFFFFFF FFFFFFFF 00000E10" },
        { "special recommendation", () => new CReqSetSpecialRecommendScene { iGameID = 1, iSceneID = 2, iServerID = 3, iRoomID = 4, iValidTime = 5 },
            "00000001 00000002 00000003 00000004 00000005" },
    };

    [Theory]
    [MemberData(nameof(Vectors))]
    public void Each_record_packs_to_its_bytes_and_back(string what, Func<IPackable> make, string hex)
    {
        IPackable record = make();
        var (result, bytes) = Wire.Pack(record);
        Assert.True(result == E.TABREL_NO_ERROR, what);
        // The expected text goes through Hex and ToHex so that its hand-made spacing does not
        // matter and a mismatch is reported as readable hex.
        Assert.Equal(Wire.ToHex(Wire.Hex(hex), Wire.Hex(hex).Length), Wire.ToHex(bytes, bytes.Length));
        var back = (IUnpackable)Activator.CreateInstance(record.GetType())!;
        // The used size has to equal the whole input, so a reader that stops early fails here even
        // when it returns no error. Packing the copy again on the next line then compares the
        // fields through their bytes, without naming them.
        Assert.Equal((E.TABREL_NO_ERROR, bytes.Length), Wire.Unpack(back, bytes));
        Assert.Equal(bytes, Wire.Pack((IPackable)back).Bytes);
    }

    /// <summary>
    /// Most inputs end right at the bad count. A reader that looked for the elements before
    /// checking the count would answer TABREL_ERR_SHORT_BUF_FOR_READ instead, so these rows also
    /// fix the order of the checks. Whether FFFF is "minus" or "too many" depends on the count
    /// being signed: the fetch reply reads it as -1, the recommend reply as 65535.
    /// </summary>
    public static TheoryData<string, Func<IUnpackable>, string, E> Refused => new()
    {
        // The unsigned counts are only ever too large, never negative.
        { "257 transparent bytes", () => new CReqFetchScene(), "0101", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "65535 transparent bytes", () => new CRspUpdateScene(), "FFFF", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "scene name of 129", () => new TSceneInfo(), "00000000 0081", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "scene count -1, signed", () => new CRspFetchScene(), "0000 00000000" + new string('0', 16) + "FFFF", E.TABREL_ERR_MINUS_REFER_VALUE },
        { "65 scenes", () => new CRspFetchScene(), "0000 00000000" + new string('0', 16) + "0041", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "scene count 65535, unsigned", () => new CRspRecommendScene(), "0000 00000000" + new string('0', 16) + "FFFF", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "65 scene ids", () => new CReqRoomInfoFrmScene(), "0000" + new string('0', 16) + "00000000 0000 00000000 00000041", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "513 rooms", () => new CRspRoomInfoFrmScene(), "0000 0201", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "room count with no rooms", () => new CRspRoomInfoFrmScene(), "0000 0001", E.TABREL_ERR_SHORT_BUF_FOR_READ },
        // A one-byte count is unsigned: 129 and above are too many, never negative.
        { "129 requester bytes", () => new CReqRecommandRoom(), "81", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "255 requester bytes", () => new CRspRecommandRoom(), "FF", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "8193 transparent bytes", () => new CReqRecommandRoom(), "00" + Search0 + "2001", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "transparent count -1", () => new CReqRecommandRoom(), "00" + Search0 + "FFFF", E.TABREL_ERR_MINUS_REFER_VALUE },
        { "257 result bytes", () => new TSearchResultInfo(), "00000000 0101", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "result count -1", () => new TSearchResultInfo(), "00000000 FFFF", E.TABREL_ERR_MINUS_REFER_VALUE },
        { "257 extension bytes", () => new CRspRecommandRoom(), "00" + Search0 + new string('0', 40) + "0101", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "size byte beyond the bytes left", () => new TSearchInfo(), SearchHead(1, 13) + new string('0', 24), E.TABREL_ERR_SHORT_BUF_FOR_READ },
    };

    // A search of type 0 with no condition, and the head of one of a given type and size byte.
    private const string Search0 = "00000000 FFFFFFFF 00000000 0000 00 64 00000000 00";

    /// <summary>
    /// The type is written as eight hex digits and the size as two, so SearchHead(1, 12) ends in
    /// 00000001 0C. The head is 21 bytes long with the size byte at index 20, and the tests below
    /// rely on both numbers.
    /// </summary>
    private static string SearchHead(int type, int size) => $"00000000 FFFFFFFF 00000000 0000 00 64 {type:X8} {size:X2}";

    [Theory]
    [MemberData(nameof(Refused))]
    public void Bad_bytes_are_refused_with_their_code(string what, Func<IUnpackable> make, string hex, E expected)
    {
        Assert.True(Wire.Unpack(make(), Wire.Hex(hex)).Result == expected, what);
    }

    [Fact]
    public void A_scene_count_above_the_scenes_held_does_not_pack()
    {
        // The count claims three scenes while the array holds two, so packing has to stop with a
        // conflict code and not run past the array.
        var reply = new CRspFetchScene { nSceneNum = 3, astScene = [new(), new()] };
        Assert.Equal(E.TABREL_ERR_VAR_ARRAY_CONFLICT, Wire.Pack(reply).Result);
    }

    [Fact]
    public void A_constructed_search_frames_its_scene_condition_by_its_size_byte()
    {
        // No select call is needed here: construct itself leaves a scene condition in the slot and
        // a search type of 1. The 33 bytes expected are the 21 of the head plus the 12 of that
        // condition.
        var search = new TSearchInfo();
        Assert.Equal(E.TABREL_NO_ERROR, search.construct());
        Assert.IsType<TSearchCondition>(search.stSearchTypeDefinedCondition.stSearchCondition);
        var (result, bytes) = Wire.Pack(search);
        Assert.Equal(E.TABREL_NO_ERROR, result);
        Assert.Equal(Wire.ToHex(Wire.Hex(SearchHead(1, 12) + new string('0', 24)), 33), Wire.ToHex(bytes, bytes.Length));
        // The size is written on the wire only; the field keeps what it held.
        Assert.Equal(0, search.chSearchConditionLen);
    }

    /// <summary>
    /// Types 4 and 5 pack the 14-byte node condition and type 6 the 12-byte scene condition, giving
    /// 21 + 14 = 35 and 21 + 12 = 33 bytes. Types 0, 7 and -1 select nothing and stay at 21 with a
    /// size byte of 0.
    /// </summary>
    [Theory]
    [InlineData(4, 35, 14)]
    [InlineData(5, 35, 14)]
    [InlineData(6, 33, 12)]
    [InlineData(0, 21, 0)]
    [InlineData(7, 21, 0)]
    [InlineData(-1, 21, 0)]
    public void The_size_byte_tells_what_the_selected_condition_took(int type, int length, int size)
    {
        var search = new TSearchInfo { iSearchType = type };
        search.stSearchTypeDefinedCondition.select(type);
        // A search type no condition answers to packs none, whatever the slot holds.
        search.stSearchTypeDefinedCondition.select(1);
        // For types 4 and 5 this brings the node condition back after the scene one. For 0, 7 and
        // -1 it selects nothing, so the scene condition stays in the slot and the pack must still
        // leave it out.
        search.stSearchTypeDefinedCondition.select(type);
        var (result, bytes) = Wire.Pack(search);
        Assert.Equal(E.TABREL_NO_ERROR, result);
        Assert.Equal(length, bytes.Length);
        Assert.Equal(size, bytes[20]);
    }

    [Theory]
    [InlineData(1, 20, 12)] // reads its 12 bytes, then goes on 8 further
    [InlineData(1, 8, 12)]  // read past the announced size: goes back to it
    [InlineData(0, 5, 0)]   // no condition: the announced bytes are passed over
    public void Unpack_goes_on_at_the_end_the_size_byte_announces(int type, int size, int read)
    {
        // After the head come 12 bytes of scene condition with scene id 7, then 20 zero bytes, so
        // even the largest announced size, 20, lies inside the input.
        byte[] bytes = Wire.Hex(SearchHead(type, size) + "0000000700000000 0001 0002" + new string('0', 40));
        var search = new TSearchInfo();
        var (result, used) = Wire.Unpack(search, bytes);
        Assert.Equal(E.TABREL_NO_ERROR, result);
        // The end depends on the announced size and not on what the condition read: 21 + 20 = 41,
        // 21 + 8 = 29 although 12 bytes were read, and 21 + 5 = 26 with no condition at all.
        Assert.Equal(21 + size, used);
        if (read > 0)
        {
            Assert.Equal(7u, search.stSearchTypeDefinedCondition.stSearchCondition!.dwSceneID);
        }
        else
        {
            Assert.Null(search.stSearchTypeDefinedCondition.select(1) as TSearchByNode);
        }
    }

    [Fact]
    public void A_condition_cut_short_at_exactly_its_announced_size_still_counts()
    {
        // Four announced and four there: the 12-byte condition runs out right at the announced end.
        var search = new TSearchInfo();
        // The four bytes fill dwSceneID and the next field finds nothing, but reading stopped at
        // 25, exactly the announced end, so the record is accepted with the fields it got.
        Assert.Equal((E.TABREL_NO_ERROR, 25), Wire.Unpack(search, Wire.Hex(SearchHead(1, 4) + "00000007")));
        Assert.Equal(7u, search.stSearchTypeDefinedCondition.stSearchCondition!.dwSceneID);
        // Five announced and five there: it runs out one byte short of it, which stays a failure.
        Assert.Equal(E.TABREL_ERR_SHORT_BUF_FOR_READ, Wire.Unpack(new TSearchInfo(), Wire.Hex(SearchHead(1, 5) + "0000000700")).Result);
    }

    [Fact]
    public void The_condition_slot_keeps_one_member_and_swaps_kinds_on_selection()
    {
        // select returns the member for a search type and creates it when the slot holds another
        // kind. Types 1, 2 and 6 share the scene condition here, while 4 gives the node condition.
        var union = new USearchTypeDefinedCondition();
        // A new search has an empty slot, so a type that needs a condition cannot be packed until
        // one has been selected or constructed.
        Assert.Equal(E.TABREL_ERR_UNION_SELECTE_FIELD_IS_NULL, Wire.Pack(new TSearchInfo { iSearchType = 2 }).Result);
        var byScene = (TSearchCondition)union.select(1)!;
        byScene.dwSceneID = 9;
        var byNode = Assert.IsType<TSearchByNode>(union.select(4));
        Assert.Equal(0u, byNode.dwNodeID);
        Assert.Null(union.stSearchCondition);
        var again = Assert.IsType<TSearchCondition>(union.select(6));
        // Going to the node kind and back dropped the first scene condition, so its dwSceneID of 9
        // is lost. A reference from an earlier select must not be relied on after the kind
        // changes.
        Assert.NotSame(byScene, again);
        again.dwSceneID = 3;
        Assert.Same(again, union.select(1));
        Assert.Same(again, union.stSSearchCond);
        // An unknown type returns null but does not clear the slot, which is why type 2 still
        // finds the same object on the next line.
        Assert.Null(union.select(7));
        Assert.Same(again, union.select(2));
    }

    [Fact]
    public void Unpack_with_a_node_type_always_leaves_a_new_node_condition()
    {
        var search = new TSearchInfo();
        // The slot is filled with the matching kind beforehand, because that is the case where an
        // unpack could have reused the object. Callers holding the old condition therefore do not
        // see the values read.
        TSearchByNode old = (TSearchByNode)search.stSearchTypeDefinedCondition.select(5)!;
        byte[] bytes = Wire.Hex(SearchHead(5, 14) + "00000001 00000002 0003 00000004");
        Assert.Equal((E.TABREL_NO_ERROR, 35), Wire.Unpack(search, bytes));
        TSearchByNode read = search.stSearchTypeDefinedCondition.stSearchByNode!;
        Assert.NotSame(old, read);
        Assert.Equal((1u, 2, (short)3, 4), (read.dwNodeID, read.iExpectAppID, read.nExpectGameID, read.iReserver));
    }

    [Theory]
    [InlineData(128, true)]
    [InlineData(129, false)]
    public void Requester_bytes_are_bounded_at_128(int count, bool packs)
    {
        var request = new CReqRecommandRoom { bTransplatomLength = (byte)count, szTransplatomBuffer = new sbyte[count] };
        request.construct();
        // The count is set again after construct so that the pack is tested with the count of the
        // case, whatever construct did to the field.
        request.bTransplatomLength = (byte)count;
        Assert.Equal(packs ? E.TABREL_NO_ERROR : E.TABREL_ERR_REFER_SURPASS_COUNT, Wire.Pack(request, 16384).Result);
    }

    [Fact]
    public void A_reply_round_trips_with_its_recommendation_and_lock()
    {
        var reply = new CRspRecommandRoom();
        Assert.Equal(E.TABREL_NO_ERROR, reply.construct());
        // A constructed reply carries room -1, so the values to be sent have to be assigned after
        // construct and not before it.
        Assert.Equal(-1, reply.stSearchResultInfo.nRoomID);
        reply.stSearchResultInfo.nResultStringLen = 2;
        reply.stSearchResultInfo.szResultString = [0x6F, 0x6B];
        reply.stSearchResultInfo.nRoomID = 12;
        reply.bIsLocked = 1;
        reply.nLockRoomID = 3;
        var (result, bytes) = Wire.Pack(reply);
        Assert.Equal(E.TABREL_NO_ERROR, result);
        var back = new CRspRecommandRoom();
        Assert.Equal((E.TABREL_NO_ERROR, bytes.Length), Wire.Unpack(back, bytes));
        Assert.Equal((12, (byte)1, (short)3), (back.stSearchResultInfo.nRoomID, back.bIsLocked, back.nLockRoomID));
        Assert.Equal(reply.stSearchResultInfo.szResultString, back.stSearchResultInfo.szResultString);
    }
}

using CS.AppQuickGameSvr;
using wovenkit_tabrel_host;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests;

/// <summary>The quick-game scene and room-list records: sizes, byte vectors and refused counts.</summary>
public class QuickGameRecordTests
{
    public static TheoryData<Type, int> Sizes => new()
    {
        { typeof(TAppKey), 8 }, { typeof(TSceneAuxID), 8 }, { typeof(TSceneInfo), 14 }, { typeof(TScene), 18 },
        { typeof(CReqFetchScene), 12 }, { typeof(CRspFetchScene), 16 }, { typeof(CReqUpdateScene), 20 }, { typeof(CRspUpdateScene), 6 },
        { typeof(CReqRecommendScene), 12 }, { typeof(CRspRecommendScene), 16 }, { typeof(CReqRoomInfoFrmScene), 24 }, { typeof(TRoomGenInfo), 10 },
        { typeof(CRspRoomInfoFrmScene), 4 }, { typeof(CReqSetSpecialRecommendScene), 20 }, { typeof(CRspSetSpecialRecommendScene), 4 },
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
        var listed = Sizes.Select(row => (Type)row[0]).ToHashSet();
        string[] missing = typeof(TAppKey).Assembly.GetTypes()
            .Where(t => t.Namespace == "CS.AppQuickGameSvr" && t.GetCustomAttributes(typeof(TabrelRecordAttribute), false).Length > 0 && !listed.Contains(t))
            .Select(t => t.Name).ToArray();
        Assert.Empty(missing);
    }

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
        Assert.Equal(Wire.ToHex(Wire.Hex(hex), Wire.Hex(hex).Length), Wire.ToHex(bytes, bytes.Length));
        var back = (IUnpackable)Activator.CreateInstance(record.GetType())!;
        Assert.Equal((E.TABREL_NO_ERROR, bytes.Length), Wire.Unpack(back, bytes));
        Assert.Equal(bytes, Wire.Pack((IPackable)back).Bytes);
    }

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
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Bad_bytes_are_refused_with_their_code(string what, Func<IUnpackable> make, string hex, E expected)
    {
        Assert.True(Wire.Unpack(make(), Wire.Hex(hex)).Result == expected, what);
    }

    [Fact]
    public void A_scene_count_above_the_scenes_held_does_not_pack()
    {
        var reply = new CRspFetchScene { nSceneNum = 3, astScene = [new(), new()] };
        Assert.Equal(E.TABREL_ERR_VAR_ARRAY_CONFLICT, Wire.Pack(reply).Result);
    }
}

/*
 * Packs wire records through Wire.Pack, or reads hex bodies through Wire.Unpack, and compares the
 * result code with the number of bytes written or used. A table of named rows feeds the size and
 * refusal test. The other tests read two lists under one count, look at the values construct
 * leaves, and probe one length-prefixed string. The small array helpers serve the table rows, and
 * the tests share no fields.
 */
using CustomizeConfigMsgPara;
using PostSvr;
using wovenkit_tabrel_host;
using static wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests.Services;

/// <summary>
/// Mail-service and customised-configuration records the client never sends or reads, kept in the catalogue:
/// their sizes, their bounds, and the lists that share one count.
/// </summary>
public class MailAndConfigCatalogueTests
{
    /// <summary>
    /// The clamp turns a negative count into an empty array, where new byte[-1] would throw.
    /// </summary>
    private static byte[] Bytes(int count) => new byte[Math.Max(count, 0)];

    private static sbyte[] Signed(int count) => new sbyte[Math.Max(count, 0)];

    /// <summary>
    /// Runs the constructor once per element, so the entries are separate objects; construct is not
    /// called on them.
    /// </summary>
    private static T[] Many<T>(int count) where T : new() => Enumerable.Range(0, count).Select(_ => new T()).ToArray();

    /// <summary>
    /// A row holds a label, a record, the expected result and the expected packed size, which is 0
    /// for a refused record. Sizes are a fixed part plus the counted elements: group operate is 16
    /// + 30 * 4 = 136, and its reply carries two such lists, 16 + 2 * 30 * 4 = 256. Pairs such as
    /// 30 and 31 ids, or 128 and 129 key bytes, stand on either side of a bound.
    /// </summary>
    public static TheoryData<string, IPackable, TabrelError.ErrorType, int> Sizes => new()
    {
        { "fetch by id", new CReqFetchMsgByID { nM_shMsgNum = 30, szM_aiMsgID = Bytes(30) }, TABREL_NO_ERROR, 50 },
        { "fetch by id, 31 ids", new CReqFetchMsgByID { nM_shMsgNum = 31, szM_aiMsgID = Bytes(31) }, TABREL_ERR_REFER_SURPASS_COUNT, 0 },
        { "fetch by id reply", new CRspFetchMsgByID(), TABREL_NO_ERROR, 16 },
        { "operate", new CReqUserOperateMsg(), TABREL_NO_ERROR, 18 },
        { "operate reply", new CRspUserOperateMsg(), TABREL_NO_ERROR, 22 },
        { "group operate, 30 ids", new CReqUserGroupOperateMsg { nM_shMsgNum = 30, m_aiMsgID = new int[30] }, TABREL_NO_ERROR, 136 },
        { "group operate reply, 30 ids", new CRspUserGroupOperateMsg { nM_shMsgNum = 30, m_aiMsgID = new int[30], m_auiMsgState = new uint[30] }, TABREL_NO_ERROR, 256 },
        { "group operate reply, states short", new CRspUserGroupOperateMsg { nM_shMsgNum = 3, m_aiMsgID = new int[3], m_auiMsgState = new uint[2] }, TABREL_ERR_VAR_ARRAY_CONFLICT, 0 },
        { "add", new CReqAddMsg(), TABREL_NO_ERROR, 68 },
        { "add reply", new CRspAddMsg(), TABREL_NO_ERROR, 22 },
        { "add from client", new CReqAddMsgFromClient(), TABREL_NO_ERROR, 75 },
        { "login key of 129 bytes", new TLoginSession { nM_shKeyLen = 129, szM_szKey = Bytes(129) }, TABREL_ERR_REFER_SURPASS_COUNT, 0 },
        { "login key of 128 bytes", new TLoginSession { nM_shKeyLen = 128, szM_szKey = Bytes(128) }, TABREL_NO_ERROR, 135 },
        { "pass on, 32 players", new CReqTransToClientMsg { dwM_iClientCount = 32, m_acUinId = new uint[32] }, TABREL_NO_ERROR, 13 + 128 },
        { "pass on, 33 players", new CReqTransToClientMsg { dwM_iClientCount = 33, m_acUinId = new uint[33] }, TABREL_ERR_REFER_SURPASS_COUNT, 0 },
        { "pass on reply, 32 players", new CRspTransToClientMsg { dwM_iClientCount = 32, m_acUinId = new uint[32], m_acCount = new uint[32] }, TABREL_NO_ERROR, 262 },
        { "visibility", new CReqUpdateVisibleFlag(), TABREL_NO_ERROR, 32 },
        { "visibility reply", new CRspUpdateVisibleFlag(), TABREL_NO_ERROR, 14 },
        { "older growth query, 4 times", new CRequestFetchVIPInfoPara { wM_ushQueryNumber = 4, m_atQueryTime = new int[4] }, TABREL_NO_ERROR, 26 },
        { "older growth query, 5 times", new CRequestFetchVIPInfoPara { wM_ushQueryNumber = 5, m_atQueryTime = new int[5] }, TABREL_ERR_REFER_SURPASS_COUNT, 0 },
        { "older growth, one record", new CResponseFetchVIPInfoPara { wM_ushQueryNumber = 1, astM_astVIPGrowth = [new TVIPGrowth { m_auiCumulativePaidDay = new uint[4], m_uiCumPaidPeriod = new uint[4] }] }, TABREL_NO_ERROR, 4 + 84 },
        { "newer growth query", new CNewReqFetchVIPGrowthPara(), TABREL_NO_ERROR, 12 },
        { "newer growth, four records", new CNewRspFetchVIPGrowthPara { wM_ushQueryNumber = 4, astM_astVIPGrowth = Enumerable.Range(0, 4).Select(_ => new TNewVIPGrowth { m_uiCumPaidPeriod = new uint[12] }).ToArray() }, TABREL_NO_ERROR, 4 + 4 * 114 },
        { "content lookup", new CReqCustomizedConfigContent(), TABREL_NO_ERROR, 56 },
        { "content lookup, 31 keys", new CReqCustomizedConfigContent { iKeyNum = 31, astKey = Many<ConfigContentKey>(31) }, TABREL_ERR_REFER_SURPASS_COUNT, 0 },
        { "content lookup, key count -1", new CReqCustomizedConfigContent { iKeyNum = -1 }, TABREL_ERR_MINUS_REFER_VALUE, 0 },
        { "content lookup, 1025 pf bytes", new CReqCustomizedConfigContent { nPfLen = 1025, szPf = Signed(1025) }, TABREL_ERR_REFER_SURPASS_COUNT, 0 },
        { "content lookup, table name of 128 bytes", new CReqCustomizedConfigContent { szTableName = new string('t', 128) }, TABREL_ERR_STR_LEN_CONFLICT, 0 },
        { "key of 256 bytes", new ConfigContentKey { nKeyLen = 256, szKey = Bytes(256) }, TABREL_NO_ERROR, 258 },
        { "key of 257 bytes", new ConfigContentKey { nKeyLen = 257, szKey = Bytes(257) }, TABREL_ERR_REFER_SURPASS_COUNT, 0 },
        { "value of 1025 bytes", new ConfigContentValue { nValueLen = 1025, szValue = Bytes(1025) }, TABREL_ERR_REFER_SURPASS_COUNT, 0 },
        { "empty pair", new ConfigContentKV(), TABREL_NO_ERROR, 8 },
        { "content reply, 17 digest bytes", new CRspCustomizedConfigContent { nMd5Len = 17, szMd5 = Signed(17) }, TABREL_ERR_REFER_SURPASS_COUNT, 0 },
        { "rule notice, 257 extra values", new CNotifyChangeRuleStatus { iMissionEventExtraDataNum = 257, MissionEventExtraData = new int[257] }, TABREL_ERR_REFER_SURPASS_COUNT, 0 },
        { "rule notice by game", new CNotifyChangeRuleStatusByGameID(), TABREL_NO_ERROR, 4 + 34 },
        { "group fetch, 33 keys", new CReqGroupCustomizedConfig { nReqGroupConfigNum = 33, astReqGroupConfigInfo = Many<TReqConfigInfo>(33) }, TABREL_ERR_REFER_SURPASS_COUNT, 0 },
        { "group reply, rules short", new CRspGroupCustomizedConfig { nRspGroupConfigNum = 1, astRspGroupConfigInfo = Many<TRspConfigInfoForGroup>(1), RspGroupConfigFlag = [1], RspGroupConfigOriLen = [1], RspGroupConfigRuleID = [] }, TABREL_ERR_VAR_ARRAY_CONFLICT, 0 },
    };

    /// <summary>
    /// The count refusals differ by cause: past the bound gives TABREL_ERR_REFER_SURPASS_COUNT,
    /// below zero gives TABREL_ERR_MINUS_REFER_VALUE, and a permitted count larger than its array
    /// gives TABREL_ERR_VAR_ARRAY_CONFLICT. In the group reply row one count of 1 covers four
    /// arrays, so a single empty one is enough to refuse the record. A new bound row needs an array
    /// as long as its count, so that a mismatch cannot be the cause.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void Each_catalogue_record_packs_to_its_size_and_refuses_its_bounds(string record, IPackable value, TabrelError.ErrorType expected, int size)
    {
        var (result, bytes) = Wire.Pack(value);
        // Comparing both values as one tuple catches an accepted record of the wrong size and a
        // refused one that still returns bytes; the message names the row.
        Assert.True((expected, size) == (result, bytes.Length), $"{record}: {result} {bytes.Length}");
    }

    [Fact]
    public void A_shared_count_reads_the_ids_then_the_states()
    {
        var reply = new CRspUserGroupOperateMsg();
        // Ten bytes come before the count 0002, then both ids (0x65 = 101, 0x66 = 102), then both
        // states, then four more bytes: 10 + 2 + 8 + 8 + 4 = 32. Reading id and state in pairs
        // would give 101 and 1 as the ids.
        var (result, used) = Wire.Unpack(reply, Wire.Hex("0000 00000000 00000009 0002 00000065 00000066 00000001 00000002 00000000"));
        Assert.Equal((TABREL_NO_ERROR, 32), (result, used));
        Assert.Equal([101, 102], reply.m_aiMsgID!);
        Assert.Equal([1u, 2u], reply.m_auiMsgState!);
        // 0x21 is 33, one past the 32 players accepted on pack. The body ends at the count, so the
        // bound must be checked before an element is read.
        Assert.Equal(TABREL_ERR_REFER_SURPASS_COUNT, Wire.Unpack(new CRspTransToClientMsg(), Wire.Hex("0000 00000021")).Result);
    }

    [Fact]
    public void The_content_reply_and_the_wrappers_take_their_defaults_from_construct()
    {
        var reply = new CRspCustomizedConfigContent();
        reply.construct();
        // The 24 bytes are two zero bytes, then -1 as FFFFFFFF, then 18 zero bytes.
        Assert.Equal("0000FFFFFFFF" + new string('0', 36), Wire.ToHex(Wire.Pack(reply).Bytes, 24));

        var wrapped = new CRspCustomizedConfigContentByGameID { iGameID = 243 };
        wrapped.construct();
        // construct overwrites the 243 from the initializer and reaches into the nested record, so
        // a value meant to be kept has to be assigned after the call.
        Assert.Equal((0, -1), (wrapped.iGameID, wrapped.stRspCustomizedConfigContent.iResultID));
        Assert.Equal((int)RULE_CHG_CAPACITY.DECREASE_COUNT, 1);
    }

    [Theory]
    // A table name of 129 bytes is refused when the bytes are there, short otherwise; an empty one is refused.
    [InlineData(129, 129, TABREL_ERR_STR_LEN_TOO_BIG)]
    [InlineData(129, 10, TABREL_ERR_SHORT_BUF_FOR_READ)]
    [InlineData(0, 0, TABREL_ERR_STR_LEN_TOO_SMALL)]
    public void The_content_lookup_reads_its_table_name_within_its_room(int length, int present, TabrelError.ErrorType expected)
    {
        // The 44 bytes before the table name: every count 0.
        string hex = new string('0', 88) + length.ToString("X8") + new string('7', present * 2);
        // Both rows of 129 exceed the capacity, yet the one with 10 bytes present reports a short
        // buffer: the bytes remaining are checked before the capacity.
        Assert.Equal(expected, Wire.Unpack(new CReqCustomizedConfigContent(), Wire.Hex(hex)).Result);
    }
}

/*
 * Packs ranking and bean requests and compares the hex, then checks how many relation ids, ranking
 * places and friends are allowed. The ranking reply is tested by reading: a valid page is packed,
 * its count is altered in the bytes, and the result is unpacked. Entry builds one place for that
 * page.
 */
using RelationRankSvr;
using RequestDonerParaMsg;
using wovenkit_tabrel_host;
using static wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests.Services;

/// <summary>The friend-ranking and bean-request records byte for byte, and the bounds of their lists.</summary>
public class RankAndBeanRequestBytesTests
{
    /// <summary>
    /// Variable arrays are empty but not null, while szM_abyIdent gets 22 bytes with no count set
    /// beside it.
    /// </summary>
    private static TRankInfo Entry(int rank) => new()
    {
        iM_iRankIndex = rank,
        szM_abOpenID = [],
        stM_stExData = new TPlayerExData { szM_abyIdent = new byte[22], szM_abNick = [], szM_abAlbumURL = [] },
    };

    [Fact]
    public void A_ranking_page_request_lays_out_its_counts_identity_and_page()
    {
        var request = new CRequestRelationRankPara
        {
            szM_ucTransparent = [],
            szM_abOpenID = [],
            szM_abAccessToken = [],
            szM_abSkey = [],
            iM_iRankID = 7,
            iM_iStartIndex = 0,
            iM_iShowNum = 30,
        };
        var (result, bytes) = Wire.Pack(request);
        Assert.Equal(TABREL_NO_ERROR, result);
        // 24 zero bytes hold the counts and identity, then come 7, 0, 30 as 0000001E and a last
        // zero field, 40 bytes in all.
        Assert.Equal("000000000000000000000000" + "000000000000000000000000" + "00000007" + "00000000" + "0000001E" + "00000000", Convert.ToHexString(bytes));
    }

    [Fact]
    public void A_relation_ranking_request_carries_its_relation_ids_and_at_most_ten()
    {
        var request = new CRequestRelationRankExtPara
        {
            szM_ucTransparent = [],
            szM_abOpenID = [],
            szM_abAccessToken = [],
            szM_abSkey = [],
            nRelationIDNum = 2,
            RelationIDs = [243, 1],
            iM_iRankID = 24300,
            iM_iShowNum = 30,
        };
        var (result, bytes) = Wire.Pack(request);
        Assert.Equal(TABREL_NO_ERROR, result);
        // The 40 bytes of a plain page request plus a two-byte count and two ids of four bytes.
        // The id list begins at offset 24, just where the identity ends.
        Assert.Equal(50, bytes.Length);
        Assert.Equal("0002" + "000000F3" + "00000001", Convert.ToHexString(bytes, 24, 10));

        // The array grows with the count, so the refusal at 11 is the bound and not a mismatch.
        request.nRelationIDNum = 11;
        request.RelationIDs = new int[11];
        Assert.Equal(TABREL_ERR_REFER_SURPASS_COUNT, Wire.Pack(request).Result);
    }

    // (entries, the count the body claims) -> the unpack result.
    [Theory]
    [InlineData(0, 0, TABREL_NO_ERROR)]
    [InlineData(60, 60, TABREL_NO_ERROR)]
    [InlineData(60, 61, TABREL_ERR_REFER_SURPASS_COUNT)]
    public void A_ranking_page_reads_at_most_sixty_places(int entries, int claimed, TabrelError.ErrorType expected)
    {
        var reply = new CResponseRelationRankPara
        {
            szM_ucTransparent = [],
            iM_iNodeNum = entries,
            astM_stRankInfo = Enumerable.Range(1, entries).Select(Entry).ToArray(),
            iM_iReserver = 9,
        };
        // The page is packed with its true count, and the claimed one then replaces only the low
        // byte, so claimed must stay below 256. Claiming 61 over 60 real entries gives the bound
        // error, not a short buffer.
        byte[] bytes = Wire.Pack(reply, 60000).Bytes;
        // The place count stands after the result, the empty transparent block and eight 32-bit fields.
        bytes[39] = (byte)claimed;
        var read = new CResponseRelationRankPara();
        Assert.Equal(expected, Wire.Unpack(read, bytes).Result);
        if (expected == TABREL_NO_ERROR)
        {
            Assert.NotNull(read.astM_stRankInfo);
            Assert.Equal(entries, read.astM_stRankInfo!.Length);
            // A reader that took a wrong number of bytes for the places could not be relied on to
            // bring this value back.
            Assert.Equal(9, read.iM_iReserver);
            Assert.All(read.astM_stRankInfo, e => Assert.NotNull(e.stM_stExData.szM_abNick));
        }
    }

    [Fact]
    public void A_bean_request_to_two_friends_is_twenty_eight_bytes()
    {
        // FriendList has five entries but the count is 2, so only 10 and 11 are written: an array
        // longer than its count is accepted and the rest is left out.
        var ask = new CRequstDoner
        {
            iSequence = 1,
            dwUin = 100,
            nGameID = 243,
            nAccountType = 1,
            nClientType = 64,
            nFriendNumber = 2,
            FriendList = [10, 11, 12, 13, 14],
            szTransparent = [],
            szTLVData = [],
        };
        var (result, bytes) = Wire.Pack(ask);
        Assert.Equal(TABREL_NO_ERROR, result);
        Assert.Equal("00000001" + "00000064" + "00F3" + "0001" + "0040" + "0002" + "0000000A" + "0000000B" + "0000" + "0000", Convert.ToHexString(bytes));

        var query = new CQueryRequest { szTransparent = [], szTLVData = [] };
        Assert.Equal(18, Wire.Pack(query).Bytes.Length);
    }

    [Theory]
    [InlineData(30, TABREL_NO_ERROR)]
    [InlineData(31, TABREL_ERR_REFER_SURPASS_COUNT)]
    [InlineData(-1, TABREL_ERR_MINUS_REFER_VALUE)]
    public void A_bean_request_asks_at_most_thirty_friends(short friends, TabrelError.ErrorType expected)
    {
        // The array has 31 entries in all rows, enough for the largest count, so 31 can be refused
        // only by the bound and -1 only by its sign.
        var ask = new CRequstDoner { nFriendNumber = friends, FriendList = new uint[31], szTransparent = [], szTLVData = [] };
        Assert.Equal(expected, Wire.Pack(ask).Result);
    }
}

/*
 * Checks how the health-service messages are sized, bounded and read back. Requests and lists are
 * built with a declared count and a separately chosen array length, so a test can make the two
 * disagree and see which error Wire.Pack reports. The reading tests feed Wire.Unpack either packed
 * bytes or bytes written by hand, some of them cut or patched so that one particular check has to
 * fail.
 */
using HealthPlayMsgPara;
using wovenkit_tabrel_host;
using static wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests.Services;

/// <summary>The health-service records: the counted open id, the bounded book list and the framed texts.</summary>
public class HealthRecordTests
{
    /// <summary>
    /// The count and the array length are separate so that they can contradict each other.
    /// </summary>
    private static CReqFKSetHealthPlayInfo SetRequest(short count, int held) =>
        new() { nOpenIDLen = count, szOpenID = new sbyte[held], iMaxPlayTimePerDay = 7200 };

    /// <summary>
    /// The fixed fields take 38 bytes and the id adds its count: 38 + 1024 = 1062. In the first
    /// case five bytes are held but none is counted, so none is packed. Holding more than the count
    /// is accepted, holding fewer is a conflict, and a refused message yields no bytes.
    /// </summary>
    [Theory]
    [InlineData(0, 5, TABREL_NO_ERROR, 38)]
    [InlineData(1024, 1024, TABREL_NO_ERROR, 1062)]
    [InlineData(1025, 1025, TABREL_ERR_REFER_SURPASS_COUNT, 0)]
    [InlineData(-1, 0, TABREL_ERR_MINUS_REFER_VALUE, 0)]
    [InlineData(10, 9, TABREL_ERR_VAR_ARRAY_CONFLICT, 0)]
    public void The_set_request_packs_exactly_its_counted_open_id(short count, int held, TabrelError.ErrorType expected, int size)
    {
        var (result, bytes) = Wire.Pack(SetRequest(count, held));
        Assert.Equal(expected, result);
        Assert.Equal(size, bytes.Length);
    }

    [Fact]
    public void The_set_request_round_trips_and_its_id_travels_negative()
    {
        var request = SetRequest(3, 3);
        request.szOpenID = [0x61, 0x62, 0x63];
        request.iXiaojinStartTime = 79200;
        var copy = new CReqFKSetHealthPlayInfo();
        Assert.Equal((TABREL_NO_ERROR, 41), Wire.Unpack(copy, Wire.Pack(request).Bytes));
        Assert.Equal((3, 7200, 79200), (copy.szOpenID!.Length, copy.iMaxPlayTimePerDay, copy.iXiaojinStartTime));
        Assert.Equal((-28532, -25334, -25333, -25331, -25335),
            (CReqFKSetHealthPlayInfo.MsgId, CReqFetchTallyxReadBookList.MsgId, CReqGetTallyxReadBook.MsgId, CReqFetchHealthInfo.MsgId, CNotifyPopupTipsInfo.MsgId));
    }

    [Fact]
    public void A_short_fetch_reply_fails_and_a_full_one_reads_all_twelve_fields()
    {
        // Twelve big-endian integers holding 1 to 12, so the last field reads 12 only if the
        // eleven before it each took four bytes. Cutting to 44 bytes removes just that last
        // integer.
        byte[] full = Enumerable.Range(1, 12).SelectMany(i => new byte[] { 0, 0, 0, (byte)i }).ToArray();
        var reply = new CRspFKFetchHealthInfo();
        Assert.Equal((TABREL_NO_ERROR, 48), Wire.Unpack(reply, full));
        Assert.Equal(12, reply.iLastGetTLXBookTime);
        Assert.Equal(TABREL_ERR_SHORT_BUF_FOR_READ, Wire.Unpack(new CRspFKFetchHealthInfo(), full[..44]).Result);
        // The reply of the limits without quiet hours is not the one read here.
        Assert.Equal(TABREL_ERR_SHORT_BUF_FOR_READ, Wire.Unpack(new CRspFKSetHealthPlayInfo(), full[..12]).Result);
    }

    private static TTallyxReadBookInfo Book(int i) => new() { szBookID = "b" + i, szBookTitle = "书" + i, szBookPicUrl = "" };

    [Theory]
    [InlineData(0, 0, TABREL_NO_ERROR)]
    [InlineData(30, 30, TABREL_NO_ERROR)]
    [InlineData(31, 31, TABREL_ERR_REFER_SURPASS_COUNT)]
    [InlineData(-1, 0, TABREL_ERR_MINUS_REFER_VALUE)]
    [InlineData(3, 2, TABREL_ERR_VAR_ARRAY_CONFLICT)]
    public void The_book_list_is_bounded_on_pack(int count, int held, TabrelError.ErrorType expected)
    {
        var list = new CRspFetchTallyxReadBookList { iBookListNum = count, astBookList = Enumerable.Range(0, held).Select(Book).ToArray() };
        var (result, bytes) = Wire.Pack(list, 65536);
        Assert.Equal(expected, result);
        // A refused pack leaves nothing to read back, so the round trip runs only for the accepted
        // counts. The size is pinned for the empty list alone: four bytes, then the four-byte
        // count.
        if (result == TABREL_NO_ERROR)
        {
            var copy = new CRspFetchTallyxReadBookList();
            Assert.Equal(TABREL_NO_ERROR, Wire.Unpack(copy, bytes).Result);
            Assert.Equal(count, copy.astBookList!.Length);
            Assert.Equal(count == 0 ? 8 : bytes.Length, bytes.Length);
        }
    }

    [Fact]
    public void A_list_reply_counting_past_thirty_fails_before_any_book_and_a_bad_book_stops_the_rest()
    {
        // 0x1F is 31 and no book follows. Getting the count error instead of a short-buffer error
        // shows that the bound is tested before the first book is read.
        Assert.Equal(TABREL_ERR_REFER_SURPASS_COUNT, Wire.Unpack(new CRspFetchTallyxReadBookList(), Wire.Hex("00000000 0000001F")).Result);

        var list = new CRspFetchTallyxReadBookList { iBookListNum = 3, astBookList = Enumerable.Range(0, 3).Select(Book).ToArray() };
        // The zero padding leaves enough bytes for a 129-byte id, so the length limit is what
        // fails and not the end of the buffer.
        byte[] bytes = [.. Wire.Pack(list).Bytes, .. new byte[200]];
        // The second book's id length field says 129.
        int second = 8 + Wire.Pack(Book(0)).Bytes.Length;
        // The length is four bytes, high byte first, so offset 3 is its low byte.
        bytes[second + 3] = 129;
        var copy = new CRspFetchTallyxReadBookList();
        Assert.Equal(TABREL_ERR_STR_LEN_TOO_BIG, Wire.Unpack(copy, bytes).Result);
        // The third entry exists with its default id: the array is sized from the count before the
        // books are read, and reading stops at the second.
        Assert.Equal("", copy.astBookList![2].szBookID);
    }

    [Fact]
    public void Empty_texts_pack_to_their_framing_only()
    {
        // These messages are packed as constructed, so texts nobody has set must pack as well. The
        // last size, 25, includes the three letters of the open id.
        var reply = new CRspGetTallyxReadBook();
        Assert.Equal(34, Wire.Pack(reply).Bytes.Length);
        Assert.Equal(26, Wire.Pack(new CReqGetTallyxReadBook()).Bytes.Length);
        Assert.Equal(21, Wire.Pack(new CNotifyPopupTipsInfo()).Bytes.Length);
        Assert.Equal(25, Wire.Pack(new CReqFetchHealthInfo { szOpenID = "abc" }).Bytes.Length);
    }
}

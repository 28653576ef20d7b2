/*
 * Tests the item-exchange messages against hand-written hexadecimal bodies and computed sizes,
 * using the Wire helper to pack, unpack and convert. User and Request build records for the
 * packing tests, while ExchangeReply and Records supply bytes for the reading tests, so a reader
 * is checked without relying on its own packer. Rows pair the largest accepted count with the next
 * one up, and expect size 0 when packing is refused.
 */
using DromalReactRtiMsgPara;
using ItemExchangeMsgPara;
using wovenkit_tabrel_host;
using static wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests.Services;

/// <summary>The item-exchange and exchange-record messages, their identity blocks, and the money-box push.</summary>
public class ExchangeRecordTests
{
    /// <summary>
    /// The unchecked cast lets byte values over 127 become negative sbytes instead of being
    /// rejected.
    /// </summary>
    private static sbyte[] Bytes(int count, byte value = 0x31) => Enumerable.Repeat(unchecked((sbyte)value), count).ToArray();

    /// <summary>
    /// The packed block is 20 bytes plus both texts: four 32-bit numbers and two 16-bit counts.
    /// </summary>
    private static TUserInfo User(int openId, int trans = 0) => new()
    {
        iGameID = 243,
        iAccountType = 1,
        iClientType = 64,
        iClientVersion = 47000,
        nOpenIdLen = (short)openId,
        szOpenId = Bytes(openId),
        nTransLen = (short)trans,
        szTransparent = Bytes(trans),
    };

    [Theory]
    [InlineData(10, 0, TABREL_NO_ERROR, 30)]
    [InlineData(128, 100, TABREL_NO_ERROR, 248)]
    [InlineData(129, 0, TABREL_ERR_REFER_SURPASS_COUNT, 0)]
    [InlineData(0, 101, TABREL_ERR_REFER_SURPASS_COUNT, 0)]
    [InlineData(-1, 0, TABREL_ERR_MINUS_REFER_VALUE, 0)]
    public void The_user_block_holds_at_most_128_open_id_and_100_transparent_bytes(int openId, int trans, TabrelError.ErrorType expected, int size)
    {
        // The array is built from the clamped length and the count is then set to the raw one.
        // This way -1 reaches the packer, where building an array of that length would throw.
        var user = User(Math.Max(openId, 0), trans);
        user.nOpenIdLen = (short)openId;
        var (result, bytes) = Wire.Pack(user);
        Assert.Equal((expected, size), (result, bytes.Length));
        if (openId == 10)
        {
            // Only the first row is compared byte by byte. It shows big-endian numbers, with 47000
            // as 0000B798, and each count directly before its text: 000A, ten bytes of 31, then
            // 0000 for the empty transparent text.
            Assert.Equal("000000F30000000100000040 0000B798 000A 31313131313131313131 0000".Replace(" ", ""), Wire.ToHex(bytes, 30));
        }
    }

    [Theory]
    [InlineData(0, TABREL_NO_ERROR, 14)]
    [InlineData(1024, TABREL_NO_ERROR, 14 + 1024)]
    [InlineData(1025, TABREL_ERR_REFER_SURPASS_COUNT, 0)]
    public void The_diamond_block_is_14_bytes_empty_and_bounds_each_text_by_1024(int openId, TabrelError.ErrorType expected, int size)
    {
        var block = new TCommonDiamondReqInfoItemExchange { nOpenIdLen = (short)openId, szOpenId = Bytes(openId) };
        Assert.Equal((expected, size), (Wire.Pack(block).Result, Wire.Pack(block).Bytes.Length));
    }

    /// <summary>
    /// With the open id of 32 bytes the request takes 96 bytes before any phone, card or nickname.
    /// Negative counts are kept in the count fields, while their arrays are clamped to empty.
    /// </summary>
    private static CRequestItemExchange Request(int phone, int idCard, int nick = 0) => new()
    {
        stUserInfo = User(32),
        iExchangeID = 1,
        iSourceItemNum = 3,
        iSourceItemID = 243020001,
        iDestItemNum = 3000,
        iDestItemID = 40000001,
        nPhoneNumLen = (short)phone,
        szPhoneNum = Bytes(Math.Max(phone, 0)),
        nIDCardLen = (short)idCard,
        szIDCard = Bytes(Math.Max(idCard, 0)),
        nNickNameLen = (short)nick,
        szNickName = Bytes(Math.Max(nick, 0)),
        stReqInfo = new TCommonDiamondReqInfoItemExchange(),
    };

    /// <summary>
    /// A phone of 11 gives 96 + 11 = 107. At all three bounds the texts add 20 + 20 + 128 = 168.
    /// Each refused row breaks one count and leaves the other two at 0.
    /// </summary>
    [Theory]
    [InlineData(11, 0, 0, TABREL_NO_ERROR, 107)]
    [InlineData(20, 20, 128, TABREL_NO_ERROR, 64 + 32 + 168)]
    [InlineData(21, 0, 0, TABREL_ERR_REFER_SURPASS_COUNT, 0)]
    [InlineData(0, 21, 0, TABREL_ERR_REFER_SURPASS_COUNT, 0)]
    [InlineData(0, 0, 129, TABREL_ERR_REFER_SURPASS_COUNT, 0)]
    [InlineData(-1, 0, 0, TABREL_ERR_MINUS_REFER_VALUE, 0)]
    public void The_exchange_request_packs_its_numbers_within_their_bounds(int phone, int idCard, int nick, TabrelError.ErrorType expected, int size)
    {
        var (result, bytes) = Wire.Pack(Request(phone, idCard, nick));
        Assert.Equal((expected, size), (result, bytes.Length));
    }

    [Fact]
    public void An_exchange_request_whose_phone_count_passes_its_bytes_does_not_pack()
    {
        var request = Request(11, 0);
        // The count stays 11, which is within the bound of 20, so the only thing left to refuse is
        // that the array has five bytes.
        request.szPhoneNum = Bytes(5);
        Assert.Equal(TABREL_ERR_VAR_ARRAY_CONFLICT, Wire.Pack(request).Result);
    }

    // Result, transparent, four item fields, a 12-byte description, the offer, six limits, the reserve.
    private const string ExchangeReply = "0000 0002 ABCD 0EFC2E21 00000000 02625A01 00000BB8 000C E58591E68DA2E68890E58A9F 00000001"
        + " 00000005 0000000A 00000001 00000002 00000018 00000018";

    /// <summary>
    /// The refused rows stop right after the count at fault: 0009 passes the reserve's bound of 8,
    /// 0065 is 101 transparent bytes and 0081 is 129 description bytes. Their missing data doesn't
    /// matter because the bound is tested first. The last row has a valid description but ends
    /// before the offer id.
    /// </summary>
    [Theory]
    [InlineData(ExchangeReply + " 0000", TABREL_NO_ERROR)]
    [InlineData(ExchangeReply + " 0008" + " 00000000 00000000 00000000 00000000 00000000 00000000 00000000 00000000", TABREL_NO_ERROR)]
    [InlineData(ExchangeReply + " 0009", TABREL_ERR_REFER_SURPASS_COUNT)]
    [InlineData("0000 0065", TABREL_ERR_REFER_SURPASS_COUNT)]
    [InlineData("0000 0000 00000000 00000000 00000000 00000000 0081", TABREL_ERR_REFER_SURPASS_COUNT)]
    [InlineData("0000 0000 00000000 00000000 00000000 00000000 0002 4142", TABREL_ERR_SHORT_BUF_FOR_READ)]
    public void The_exchange_reply_reads_within_its_bounds(string hex, TabrelError.ErrorType expected)
    {
        var reply = new CResponseItemExchange();
        Assert.Equal(expected, Wire.Unpack(reply, Wire.Hex(hex)).Result);
        if (expected == TABREL_NO_ERROR)
        {
            // The runtime can treat an sbyte array as a byte array, but the language allows the
            // cast only by way of Array. The 12 bytes are four characters of three bytes each.
            Assert.Equal((12, "兑换成功", 3000, 24), (reply.nDescLen, System.Text.Encoding.UTF8.GetString((byte[])(Array)reply.szDesc!), reply.iDestItemNum, reply.iLimitDuration));
        }
        else if (expected == TABREL_ERR_SHORT_BUF_FOR_READ)
        {
            // Decoding never applies the defaults of construct(): what was not read stays 0.
            Assert.Equal((0, 0), (reply.iExchangeID, reply.iLimitRemain));
        }
    }

    [Fact]
    public void The_exchange_reply_takes_the_defaults_of_its_construct()
    {
        var reply = new CResponseItemExchange();
        reply.construct();
        Assert.Equal((-1, -1, -1, -1, -1, -1), (reply.iLimitRemain, reply.iLimitTotal, reply.iPersonRemain, reply.iPersonTotal, reply.iPersonDuration, reply.iLimitDuration));
        // With the three arrays empty the size is 2 for the result, 2 + 2 + 2 for the counts, 16
        // for the item fields, 4 for the offer and 24 for the six limits, together 52.
        reply.szTransparent = [];
        reply.szDesc = [];
        reply.Reserve = [];
        Assert.Equal(52, Wire.Pack(reply).Bytes.Length);
    }

    /// <summary>
    /// Builds a reply as hexadecimal text: an 18-byte head ending in the record count, then equal
    /// records of 16 bytes plus the name. The 0064 in the head is the total of 100, which stays the
    /// same whatever count is asked. Both counts are written as four hexadecimal digits, so 101
    /// becomes 0065.
    /// </summary>
    private static string Records(int count, int nameBytes = 6) =>
        "0000 0000 0000 0064 00000000 0000001E" + count.ToString("X4")
        + string.Concat(Enumerable.Repeat("5F5E1000" + nameBytes.ToString("X4") + string.Concat(Enumerable.Repeat("41", nameBytes)) + "0000 00000000 00000000", count));

    [Theory]
    [InlineData(0, 6, TABREL_NO_ERROR)]
    [InlineData(100, 6, TABREL_NO_ERROR)]
    [InlineData(101, 6, TABREL_ERR_REFER_SURPASS_COUNT)]
    [InlineData(1, 128, TABREL_NO_ERROR)]
    [InlineData(1, 129, TABREL_ERR_REFER_SURPASS_COUNT)]
    public void The_record_reply_holds_at_most_100_records_of_128_name_bytes(int count, int nameBytes, TabrelError.ErrorType expected)
    {
        var reply = new CResponseFetchExchangeRecord();
        var (result, used) = Wire.Unpack(reply, Wire.Hex(Records(count, nameBytes)));
        Assert.Equal(expected, result);
        if (expected == TABREL_NO_ERROR)
        {
            // A hundred records with names of six bytes use 18 + 100 × 22 = 2218 bytes.
            Assert.Equal((18 + count * (16 + nameBytes), count, (short)100), (used, reply.astExchangeRecord!.Length, reply.nTotalRecordNum));
        }
    }

    [Fact]
    public void The_record_request_carries_its_page()
    {
        var (result, bytes) = Wire.Pack(new CRequestFetchExchangeRecord { stUserInfo = User(0), iFrom = 30, iTo = 60 });
        Assert.Equal((TABREL_NO_ERROR, 28), (result, bytes.Length));
        // The page follows the 20-byte user block as two 32-bit numbers, 30 (1E) and 60 (3C).
        Assert.Equal("0000001E0000003C", Wire.ToHex(bytes[20..], 8));
    }

    /// <summary>
    /// A thirteenth byte is left unread and is no error, so the reader reports 12 used. The -1 in
    /// the short row only fills the column, because the used count is compared on success alone.
    /// </summary>
    [Theory]
    [InlineData("000001F4 00000001 5F5E1000", TABREL_NO_ERROR, 12)]
    [InlineData("000001F4 00000001 5F5E1000 FF", TABREL_NO_ERROR, 12)]
    [InlineData("000001F4 00000001 5F5E10", TABREL_ERR_SHORT_BUF_FOR_READ, -1)]
    public void The_money_box_push_is_twelve_bytes(string hex, TabrelError.ErrorType expected, int used)
    {
        var push = new CStorageTankAdd();
        var (result, read) = Wire.Unpack(push, Wire.Hex(hex));
        Assert.Equal(expected, result);
        // This is checked for the short body too: fields read before the bytes run out keep their
        // values, so a failed unpack can leave a partly filled record.
        Assert.Equal((500, 1), (push.iAddNumber, push.iIsFull));
        if (expected == TABREL_NO_ERROR)
        {
            Assert.Equal((used, 1600000000u), (read, push.dwDiscountTime));
        }

        Assert.Equal((short)-24234, CStorageTankAdd.MsgId);
    }
}

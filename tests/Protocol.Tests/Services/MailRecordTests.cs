/*
 * Compares mail-service records with exact hex bytes or sizes, and checks which error a bad count
 * or a cut body gives. Requests are only packed here, while replies are mostly read, either from
 * bytes packed by FetchReply or from short hand-written hex. Many refusal bodies stop right after
 * the count, so they show that the bound is applied before the elements are read. The last test
 * covers the backpack query and reply from another namespace.
 */
using PostSvr;
using wovenkit_tabrel_host;
using static wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests.Services;

/// <summary>The mail-service records: the sizes the client sends, the bounds of the replies.</summary>
public class MailRecordTests
{
    /// <summary>
    /// Integers are written high byte first, so 24302 appears as 00005EEE and 1001 as 000003E9.
    /// Fields left unset still take their four bytes as zeros, which makes the order and width of
    /// the whole record visible.
    /// </summary>
    public static TheoryData<IPackable, string> Requests => new()
    {
        // The fetch goes without its declared 9999: the constructor leaves it 0.
        { new CReqFetchMsg { dwM_unUin = 7, iM_iClientType = 64, iM_iMsgServiceTag = 24302, iM_iShowType = 2, dwM_uiMsgStat = 1, iM_iSupportVersion = 11 },
            "0000 00000007 00000040 00005EEE 00000002 00000001 0000000B 00000000 00000000" },
        // The count request carries the client type after the state.
        { new CReqMsgNum { dwM_unUin = 7, iM_iMsgServiceTag = 24302, iM_iShowType = 2, dwM_uiMsgStat = 1, iM_iClientType = 64, iM_iSupportVersion = 11 },
            "0000 00000007 00005EEE 00000002 00000001 00000040 0000000B 00000000" },
        { new CReqDelMsg { dwM_unSrcUin = 7, iM_iMsgNum = 1, m_aiMsgInfo = [1001] },
            "0000 00000007 00000001 000003E9 00000000" },
        { new CNtfMoneyChangeMsg { nM_shMoneyType = 1 }, "0001" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Requests_pack_to_their_exact_bytes(IPackable record, string hex)
    {
        var (result, bytes) = Wire.Pack(record);
        Assert.Equal(TABREL_NO_ERROR, result);
        Assert.Equal(Wire.Hex(hex), bytes);
    }

    [Fact]
    public void The_fetch_default_is_set_only_by_construct()
    {
        // A new record holds 0 and only the construct call puts 9999 there, so a caller that skips
        // construct sends 0.
        var request = new CReqFetchMsg();
        Assert.Equal(0, request.iM_iBeginIndividualMsgID);
        request.construct();
        Assert.Equal(9999, request.iM_iBeginIndividualMsgID);
    }

    [Theory]
    [InlineData(0, 58, TABREL_NO_ERROR)]
    [InlineData(4096, 4154, TABREL_NO_ERROR)]
    [InlineData(4097, 0, TABREL_ERR_REFER_SURPASS_COUNT)]
    public void A_mail_is_58_bytes_and_its_blob(int length, int size, TabrelError.ErrorType expected)
    {
        // The blob follows iM_iMsgParaLen alone: nM_shParaNum is 99 here and the empty mail still
        // takes 58 bytes. At the bound the size is 58 + 4096 = 4154, hence the larger second
        // argument.
        var (result, bytes) = Wire.Pack(new TMsg { iM_iMsgParaLen = length, szM_acMsgPara = new byte[length], nM_shParaNum = 99 }, 8192);
        Assert.Equal((expected, size), (result, bytes.Length));
    }

    /// <summary>
    /// The stated count and the number of mails are separate arguments. Ids run from 100, so a
    /// reader that loses or reorders a mail is noticed. The pack result is dropped, which leaves
    /// the caller to check the bytes by reading them.
    /// </summary>
    private static byte[] FetchReply(ushort count, int mails) =>
        Wire.Pack(new CRspFetchMsg
        {
            wM_ushMsgNum = count,
            astM_astMsg = Enumerable.Range(0, mails).Select(i => new TMsg { iM_iMsgID = 100 + i }).ToArray(),
        }, 65536).Bytes;

    [Fact]
    public void A_fetch_reply_reads_its_mails_and_refuses_a_count_past_thirty_or_a_cut_body()
    {
        byte[] three = FetchReply(3, 3);
        var reply = new CRspFetchMsg();
        Assert.Equal((TABREL_NO_ERROR, three.Length), Wire.Unpack(reply, three));
        Assert.Equal([100, 101, 102], reply.astM_astMsg!.Select(m => m.iM_iMsgID));

        // Leaving off the last byte is enough to fail the read.
        Assert.Equal(TABREL_ERR_SHORT_BUF_FOR_READ, Wire.Unpack(new CRspFetchMsg(), three[..^1]).Result);
        // 31 mails: the header says 0x1F, the record refuses before reading one.
        byte[] over = Wire.Hex("0000 00000000 00000000 001F");
        Assert.Equal(TABREL_ERR_REFER_SURPASS_COUNT, Wire.Unpack(new CRspFetchMsg(), over).Result);
    }

    [Fact]
    public void Service_types_are_bounded_and_their_type_count_is_four_bytes_wide()
    {
        TMsgType Type() => new() { nM_shNameLength = 32, szM_szNameOfSubServiceType = new sbyte[32] };
        var full = new TMsgServiceType { nM_shNameLength = 32, szM_szM_szNameOfServiceType = new sbyte[32], iM_shSubServiceTagNum = 32, astM_astSubServiceTag = Enumerable.Range(0, 32).Select(_ => Type()).ToArray() };
        // An empty service type is 10 bytes: tag 4, name length 2, type count 4. A 32-byte name
        // makes it 42, and the 32 full types add 38 each, so 42 + 32 * 38 = 1258.
        Assert.Equal((TABREL_NO_ERROR, 1258), (Wire.Pack(full, 8192).Result, Wire.Pack(full, 8192).Bytes.Length));
        // The count and the array grow to 33 together, so the refusal comes from the bound and not
        // from a mismatch between them.
        full.iM_shSubServiceTagNum = 33;
        full.astM_astSubServiceTag = [.. full.astM_astSubServiceTag, Type()];
        Assert.Equal(TABREL_ERR_REFER_SURPASS_COUNT, Wire.Pack(full, 8192).Result);
        Assert.Equal(TABREL_ERR_MINUS_REFER_VALUE, Wire.Pack(new TMsgServiceType { nM_shNameLength = -1 }).Result);
        Assert.Equal(Wire.Hex("00000001 0000 00000000"), Wire.Pack(new TMsgServiceType { iM_iServiceTag = 1 }).Bytes);
    }

    [Fact]
    public void Count_records_bound_their_short_mails_at_a_hundred()
    {
        var push = new CNotifyMsgNum { wM_ushMsgNum = 2, astM_astMsg = [new TMsgSimple { iM_iMsgID = 1 }, new TMsgSimple { iM_iMsgID = 2 }] };
        // The fixed part is 10 bytes and each short mail takes 28.
        Assert.Equal(10 + 56, Wire.Pack(push).Bytes.Length);
        // 0x0065 is 101, one past the bound.
        Assert.Equal(TABREL_ERR_REFER_SURPASS_COUNT, Wire.Unpack(new CNotifyMsgNum(), Wire.Hex("00000000 0065")).Result);
        Assert.Equal(TABREL_ERR_VAR_ARRAY_CONFLICT, Wire.Pack(new CReqDelMsg { iM_iMsgNum = 3, m_aiMsgInfo = [1, 2] }).Result);
    }

    [Fact]
    public void The_backpack_query_is_26_bytes_and_its_reply_holds_at_most_512_items()
    {
        var request = new DBAssistSvr.CReqGetItemInfo { dwUin = 7, iAppID = 243, iClientType = 64, iAccountType = 2 };
        Assert.Equal(Wire.Hex("0000 00000007 000000F3 00000040 00000002 0000 00000000 0000"), Wire.Pack(request).Bytes);
        Assert.Equal(TABREL_NO_ERROR, Wire.Unpack(new DBAssistSvr.CRspGetItemInfo(), Wire.Hex("0000 00000000 00000001 0000 00000000")).Result);
        // 0x0201 is 513, one past the 512 items allowed. In the next check 0x8000 is refused as a
        // negative value, so this count is read as a signed 16-bit number.
        Assert.Equal(TABREL_ERR_REFER_SURPASS_COUNT, Wire.Unpack(new DBAssistSvr.CRspGetItemInfo(), Wire.Hex("0000 00000000 00000001 0201")).Result);
        Assert.Equal(TABREL_ERR_MINUS_REFER_VALUE, Wire.Unpack(new DBAssistSvr.CRspGetItemInfo(), Wire.Hex("0000 00000000 00000001 8000")).Result);
        // An item is 26 bytes plus its 8 reserved ones.
        Assert.Equal(34, Wire.Pack(new DBAssistSvr.TItem { nReservedLen = 8, szReserved = new byte[8] }).Bytes.Length);
    }
}

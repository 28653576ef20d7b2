/*
 * Checks the wire layout of table messages against literal hex, big-endian throughout. Each vector
 * opens with the type word and a zero word, then the body of the record that select(type) returns;
 * most bodies end in a two-byte count of type-length-value units, so a closing 0000 means no
 * units. Request packs through TableEnvelope and unpacks through Wire, while Notify packs through
 * Wire and unpacks through TableEnvelope, so each direction exercises the production half the
 * client uses. Both return the record read back, letting a test assert on decoded fields. The
 * tests share no state and can run in any order.
 */
using FolvikGameSo;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests.Table;

/// <summary>
/// Whole envelopes as the client sends them and as the table sends them, byte for byte: each is packed
/// from a filled record, unpacked into a fresh envelope and packed again to the same bytes.
/// </summary>
public class TableVectorTests
{
    /// <summary>
    /// Two hex digits make one byte, so Zeros(48) stands for twelve zero 32-bit words.
    /// </summary>
    internal static string Zeros(int bytes) => new('0', bytes * 2);

    /// <summary>
    /// Fills the record that select(type) hands out, packs it and compares it with the vector, then
    /// unpacks the vector and packs that again. T must be the class select returns for this type,
    /// or the cast throws before anything is packed.
    /// </summary>
    internal static T Request<T>(int type, string hex, Action<T> fill)
        where T : class
    {
        var value = new USJReqMsgTVValue();
        fill((T)value.select(type)!);
        TablePackResult packed = TableEnvelope.PackRequest(type, value);
        byte[] bytes = Wire.Hex(hex);
        // Checked before the bytes so that a failed pack reports its error code rather than a hex
        // mismatch.
        Assert.True(packed.Ok, packed.Result.ToString());
        Assert.Equal(Convert.ToHexString(bytes), Convert.ToHexString(packed.Bytes));
        // The buffer keeps one fixed size whatever the message length; only packed.Bytes is cut to
        // the message.
        Assert.Equal(TableEnvelope.RequestBufferSize, packed.Buffer.Length);

        var back = new SJReqMsgTV();
        // The length in the result must equal the whole vector, so bytes left over at the end fail
        // here even when the fields decode.
        Assert.Equal((E.TABREL_NO_ERROR, bytes.Length), Wire.Unpack(back, bytes));
        Assert.Equal(type, back.iType);
        Assert.Equal(bytes, Wire.Pack(back).Bytes);
        return (T)back.stValue.select(type)!;
    }

    /// <summary>
    /// The mirror of Request for messages coming from the table: it packs a SoNotifyMsgTV directly
    /// and reads it back through TryUnpackNotify, which takes the byte count apart from the array.
    /// </summary>
    internal static T Notify<T>(int type, string hex, Action<T> fill)
        where T : class
    {
        byte[] bytes = Wire.Hex(hex);
        // iType becomes the first word on the wire and must match the number given to select, so
        // both come from the same argument.
        var sent = new SoNotifyMsgTV { iType = type };
        fill((T)sent.stValue.select(type)!);
        Assert.Equal(Convert.ToHexString(bytes), Convert.ToHexString(Wire.Pack(sent).Bytes));

        Assert.True(TableEnvelope.TryUnpackNotify(bytes, bytes.Length, out SoNotifyMsgTV? back));
        Assert.Equal(type, back.iType);
        Assert.Equal(bytes, Wire.Pack(back).Bytes);
        return (T)back.stValue.select(type)!;
    }

    [Fact]
    public void Request_125_reports_capability_14_in_one_unit_whose_length_pack_writes()
    {
        var back = Request<TCMD_REQUEST_REPORT_CLINET_INFO>(125, "0000007D 00000000 0001 0002 0004 0000000E", r =>
        {
            r.nTLVNum = 1;
            r.astTLVInfo[0].nType = (short)TLV_TYPE.EM_UP_TLV_REPORT_CAPABILITY;
            // Deliberately not the wire length: the vector holds 0004, the size of the single int
            // that follows, because pack measures the unit itself and ignores this 8.
            r.astTLVInfo[0].nLen = 8;
            r.astTLVInfo[0].stValue.iClientCapablility = (int)(EM_CLIENT_CAPABILITY.EMCC_PLAYTIME_ADAPTIVE | EM_CLIENT_CAPABILITY.EMCC_SUPPORT_DOUBLE | EM_CLIENT_CAPABILITY.EMCC_SUPPORT_REMEMBER_CARD);
        });
        Assert.Equal(14, back.astTLVInfo[0].stValue.iClientCapablility);
        // Unpack stores the length found on the wire, so the 8 set before packing comes back as 4.
        Assert.Equal(4, back.astTLVInfo[0].nLen);
    }

    [Fact]
    public void Request_33_carries_the_played_cards_and_the_hand_size()
    {
        var back = Request<TCMD_REQUEST_GIVE_CARDS>(33, "00000021 00000000 00000002 00000021 00000021 00000019 0000", r =>
        {
            // Only iCardnum entries are written, so an array of just two cards is enough.
            r.m_cards = [33, 33];
            r.iCardnum = 2;
            r.iNRemainCardNum = 25;
        });
        // The array read back can be longer than the count, hence the slice to the first two
        // cards.
        Assert.Equal([33, 33], back.m_cards[..2]);
        Assert.Equal(25, back.iNRemainCardNum);
    }

    [Theory]
    [InlineData(28)]
    [InlineData(68)]
    [InlineData(103)]
    public void Requests_28_68_and_103_are_twelve_zero_words_and_no_unit(int type)
    {
        // The 50 zero bytes are twelve 4-byte words plus the 2-byte unit count. For type 28 the
        // vector starts 0000001C.
        string hex = type.ToString("X8", System.Globalization.CultureInfo.InvariantCulture) + "00000000" + Zeros(50);
        // The record stays untouched, so object serves as T for all three types.
        Request<object>(type, hex, _ => { });
    }

    [Fact]
    public void Request_30_buries_eight_cards_for_a_seat()
    {
        var back = Request<TCMD_REQUEST_SET_BENEATH>(30, "0000001E 00000000 00000001 00000008 00000011 00000012 00000013 00000014 00000015 00000016 00000017 00000018 0000", r =>
        {
            r.iNChair = 1;
            r.iCardnum = 8;
            r.m_beneath_cards = [0x11, 0x12, 0x13, 0x14, 0x15, 0x16, 0x17, 0x18];
        });
        Assert.Equal(0x18, back.m_beneath_cards[7]);
    }

    [Fact]
    public void Requests_127_and_128_refuse_or_pass_five_cards_in_the_cross()
    {
        // An empty body still carries the two-byte unit count, giving 10 bytes in all.
        Request<TCMD_REQUEST_QUIT_CROSS>(127, "0000007F 00000000 0000", _ => { });
        var back = Request<TCMD_REQUEST_SET_CROSS>(128, "00000080 00000000 00000065 00000005 00000021 00000022 00000023 00000024 00000025 0000", r =>
        {
            // Goes out as 00000065, which is 101, ahead of the card count and the cards.
            r.iCrossStage = (int)SJ_CROSS_STAGE.STAGE_GIVE_CARDS;
            r.Cards = [0x21, 0x22, 0x23, 0x24, 0x25];
            r.iCardsNum = 5;
        });
        Assert.Equal(101, back.iCrossStage);
    }

    [Fact]
    public void Request_129_is_the_ratio_and_no_unit()
    {
        var back = Request<TCMD_REQUEST_DOUBLE>(129, "00000081 00000000 00000004 0000", r => r.iRatio = (int)REQUEST_DOUBLE_RATIO.RATIO_SUPER_DOUBLE);
        Assert.Equal(4, back.iRatio);
    }

    [Fact]
    public void Request_32_with_three_selected_cards_carries_one_unit_of_type_3()
    {
        // Zeros(48) covers the twelve words left unset. The unit then reads type 3, length 0010, a
        // count of 3 and three cards: 4 + 3 * 4 = 16 bytes.
        var back = Request<TCMD_REQUEST_TRUST_ON_GIVE_CARDS>(32, "00000020 00000000" + Zeros(48) + "0001 0003 0010 00000003 00000021 00000022 00000031", r =>
        {
            r.nTLVNum = 1;
            r.astTLVInfo[0].nType = 3;
            // Another length that pack replaces: 108 goes in, 16 is written, since only the chosen
            // cards travel.
            r.astTLVInfo[0].nLen = 108;
            var chosen = (TChooseCards)r.astTLVInfo[0].stValue.select(3)!;
            chosen.iCardsNum = 3;
            chosen.Cards[0] = 0x21;
            chosen.Cards[1] = 0x22;
            chosen.Cards[2] = 0x31;
        });
        Assert.Equal(3, back.astTLVInfo[0].stValue.stChooseCards!.iCardsNum);
    }

    [Fact]
    public void Requests_of_seat_trust_change_and_the_friend_room_as_the_client_sends_them()
    {
        Request<TCMD_REQUEST_QUIT_CONTINUOUS>(124, "0000007C 00000000 0002 0000", r => r.nSeatID = 2);
        Request<TCMD_REQUEST_TRUST>(113, "00000071 00000000 00000000 01 0000", r => r.chBTrust = 1);
        // Here 0000012D is stage 301, followed by the count and exactly that many cards.
        Request<TCMD_REQUEST_CHANGE_CARD>(134, "00000086 00000000 0000012D 00000005 00000021 00000022 00000023 00000024 00000025 0000", r =>
        {
            r.iChangeStage = (int)SJ_CHANGE_STAGE.STAGE_CHANGE_GIVE_CARDS;
            r.Cards = [0x21, 0x22, 0x23, 0x24, 0x25];
            r.iCardsNum = 5;
        });
        Request<TCMD_REQUEST_QUIT_CHANGE>(135, "00000087 00000000 0000", _ => { });
        Request<TCMD_REQUEST_END_GAME>(130, "00000082 00000000 00000000 0000", _ => { });
        Request<TCMD_REQUEST_VOTE>(131, "00000083 00000000 0001 0000", r => r.nAgree = (short)VOTE_RESUTL.VOTE_RESUTL_AGREE);
        Request<TCMD_REQUEST_KICK_PLAYER>(132, "00000084 00000000 0003 0000", r => r.nKickPlayerSeatID = 3);
        // The single 00 byte before the chair is a one-byte field left at its default; it leaves
        // the words after it unaligned, as nothing is padded.
        Request<TCMD_REQUEST_ORDER>(37, "00000025 00000000 00 00000001 00000002 00000021 0000", r =>
        {
            r.iWhoeschair = 1;
            r.iNum = 2;
            r.iCharcard = 33;
        });
        Request<TCMD_REQUEST_BASE_INFO>(10, "0000000A 00000000" + Zeros(30), _ => { });
        Request<TCMD_CMD_REQUEST_CARDS_RECORD>(126, "0000007E 00000000 0000", _ => { });
    }

    [Fact]
    public void Notify_18_deals_the_hand_with_its_round_id_unit()
    {
        // The unit 2718 is type 10008 with length 0040, 64 bytes: 72 31 for "r1" and 62 zeros. The
        // array travels whole, and pack supplies the length that the test leaves unset.
        var deal = Notify<TCMD_NOTIFY_FIRSTSENDCARDS>(18, "00000012 00000000 00000002 00000021 0000000F 0000000E 00000002 00000003 0001 2718 0040 7231" + Zeros(62), r =>
        {
            r.iM_cardlenth = 2;
            r.m_cards[0] = 0x21;
            r.m_cards[1] = 0x0F;
            r.iNBankerTrumpNum = 14;
            r.iNOtherTrumpNum = 2;
            r.iNWhoIsBanker = 3;
            r.nTLVNum = 1;
            r.astTLVInfo[0].nType = (short)TLV_TYPE.EM_DOWN_TLV_NOTIFY_ROUNDID;
            ((TRoundID)r.astTLVInfo[0].stValue.select(10008)!).szRoundID[0] = (byte)'r';
            r.astTLVInfo[0].stValue.stRoundID!.szRoundID[1] = (byte)'1';
        });
        Assert.Equal(3, deal.iNWhoIsBanker);
        // Finds the unit by type within the first nTLVNum entries; the zero padding must be
        // trimmed before the text compares equal.
        TSOTLVUNIT round = TableTlvTail.First(deal.nTLVNum, deal.astTLVInfo, TLV_TYPE.EM_DOWN_TLV_NOTIFY_ROUNDID)!;
        Assert.Equal("r1", System.Text.Encoding.UTF8.GetString(round.stValue.stRoundID!.szRoundID).TrimEnd('\0'));
    }

    [Fact]
    public void Notify_34_announces_a_play_with_trust_and_timeout_units()
    {
        // Unlike the cards of request 33, the first card array travels in full, so zeros follow
        // its one card. The later real cards stop at their own count of 1.
        string hex = "00000022 00000000 00000001 00000021" + Zeros(60) + "01 01 00000000 00000002 00000001 00" + Zeros(156)
            + "00000001 00000021 0002 2710 0010 00000000 00000001 00000000 00000000 2711 0004 00000014";
        var play = Notify<TCMD_NOTIFY_GIVE_CARDS>(34, hex, r =>
        {
            r.iCardnum = 1;
            r.m_cards[0] = 0x21;
            r.chBNeedAddScore = 1;
            r.chBFinishThisLound = 1;
            r.iWhoisonturn = 2;
            r.iWhogivethiscards = 1;
            r.iM_realcardsnum = 1;
            r.m_realcards[0] = 0x21;
            r.nTLVNum = 2;
            // The trust unit holds four words, one per seat: 2710 is type 10000, 0010 is 16 bytes,
            // and only the word at index 1 is set.
            r.astTLVInfo[0].nType = 10000;
            ((TTrustInfo)r.astTLVInfo[0].stValue.select(10000)!).Trust[1] = 1;
            r.astTLVInfo[1].nType = 10001;
            r.astTLVInfo[1].stValue.iPlayTimeOut = 20;
        });
        Assert.Equal((1, 0x21), (play.iWhogivethiscards, play.m_realcards[0]));
        Assert.True(TableTlvTail.TrustOf(play.nTLVNum, play.astTLVInfo, 1));
        Assert.False(TableTlvTail.TrustOf(play.nTLVNum, play.astTLVInfo, 2));
        Assert.Equal(20, TableTlvTail.PlayTimeOutSeconds(play.nTLVNum, play.astTLVInfo));
    }

    [Fact]
    public void Notify_36_carries_its_units_in_the_middle_and_the_settlement_after_them()
    {
        // The unit count and units sit between the banker fields and the score, so a wrong unit
        // length shifts every settlement field after them.
        string hex = "00000024 00000000 00000002 00000015 0000001A 00000002 00000003 00000004 00000001 00000000"
            + "0002 2711 0004 00000005 271B 0004 0000ABCD"
            + "0000000A 00000014 00000001 00000002 00000001000000020000000100000001" + Zeros(16) + "00000003 00000064"
            + "0001000200030004" + Zeros(8) + "0001000100010001"
            + "00000001 00000001 00000007 00000002" + Zeros(12);
        var settle = Notify<TCMD_NOTIFY_NEW_ROUND>(36, hex, r =>
        {
            r.iBeneathcardnum = 2;
            r.beneathcards[0] = 0x15;
            r.beneathcards[1] = 0x1A;
            r.iNMultyOfBeneathScore = 2;
            r.iBankerTrumpNum = 3;
            r.iOtherTrumpNum = 4;
            r.iWhoisbanker = 1;
            r.nTLVNum = 2;
            r.astTLVInfo[0].nType = 10001;
            r.astTLVInfo[0].stValue.iPlayTimeOut = 5;
            r.astTLVInfo[1].nType = 10011;
            r.astTLVInfo[1].stValue.iPrivateRoomID = 0xABCD;
            r.iGameScore = 10;
            r.iScoreToBean = 20;
            r.iScoreRangeStart = 1;
            r.iScoreRangeEnd = 2;
            // No count precedes these four words on the wire, so all four entries must be
            // supplied. LifStar and ChuanGuanResult work alike with two-byte values.
            r.SettleReason = [1, 2, 1, 1];
            r.iMatchScoreRatio = 3;
            r.iTicket = 100;
            r.LifStar = [1, 2, 3, 4];
            r.ChuanGuanResult = [1, 1, 1, 1];
            r.astChuanGuanReward[0].iItemNum = 1;
            r.astChuanGuanReward[0].astReward[0].iType = 1;
            r.astChuanGuanReward[0].astReward[0].iID = 7;
            r.astChuanGuanReward[0].astReward[0].iNum = 2;
        });
        Assert.Equal((10, 100), (settle.iGameScore, settle.iTicket));
        Assert.Equal(2, settle.SettleReason[1]);
        Assert.Equal(7, settle.astChuanGuanReward[0].astReward[0].iID);

        // A unit of a type the client does not know is skipped by its length; the settlement after it still reads.
        byte[] unknown = Wire.Hex(hex.Replace("271B 0004 0000ABCD", "270F 0002 ABCD", StringComparison.Ordinal));
        // The substitute unit has type 270F (9999) and length 2, two bytes shorter than the one it
        // replaces, so the ticket reads as 100 only if the skip follows the wire length. Replace
        // matches the spaces too, so its search text must stay identical to the vector.
        Assert.True(TableEnvelope.TryUnpackNotify(unknown, unknown.Length, out SoNotifyMsgTV? env));
        Assert.Equal(100, env.stValue.stNOTIFY_NEW_ROUND!.iTicket);
    }

    [Fact]
    public void Notify_139_counts_its_units_before_the_score_and_carries_them_after_it()
    {
        // The body starts with seat 2, count 2 and score 00000096 (150); the count has to be kept
        // until the score has been read, and only then do the units follow.
        var score = Notify<TCMD_NOTIFY_ENTER_PLAYER_SCORE>(139, "0000008B 00000000 0002 0002 00000096 0002 0004 0000000E 2711 0004 0000001E", r =>
        {
            r.nSeatID = 2;
            r.nTLVNum = 2;
            r.iScore = 150;
            r.astTLVInfo[0].nType = 2;
            r.astTLVInfo[0].stValue.iClientCapablility = 14;
            r.astTLVInfo[1].nType = 10001;
            r.astTLVInfo[1].stValue.iPlayTimeOut = 30;
        });
        Assert.Equal((2, 150), ((int)score.nSeatID, score.iScore));
        Assert.Equal(30, score.astTLVInfo[1].stValue.iPlayTimeOut);

        // Without units it is the 8 bytes of seat, count and score.
        Notify<TCMD_NOTIFY_ENTER_PLAYER_SCORE>(139, "0000008B 00000000 0002 0000 00000096", r =>
        {
            r.nSeatID = 2;
            r.iScore = 150;
        });
    }

    [Fact]
    public void Notifies_of_the_change_doubling_and_friend_room_as_the_table_sends_them()
    {
        Notify<TCMD_NOTIFY_CHANGE_START>(148, "00000094 00000000 000F 000A 0000", r => (r.nGiveCardSecond, r.nReceiveCardSecond) = (15, 10));
        Notify<TCMD_NOTIFY_QUIT_CHANGE>(150, "00000096 00000000 00000002 0001 0000", r => (r.iSeatID, r.nQuitPlayerNum) = (2, 1));
        // Type 134 is a vote result here but a card change among the requests: numbers are
        // separate per direction, so a type alone does not identify a record.
        Notify<TCMD_NOTIFY_VOTE_RESULT>(134, "00000086 00000000 0003 0001 0001 0001 0000", r => (r.nSeatID, r.nAgree, r.nVoteEnd, r.nGameEnd) = (3, 1, 1, 1));
        Notify<TCMD_NOTIFY_RESHUFFLE_RESULT>(146, "00000092 00000000 0001 0002 0000", r => (r.nResult, r.nReShuffleCount) = (1, 2));
        Notify<TCMD_NOTIFY_CHUANG_GUAN_RE_ARRANGE>(144, "00000090 00000000 0000000A 0000", r => r.iArrangeSecond = 10);
        Notify<TCMD_NOTIFY_EXIT_ANSWER>(47, "0000002F 00000000 01 00000003 0000", r => (r.chBResult, r.iWhoGiveThisMsg) = (1, 3));
        // nValueNum decides how many values travel: with 2, the untouched Value[0] goes out as
        // 0000 and Value[1] as 001E.
        Notify<TCMD_NOTIFY_CONTINUOUS_EVENT>(110, "0000006E 00000000 00000002 0001 0002 0000 001E 0000", r =>
        {
            (r.iChair, r.nEventID, r.nValueNum) = (2, 1, 2);
            r.Value[1] = 30;
        });
        var change = Notify<TCMD_NOTIFY_CHANGE_CARD>(149, "00000095 00000000 00000002 00000001 0000012E 00000005 00000021 00000022 00000023 00000024 00000025 0000", r =>
        {
            (r.iRatio, r.iSeatID, r.iStage, r.iCardsNum) = (2, 1, 302, 5);
            r.Cards = [0x21, 0x22, 0x23, 0x24, 0x25];
        });
        Assert.Equal((2, 1), (change.iRatio, change.iSeatID));
    }

    [Fact]
    public void Byte_strings_travel_with_their_length_word_and_zero()
    {
        // The length word counts the closing zero: "abc" gives 4, then 61 62 63 00, then the empty
        // unit count.
        Notify<TCMD_NOTIFY_CURRCMDURL>(82, "00000052 00000000 00000004 616263 00 0000", r => "abc"u8.CopyTo(r.szSzUrl));
        // An empty string is therefore length 1 and a single zero byte, not length 0.
        Request<TCMD_REQUEST_EXIT>(44, "0000002C 00000000 00000001 00 0000", _ => { });
    }
}

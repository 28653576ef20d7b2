/*
 * Pins the wire form of the three games' requests and notifies against hex vectors. Request and
 * Notify, brought in by the static using, take a message id, the expected hex and a delegate that
 * fills the record, and hand back a record for further checks; Sent covers requests whose value is
 * built by an Of factory. Every vector opens with an eight-byte header whose first int32 is the
 * id, followed by big-endian fields in wire order. Counted lists write just the counted entries,
 * so changing a count, a field width or the field order breaks the vector.
 */
using FolvikGameSo;
using static FolvikGame.Tests.Table.TableVectorTests;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests.Table;

/// <summary>
/// Find-friend, RunFast and GuanDan envelopes byte for byte, as the client sends its requests and as the
/// table sends its deals, plays and settlements.
/// </summary>
public class OtherTableVectorTests
{
    /// <summary>
    /// Packs through the same envelope call that production requests use. Asserting Ok first puts
    /// the error code in the failure message, and comparing hex strings rather than arrays makes a
    /// mismatch readable.
    /// </summary>
    private static void Sent(int type, USJReqMsgTVValue value, string hex)
    {
        TablePackResult packed = TableEnvelope.PackRequest(type, value);
        Assert.True(packed.Ok, packed.Result.ToString());
        Assert.Equal(Convert.ToHexString(Wire.Hex(hex)), Convert.ToHexString(packed.Bytes));
    }

    [Fact]
    public void Find_friend_requests_as_the_client_sends_them()
    {
        // 1006 is 0x3EE. The body holds the count 2, the two cards and then the 10 cards left,
        // each as an int16; the count must match the list that was assigned.
        var play = Request<TCMD_REQUEST_GIVE_CARD_SF>(1006, "000003EE 00000000 0002 0011 001D 000A 0000", r =>
        {
            r.CardList = [0x11, 0x1D];
            r.nCardLen = 2;
            r.nLeftCardLen = 10;
        });
        Assert.Equal((short)0x1D, play.CardList[1]);

        Request<TCMD_REQUEST_ORDER_SCORE>(1000, "000003E8 00000000 0050 0000", r => r.nScore = 80);
        Request<TCMD_REQUEST_QUIT_ORDER_SCORE>(1001, "000003E9 00000000 0000", _ => { });
        // A card number carries one part in the high four bits and the other in the low four: (1
        // << 4) | 5 is 21, or 0x15.
        Request<TCMD_REQUEST_ORDER_TRUMP>(1002, "000003EA 00000000 0015 0000", r => r.nTrumpCard = (1 << 4) | 5);
        Request<TCMD_REQUEST_SET_FRIEND>(1004, "000003EC 00000000 0021 0000", r => r.nSetFriendCard = 0x21);
        Request<TCMD_REQUEST_DOUBLE_SF>(1005, "000003ED 00000000 00000002 0000", r => r.iRatio = (int)REQUEST_DOUBLE_RATIO.RATIO_NORMAL_DOUBLE);
        Request<TCMD_REQUEST_BASE_INFO_SF>(1007, "000003EF 00000000" + Zeros(30), _ => { });
        // The trust flag takes a single byte, so the fields after it are not aligned to two or
        // four bytes.
        Request<TCMD_REQUEST_TRUST_SF>(1008, "000003F0 00000000 00000000 01 0000", r => r.chBTrust = 1);

        // The two words of 2 are the first argument and the number of cards. Cards are int32 here,
        // whereas the play request above writes them as int16.
        Sent(1003, new USJReqMsgTVValue { stREQUEST_SET_BENEATH_SF = TCMD_REQUEST_SET_BENEATH_SF.Of(2, [0x11, 0x4D]) },
            "000003EB 00000000 00000002 00000002 00000011 0000004D 0000");
        // A null selection and an empty one must give identical bytes: a unit count of 0 and no
        // unit at all.
        Sent(1009, new USJReqMsgTVValue { stREQUEST_TRUST_ON_GIVE_CARDS_SF = TCMD_REQUEST_TRUST_ON_GIVE_CARDS_SF.Of(null) },
            "000003F1 00000000" + Zeros(48) + "0000");
        Sent(1009, new USJReqMsgTVValue { stREQUEST_TRUST_ON_GIVE_CARDS_SF = TCMD_REQUEST_TRUST_ON_GIVE_CARDS_SF.Of([]) },
            "000003F1 00000000" + Zeros(48) + "0000");

        // The unit's length word carries the 12 bytes of its value, whatever it held before.
        Sent(1009, new USJReqMsgTVValue { stREQUEST_TRUST_ON_GIVE_CARDS_SF = TCMD_REQUEST_TRUST_ON_GIVE_CARDS_SF.Of([0x11, 0x1D]) },
            "000003F1 00000000" + Zeros(48) + "0001 0003 000C 00000002 00000011 0000001D");
    }

    [Fact]
    public void Find_friend_deal_play_and_settlement_as_the_table_sends_them()
    {
        // The tail starts with a unit count, and each unit has an int16 type and an int16 length
        // before its value. Here 0x2718 is 10008 and 0x0040 is 64: the two characters set below
        // plus 62 zero bytes.
        var deal = Notify<TCMD_NOTIFY_SEND_CARDS_SF>(1000, "000003E8 00000000 00000002 00000021 0000000F 0000000E 00000002 00000003 0001 2718 0040 7231" + Zeros(62), r =>
        {
            r.iM_cardlenth = 2;
            r.m_cards[0] = 0x21;
            r.m_cards[1] = 0x0F;
            (r.iNBankerTrumpNum, r.iNOtherTrumpNum, r.iNWhoIsBanker) = (14, 2, 3);
            r.nTLVNum = 1;
            // Setting nType and calling select are separate steps: the first puts the type on the
            // wire, the second supplies the object that holds the value. Both must name the same
            // type.
            r.astTLVInfo[0].nType = (short)TLV_TYPE.EM_DOWN_TLV_NOTIFY_ROUNDID;
            ((TRoundID)r.astTLVInfo[0].stValue.select(10008)!).szRoundID[0] = (byte)'r';
            // stRoundID reaches the object that select returned, so this byte lands beside the 'r'
            // written through the cast.
            r.astTLVInfo[0].stValue.stRoundID!.szRoundID[1] = (byte)'1';
        });
        Assert.Equal((2, 0x0F), (deal.iM_cardlenth, deal.m_cards[1]));
        Assert.Equal((byte)'1', TableTlvTail.First(deal.nTLVNum, deal.astTLVInfo, TLV_TYPE.EM_DOWN_TLV_NOTIFY_ROUNDID)!.stValue.stRoundID!.szRoundID[1]);

        // Two units follow the card: 0x2710 with 16 bytes, one int32 for each of four seats, and
        // 0x2711 with 4 bytes holding 0x14, which is 20 seconds.
        var play = Notify<TCMD_NOTIFY_GIVE_CARD_SF>(1013, "000003F5 00000000 00000000 0001 0001 0002 0001 0000 0000 0001 0021"
            + "0002 2710 0010 00000000 00000000 00000001 00000000 2711 0004 00000014", r =>
        {
            (r.nSeatID, r.nCurMaxGivePlayer, r.nNextTurnSeatID, r.nCardType) = (1, 1, 2, 1);
            r.nCardLen = 1;
            r.CardList[0] = 0x21;
            r.nTLVNum = 2;
            r.astTLVInfo[0].nType = 10000;
            ((TTrustInfo)r.astTLVInfo[0].stValue.select(10000)!).Trust[2] = 1;
            r.astTLVInfo[1].nType = 10001;
            // The timeout is a plain integer held in the value itself, so it is assigned without a
            // select call.
            r.astTLVInfo[1].stValue.iPlayTimeOut = 20;
        });
        Assert.Equal((short)2, play.nNextTurnSeatID);
        Assert.True(TableTlvTail.TrustOf(play.nTLVNum, play.astTLVInfo, 2));
        Assert.Equal(20, TableTlvTail.PlayTimeOutSeconds(play.nTLVNum, play.astTLVInfo));

        // Negative amounts are two's complement int32: FFFFFF38 is -200 and FFFFFDA8 is -600. The
        // four changes add up to zero. Zeros(16) covers four bytes for each of four seats that the
        // delegate leaves unset.
        var settle = Notify<TCMD_NOTIFY_SETTLE_RESULT_SF>(1016, "000003F8 00000000 0000 0002 00000064 0001 0000 0000 00C8 0028 0050 0002 0002 0001"
            + "0001 0001 0002 0001 00000190 FFFFFF38 00000190 FFFFFDA8 00000001 00000001 00000001 00000003" + Zeros(16)
            + "00000000 00000001 00000000 00000002 0000", r =>
        {
            (r.nFriend, r.iScoreToMoney, r.nWinner, r.nFullScore, r.nNonBankerScore, r.nOrderScore) = (2, 100, 1, 200, 40, 80);
            (r.nScoreRatio, r.nOrderScoreRatio, r.nScoreZeroRatio) = (2, 2, 1);
            r.LoseDoubleRatio = [1, 1, 2, 1];
            r.DonerChange = [400, -200, 400, -600];
            // The last reason goes out as 3. Reason numbers belong to one game's enumeration: in
            // RunFast, 3 is SJSR_BANK_RUPT_RF.
            r.DonerSettleReason = [1, 1, 1, (int)SJ_SETTLE_REASON.SJSR_REACH_MAX_LIMIT];
            r.MatchScoreSettleReason = [0, 1, 0, 2];
        });
        Assert.Equal((-600, 3), (settle.DonerChange[3], settle.DonerSettleReason[3]));
    }

    [Fact]
    public void RunFast_requests_as_the_client_sends_them()
    {
        var play = Request<TCMD_REQUEST_GIVE_CARD_RF>(2002, "000007D2 00000000 0002 0013 0023 000E 0000", r =>
        {
            r.CardList = [0x13, 0x23];
            r.nCardLen = 2;
            r.nLeftCardLen = 14;
        });
        Assert.Equal((short)14, play.nLeftCardLen);

        // The super double goes out as the ratio itself, 4, not as an index into a list of
        // choices.
        Request<TCMD_REQUEST_DOUBLE_RF>(2001, "000007D1 00000000 00000004 0000", r => r.iRatio = (int)REQUEST_DOUBLE_RATIO.RATIO_SUPER_DOUBLE);
        Request<TCMD_REQUEST_OR_UP_RF>(2004, "000007D4 00000000" + Zeros(50), _ => { });
        Request<TCMD_REQUEST_GIVE_UP_RF>(2006, "000007D6 00000000" + Zeros(50), _ => { });
        Request<TCMD_REQUEST_TRUST_RF>(2007, "000007D7 00000000 00000000 00 0000", r => r.chBTrust = 0);
        Request<TCMD_REQUEST_BASE_INFO_RF>(2008, "000007D8 00000000" + Zeros(30), _ => { });
    }

    [Fact]
    public void RunFast_deal_plays_bomb_and_settlement_as_the_table_sends_them()
    {
        // Deals write their count and cards as int32, while the play notify below uses int16 for
        // both. Copying a vector from one to the other therefore needs new widths.
        var deal = Notify<TCMD_NOTIFY_SEND_CARDS_RF>(2002, "000007D2 00000000 00000003 00000013 00000023 0000000E 00000001 0000", r =>
        {
            r.iCardLen = 3;
            (r.Cards[0], r.Cards[1], r.Cards[2]) = (0x13, 0x23, 0x0E);
            r.iNWhoIsFirstOut = 1;
        });
        Assert.Equal(1, deal.iNWhoIsFirstOut);

        var play = Notify<TCMD_NOTIFY_GIVE_CARD_RESULT_RF>(2006, "000007D6 00000000 00000000 0001 0002 0003 0002 0013 0023 0000", r =>
        {
            (r.nSeatID, r.nNextTurnSeatID, r.nCardType, r.nCardLen) = (1, 2, 3, 2);
            (r.CardList[0], r.CardList[1]) = (0x13, 0x23);
        });
        Assert.Equal((short)0x23, play.CardList[1]);

        // Seat 2 passes and closes the trick; seat 0 leads the next one.
        var pass = Notify<TCMD_NOTIFY_OR_UP_RF>(2007, "000007D7 00000000 00000000 0002 0000 00000001 0000", r => (r.nSeatID, r.nNextTurnSeatID, r.iEnd) = (2, 0, 1));
        Assert.Equal(1, pass.iEnd);

        // RunFast has three seats, so the ratios are three int32 values with no count before them.
        // This notify also ends right after them, without the two-byte tail that the play notify
        // has.
        Notify<TCMD_NOTIFY_DOUBLE_RESULT_RF>(2004, "000007D4 00000000 0001 0000 00000002 00000004 00000001 00000002", r =>
        {
            (r.nSeatID, r.iPublicRatio) = (1, 2);
            r.DoubleRatio = [4, 1, 2];
        });

        // The changes of -200, -200 and 400 are stored by seat and cancel out; the winner is seat
        // 2, the one with the gain.
        var bomb = Notify<TCMD_NOTIFY_BOMB_SETTLE_RF>(2008, "000007D8 00000000 00000064 0002 000F FFFFFF38 FFFFFF38 00000190 00000000 00000003 00000000 0000 0000", r =>
        {
            (r.iScoreToMoney, r.nWinner, r.nChargeSecond) = (100, 2, 15);
            r.DonerChange = [-200, -200, 400];
            r.DonerSettleReason = [0, (int)SJ_SETTLE_REASON_RF.SJSR_BANK_RUPT_RF, 0];
        });
        Assert.Equal(-200, bomb.DonerChange[0]);

        // The hand lists come one per seat, each with its own int16 count: seat 0 is 0000, seat 1
        // is 0002 0013 0023, seat 2 is 0000. The last 0000 is the tail.
        var settle = Notify<TCMD_NOTIFY_SETTLE_RESULT_RF>(2011, "000007DB 00000000 00000064 0000 00000190 FFFFFF38 FFFFFF38 000003E8 FFFFFE0C FFFFFE0C"
            + "00000000 0000002A 0000000A 0000 0002 0013 0023 0000 0000", r =>
        {
            r.iScoreToMoney = 100;
            r.BombDonerChange = [400, -200, -200];
            r.DonerChange = [1000, -500, -500];
            // One number can hold several reasons, one per decimal digit. ReasonsOf reads from the
            // lowest digit up: 42 gives reason 2 then 4, and 10 gives reason 0 then 1, so the
            // order in the assertions below matters.
            r.DonerSettleReason = [0, 42, 10];
            r.astHandCards[1].nCardsLength = 2;
            (r.astHandCards[1].Cards[0], r.astHandCards[1].Cards[1]) = (0x13, 0x23);
        });
        Assert.Equal(2, settle.astHandCards[1].nCardsLength);
        Assert.Equal([SJ_SETTLE_REASON_RF.SJSR_PAY_OUTS_RF, SJ_SETTLE_REASON_RF.SJSR_ALL_OFF_RF], settle.ReasonsOf(1));
        Assert.Equal([SJ_SETTLE_REASON_RF.SJSR_NORMAL_RF, SJ_SETTLE_REASON_RF.SJSR_CEILING_RF], settle.ReasonsOf(2));
    }

    [Fact]
    public void GuanDan_requests_as_the_client_sends_them()
    {
        // The card type sits after the 0x19 cards left and is not set here, so it goes out as 0.
        var play = Request<TCMD_REQUEST_GIVE_CARD_GD>(3001, "00000BB9 00000000 0002 0013 0023 0019 0000 0000", r =>
        {
            r.CardList = [0x13, 0x23];
            r.nCardLen = 2;
            r.nLeftCardLen = 25;
        });
        Assert.Equal((short)0, play.nCardType);

        Request<TCMD_REQUEST_DOUBLE_GD>(3000, "00000BB8 00000000 00000002 0000", r => r.iRatio = 2);
        Request<TCMD_REQUEST_NO_GIVE_CARD_GD>(3002, "00000BBA 00000000" + Zeros(50), _ => { });
        Request<TCMD_REQUEST_TRUST_GD>(3003, "00000BBB 00000000 00000000 01 0000", r => r.chBTrust = 1);
        Request<TCMD_REQUEST_BASE_INFO_GD>(3004, "00000BBC 00000000" + Zeros(30), _ => { });
        // Number 3005 is a tribute when sent and a play result when received, so an id means
        // nothing without its direction.
        Request<TCMD_REQUEST_TRIBUTE_GD>(3005, "00000BBD 00000000 0033 0000", r => r.nCard = 0x33);
    }

    [Fact]
    public void GuanDan_deal_plays_and_settlement_as_the_table_sends_them()
    {
        var deal = Notify<TCMD_NOTIFY_SEND_CARDS_GD>(3001, "00000BB9 00000000 00000002 00000012 00000022 00000003 00000002 0000", r =>
        {
            r.iCardLen = 2;
            (r.Cards[0], r.Cards[1]) = (0x12, 0x22);
            (r.iNWhoIsFirstOut, r.iTrump) = (3, 2);
        });
        Assert.Equal(2, deal.iTrump);

        // Seat 1 plays out its last pair and takes the second place.
        var play = Notify<TCMD_NOTIFY_GIVE_CARD_RESULT_GD>(3005, "00000BBD 00000000 00000002 0001 0002 0002 0000 0002 0013 0023 00000002 0000", r =>
        {
            (r.iResult, r.nSeatID, r.nNextTurnSeatID, r.nCardType, r.nLeftCardLen, r.nCardLen) = (2, 1, 2, 2, 0, 2);
            (r.CardList[0], r.CardList[1]) = (0x13, 0x23);
            r.iBombRatio = 2;
        });
        Assert.Equal((2, 2), (play.iResult, play.iBombRatio));

        var pass = Notify<TCMD_NOTIFY_NO_GIVE_CARD_GD>(3006, "00000BBE 00000000 00000000 0001 0003 00000002 0000", r => (r.nSeatID, r.nNextTurnSeatID, r.iEnd) = (1, 3, 2));
        Assert.Equal(2, pass.iEnd);

        // GuanDan seats four, so four ratios follow the public ratio, against three in the RunFast
        // notify.
        Notify<TCMD_NOTIFY_DOUBLE_RESULT_GD>(3003, "00000BBB 00000000 0002 0000 00000001 00000002 00000001 00000004 00000001", r =>
        {
            (r.nSeatID, r.iPublicRatio) = (2, 1);
            r.DoubleRatio = [2, 1, 4, 1];
        });
        Notify<TCMD_NOTIFY_MATE_HAND_CARDS_GD>(3007, "00000BBF 00000000 0002 0012 0022 0000", r =>
        {
            r.nCardLen = 2;
            (r.CardList[0], r.CardList[1]) = (0x12, 0x22);
        });
        Notify<TCMD_NOTIFY_RETURN_TRIBUTE_GD>(3014, "00000BC6 00000000 00000000 00000001 0033 00000002", r => (r.iSeatID, r.nCard, r.iReturnSeatID) = (1, 0x33, 2));

        // Each of the four seats owns one entry in every array, and the last seat's 0x17 is reason
        // 23. The left-card lists carry a count per seat, so three empty hands take six bytes
        // before seat 3's 0001 004D.
        var settle = Notify<TCMD_NOTIFY_SETTLE_RESULT_GD>(3008, "00000BC0 00000000 00000000 00000032 00000001 00000003 00000002 00000004" + Zeros(16)
            + "00000001 00000000 00000000 00000002 00000001 00000002 00000001 00000001 00000001"
            + "000000C8 FFFFFF38 000000C8 FFFFFF38 00000001 00000002 00000001 00000017 0000 0000 0000 0001 004D 0000", r =>
        {
            r.iScoreToMoney = 50;
            r.Rank = [1, 3, 2, 4];
            (r.iBombRatio, r.iRankRatio, r.iDoublePublicRatio) = (1, 2, 1);
            r.DoubleRatio = [2, 1, 1, 1];
            r.DonerChange = [200, -200, 200, -200];
            r.DonerSettleReason = [1, 2, 1, 23];
            r.astLeftCards[3].nCardsLength = 1;
            r.astLeftCards[3].Cards[0] = 0x4D;
        });
        Assert.Equal((short)0x4D, settle.astLeftCards[3].Cards[0]);
        // 23 splits into 3 and then 2, lowest digit first, giving the ceiling before the
        // bankruptcy.
        Assert.Equal([SJ_SETTLE_REASON_GD.SJSR_CEILING_GD, SJ_SETTLE_REASON_GD.SJSR_BANK_RUPT_GD], settle.ReasonsOf(3));
        Assert.Equal([SJ_SETTLE_REASON_GD.SJSR_BANK_RUPT_GD], settle.ReasonsOf(1));
        // Seat 4 lies past the last entry and yields an empty list rather than an exception.
        Assert.Empty(settle.ReasonsOf(4));
    }

    [Fact]
    public void Notifies_the_client_only_decodes_unpack_whole()
    {
        // The int32 zero after the seconds is a separate field; the four super double counts start
        // behind it, followed by the wait of 5 as an int16.
        Notify<TCMD_NOTIFY_DOUBLE_SECTION_START_SF>(1010, "000003F2 00000000 000001F4 000A 00000000 00000001 00000000 00000002 00000000 0005", r =>
        {
            (r.iMinDoubleDoner, r.nDoubleSecond, r.nDoubleFinishWaitSecond) = (500, 10, 5);
            r.SuperDoubleCardsNum = [1, 0, 2, 0];
        });
        Notify<TCMD_NOTIFY_SET_CARD_START_RF>(2001, "000007D1 00000000 0014", r => r.nSetCardSecond = 20);
        Notify<TCMD_NOTIFY_PRECHARGE_RF>(2014, "000007DE 00000000 00000000 00000002 0000", r => r.iSeatID = 2);
        // Three fixed arrays of four int16 values follow the type, with no counts between them, so
        // unset seats still take up their zeros.
        Notify<TCMD_NOTIFY_TRIBUTE_SECTION_END_GD>(3015, "00000BC7 00000000 0001 0033 0000 0000 0000 0002 0000 0000 0000 000B 000B 000D 000D", r =>
        {
            r.nTributeType = 1;
            r.GetCard[0] = 0x33;
            r.GetWho[0] = 2;
            r.PlayerStatus = [11, 11, 13, 13];
        });

        // A tribute start with four empty anti-tribute lists is 20 bytes after the header.
        var start = new SoNotifyMsgTV();
        // Calling Wire.Unpack directly also checks the bytes consumed: 8 of header plus ten int16
        // values make 28.
        Assert.Equal((E.TABREL_NO_ERROR, 28), Wire.Unpack(start, Wire.Hex("00000BC3 00000000 000F 0002 000A 000A 000E 000E 0000 0000 0000 0000")));
        Assert.Equal((short)14, start.stValue.stNOTIFY_TRIBUTE_SECTION_START_GD!.PlayerStatus[3]);
    }
}

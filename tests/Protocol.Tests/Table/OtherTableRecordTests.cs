/*
 * Checks how the find-friend, RunFast and GuanDan records reset, pack and unpack where their field
 * tables are unusual. One test fills records by hand, calls construct and compares what was reset
 * with what was kept. The others pack a record through Wire, compare the bytes or overwrite a
 * count at a computed offset, and unpack into a fresh record to see the error code and how far
 * decoding got. The offsets depend on field order and on which lists are empty, so a layout change
 * moves them.
 */
using FolvikGameSo;
using wovenkit_tabrel_host;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests.Table;

/// <summary>The find-friend, RunFast and GuanDan records whose field tables depart from the usual shape.</summary>
public class OtherTableRecordTests
{
    [Fact]
    public void Construct_leaves_what_the_records_declare_no_default_for()
    {
        // Preset values show that construct leaves these fields alone: 500 and 9 must survive. The
        // loop uses dynamic to read the same two field names from three types, and the casts give
        // both sides of the comparison one tuple type.
        var sections = new object[]
        {
            new TCMD_NOTIFY_DOUBLE_SECTION_START_SF { iMinDoubleDoner = 500, nDoubleSecond = 9 },
            new TCMD_NOTIFY_DOUBLE_SECTION_START_RF { iMinDoubleDoner = 500, nDoubleSecond = 9 },
            new TCMD_NOTIFY_DOUBLE_SECTION_START_GD { iMinDoubleDoner = 500, nDoubleSecond = 9 },
        };
        foreach (dynamic s in sections)
        {
            ((wovenkit_host_interface)s).construct();
            Assert.Equal((500, (short)9), ((int)s.iMinDoubleDoner, (short)s.nDoubleSecond));
        }

        var window = new TCMD_NOTIFY_SET_CARD_START_RF { nSetCardSecond = 12 };
        window.construct();
        Assert.Equal(12, window.nSetCardSecond);

        // Nested play records do not reach their card lists.
        var play = new TRFPlayReplayInfo { iOnTurn = 2 };
        play.astLastRoundCards[1].nCardsLength = 3;
        play.construct();
        Assert.Equal((2, (short)3), (play.iOnTurn, play.astLastRoundCards[1].nCardsLength));
        // The outer field keeps 15 and the nested list keeps its length of 2, so construct neither
        // resets this record's own seconds nor descends into its card lists.
        var start = new TCMD_NOTIFY_TRIBUTE_SECTION_START_GD { nTributeSecond = 15 };
        start.astAntiTributeCards[0].nCardsLength = 2;
        start.construct();
        Assert.Equal((15, 2), ((int)start.nTributeSecond, (int)start.astAntiTributeCards[0].nCardsLength));

        // Scalars reset, arrays of scalars stay.
        var tribute = new TCMD_NOTIFY_TRIBUTE_GD { iSeatID = 2, nCard = 0x33, tributeCards = [0x33, 0x34] };
        tribute.construct();
        Assert.Equal((-1, (short)0), (tribute.iSeatID, tribute.nCard));
        Assert.Equal([0x33, 0x34], tribute.tributeCards);

        var replay = new TCMD_NOTIFY_REPLAY_INFO_SF { iBanker = 3, iPlayerCardsLen = 2, PlayerScore = [5, 5, 5, 5] };
        replay.astCurRoundCards[2].nCardsLength = 1;
        replay.construct();
        Assert.Equal((0, 0), (replay.iBanker, replay.iPlayerCardsLen));
        Assert.Equal([5, 5, 5, 5], replay.PlayerScore);

        // Defaults are not uniformly zero: after construct the friend seat is -1 and the order
        // score ratio is 1, while the banker goes to 0.
        var settle = new TCMD_NOTIFY_SETTLE_RESULT_SF { nBanker = 2, DonerChange = [1, 2, 3, 4] };
        settle.construct();
        Assert.Equal(((short)0, (short)-1, (short)1), (settle.nBanker, settle.nFriend, settle.nOrderScoreRatio));
        Assert.Equal([1, 2, 3, 4], settle.DonerChange);

        // The scalar of the replay itself resets, yet the nested double info keeps its 4.
        var rf = new TCMD_NOTIFY_REPLAY_INFO_RF { iLeftSecond = 9, szBTrust = [1, 0, 1] };
        rf.stDoubleInfo.iPublicRatio = 4;
        rf.construct();
        Assert.Equal((0, 4), (rf.iLeftSecond, rf.stDoubleInfo.iPublicRatio));
        Assert.Equal([1, 0, 1], rf.szBTrust);
    }

    [Fact]
    public void The_find_friend_replay_counts_are_int32_and_bounded_by_32_and_8()
    {
        // 25 is 0x19, found as four big-endian bytes at offset 83. Raising the count to 32 adds
        // seven int32 cards, 28 bytes, which takes the length from 241 to 269. Both counts are
        // then at their upper bound and still unpack.
        var full = new TCMD_NOTIFY_REPLAY_INFO_SF { iPlayerCardsLen = 25, iBeneathCardsLen = 8 };
        byte[] bytes = Wire.Pack(full).Bytes;
        Assert.Equal(241, bytes.Length);
        Assert.Equal(Wire.Hex("00000019"), bytes[83..87]);

        full.iPlayerCardsLen = 32;
        Assert.Equal((E.TABREL_NO_ERROR, 269), Wire.Unpack(new TCMD_NOTIFY_REPLAY_INFO_SF(), Wire.Pack(full).Bytes));
    }

    [Fact]
    public void One_count_governs_both_set_card_lists()
    {
        // The count is written once, then three int32 entries for each list: 4 + 12 + 12 bytes
        // plus a two-byte tail make 30. Slots that were not set go out as zero.
        var set = new TCMD_REQUEST_SETCARD_RF { iCardlen = 3 };
        (set.Cards[0], set.NextCards[2]) = (0x11, 0x2D);
        byte[] bytes = Wire.Pack(set).Bytes;
        Assert.Equal(Wire.Hex("00000003 00000011 00000000 00000000 00000000 00000000 0000002D 0000"), bytes);

        // A short second list is refused after the count and the first list went out, and nothing is handed back.
        set.NextCards = [1, 2];
        // Packing into an explicit buffer exposes the position at failure: 4 bytes of count plus
        // 12 of the first list give 16.
        var w = new TabrelWriteBuf(new byte[64], 64);
        Assert.Equal(E.TABREL_ERR_VAR_ARRAY_CONFLICT, set.pack(ref w, 0));
        Assert.Equal(16, w.position);
        Assert.Equal(E.TABREL_ERR_VAR_ARRAY_CONFLICT, Wire.Pack(set).Result);

        // Unpack gives a list shorter than the count exactly the count.
        var back = new TCMD_REQUEST_SETCARD_RF { Cards = [], NextCards = [] };
        Assert.Equal((E.TABREL_NO_ERROR, 30), Wire.Unpack(back, bytes));
        Assert.Equal((3, 3, 0x2D), (back.Cards.Length, back.NextCards.Length, back.NextCards[2]));
    }

    [Fact]
    public void A_bad_count_inside_a_replay_ends_the_whole_replay_before_any_later_field()
    {
        var rf = new TCMD_NOTIFY_REPLAY_INFO_RF { iMaxWinLose = 9 };
        byte[] bytes = Wire.Pack(rf).Bytes;
        // The final + 3 selects the low byte of a big-endian int32, so the count reads as 17 and
        // is over its bound.
        bytes[32 + 37 + 8 + 3] = 17;   // iPlayerCardsLen of the nested play record
        var back = new TCMD_NOTIFY_REPLAY_INFO_RF();
        Assert.Equal(E.TABREL_ERR_REFER_SURPASS_COUNT, Wire.Unpack(back, bytes).Result);
        // Fields decoded ahead of the fault stay in the target record, so a failed unpack can
        // leave it partly filled.
        Assert.Equal(9, back.iMaxWinLose);

        var gd = new TCMD_NOTIFY_REPLAY_INFO_GD { nTLVNum = 0 };
        gd.stPlayInfo.iBombRatio = 6;
        byte[] full = Wire.Pack(gd).Bytes;
        byte[] hand = (byte[])full.Clone();
        hand[34 + 44 + 12 + 3] = 31;   // iPlayerCardsLen
        var withHand = new TCMD_NOTIFY_REPLAY_INFO_GD();
        Assert.Equal(E.TABREL_ERR_REFER_SURPASS_COUNT, Wire.Unpack(withHand, hand).Result);
        // The packed ratio was 6; 0 shows that decoding stopped before reaching it.
        Assert.Equal(0, withHand.stPlayInfo.iBombRatio);

        byte[] partner = (byte[])full.Clone();
        int at = 34 + 44 + 16 + 8 + 8 + 16 + 4;    // iPartnerCardsLen, after four empty card lists and the seat counts
        // Four 0xFF bytes are -1 as an int32, and a negative count has its own error code, apart
        // from one that is too large.
        partner[at] = partner[at + 1] = partner[at + 2] = partner[at + 3] = 0xFF;
        Assert.Equal(E.TABREL_ERR_MINUS_REFER_VALUE, Wire.Unpack(new TCMD_NOTIFY_REPLAY_INFO_GD(), partner).Result);
    }
}

/*
 * Checks what happens when table data does not fit or a step fails. Card choices go through
 * TableEnvelope.PackRequest, which either gives bytes or an error, no bytes and one log line.
 * Settle codes are split into reasons digit by digit. For the restore, Replay builds a filled
 * record and passes it through the wire, Restore drives a RecordingTarget with it, and the tests
 * compare the recorded calls, whose order is part of the check.
 */
using FolvikGameSo;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests.Table;

/// <summary>
/// Answers that cannot go out, two-digit settle reasons, and a RunFast restore that fails half way.
/// </summary>
public class OtherTableFaultTests
{
    [Theory]
    [InlineData(8, true)]
    [InlineData(9, false)]
    [InlineData(16, false)]
    public void A_bury_of_more_than_8_cards_is_refused_to_the_sender_with_no_bytes_and_a_log_line(int cards, bool sent)
    {
        // The table may ask for up to 16 bottom cards: the start still reads, and says its answer cannot go out.
        var start = new TCMD_NOTIFY_SET_BENEATH_START { nSetBeneathTotalSecond = 30, nBeneathCardLen = (short)cards };
        // Packing and reading must work for all three counts, 9 and 16 included. Only AnswerFits
        // tells that the later answer, with its limit of 8 cards, can't be packed.
        byte[] wire = Wire.Pack(start).Bytes;
        var read = new TCMD_NOTIFY_SET_BENEATH_START();
        Assert.Equal((E.TABREL_NO_ERROR, wire.Length), Wire.Unpack(read, wire));
        Assert.Equal(sent, read.AnswerFits);

        // Consecutive values from 0x11 make the cards distinct.
        int[] selection = [.. Enumerable.Range(0x11, cards)];
        var log = new List<string>();
        var value = new USJReqMsgTVValue { stREQUEST_SET_BENEATH_SF = TCMD_REQUEST_SET_BENEATH_SF.Of(1, selection) };
        TablePackResult packed = TableEnvelope.PackRequest((int)SJ_MSG_REQUEST_TYPE.CMD_REQUEST_SET_BENEATH_SF, value, log.Add);
        Assert.Equal(sent, packed.Ok);
        if (sent)
        {
            // Each card takes 4 bytes beside 18 fixed ones, so 8 cards give 8 + 8 + 32 + 2 = 50.
            Assert.Equal(8 + 8 + (4 * cards) + 2, packed.Length);
            Assert.Empty(log);
            return;
        }

        Assert.Equal(E.TABREL_ERR_REFER_SURPASS_COUNT, packed.Result);
        Assert.True(packed.Bytes.IsEmpty);
        // Assert.Single also proves that the refusal is logged once, and the line must name the
        // request by its enumeration name.
        Assert.Contains("CMD_REQUEST_SET_BENEATH_SF", Assert.Single(log), StringComparison.Ordinal);
        Assert.Equal(cards, selection.Length);   // nothing was cut from the player's choice
    }

    [Fact]
    public void A_bury_start_with_a_negative_count_is_never_answerable()
    {
        // A check for "at most 8" alone would let -1 pass, so the lower bound needs its own case.
        // Zero, the default, does fit.
        Assert.False(new TCMD_NOTIFY_SET_BENEATH_START { nBeneathCardLen = -1 }.AnswerFits);
        Assert.True(new TCMD_NOTIFY_SET_BENEATH_START().AnswerFits);
    }

    [Theory]
    [InlineData(25, true)]
    [InlineData(26, false)]
    [InlineData(40, false)]
    public void An_automatic_play_with_more_cards_than_a_unit_holds_is_refused_to_the_sender(int cards, bool sent)
    {
        int[] selection = [.. Enumerable.Range(0x11, cards)];
        var log = new List<string>();
        var value = new USJReqMsgTVValue { stREQUEST_TRUST_ON_GIVE_CARDS_SF = TCMD_REQUEST_TRUST_ON_GIVE_CARDS_SF.Of(selection) };
        TablePackResult packed = TableEnvelope.PackRequest((int)SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST_ON_GIVE_CARDS_SF, value, log.Add);
        Assert.Equal(sent, packed.Ok);
        if (sent)
        {
            // With 25 cards this is 66 + 100 = 166 bytes.
            Assert.Equal(8 + 48 + 2 + 4 + 4 + (4 * cards), packed.Length);
            var back = new SJReqMsgTV();
            Assert.Equal(E.TABREL_NO_ERROR, Wire.Unpack(back, packed.Bytes.ToArray()).Result);
            TChooseCards chosen = back.stValue.stREQUEST_TRUST_ON_GIVE_CARDS_SF!.astTLVInfo[0].stValue.stChooseCards!;
            // The array is cut to the sent count before comparing, so entries behind it play no
            // part.
            Assert.Equal(selection, chosen.Cards[..cards]);
            return;
        }

        Assert.Equal(E.TABREL_ERR_REFER_SURPASS_COUNT, packed.Result);
        Assert.True(packed.Bytes.IsEmpty);
        Assert.Contains("CMD_REQUEST_TRUST_ON_GIVE_CARDS_SF", Assert.Single(log), StringComparison.Ordinal);
    }

    /// <summary>
    /// The units digit comes first, then the tens: 42 gives 2 and 4. Equal digits are given once,
    /// as with 11. Zero is a reason here, so 10 gives 0 and 1, while 7, 57, negative codes and 100
    /// give an empty list.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0 })]
    [InlineData(3, new[] { 3 })]
    [InlineData(10, new[] { 0, 1 })]
    [InlineData(11, new[] { 1 })]
    [InlineData(42, new[] { 2, 4 })]
    [InlineData(31, new[] { 1, 3 })]
    [InlineData(7, new int[0])]
    [InlineData(57, new int[0])]
    [InlineData(-1, new int[0])]
    [InlineData(100, new int[0])]
    public void A_RunFast_code_from_10_up_carries_both_its_reasons_units_first(int code, int[] reasons)
    {
        Assert.Equal(reasons.Select(r => (SJ_SETTLE_REASON_RF)r), SettleReasons.RunFast(code));
    }

    /// <summary>
    /// Zero is no reason in this game, which is the difference from RunFast: 10 gives only 1, and 0
    /// gives nothing. 12 gives 2 then 1, 33 gives 3 once, and 40 is empty because 4 is not a reason
    /// either.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1 })]
    [InlineData(3, new[] { 3 })]
    [InlineData(10, new[] { 1 })]
    [InlineData(12, new[] { 2, 1 })]
    [InlineData(23, new[] { 3, 2 })]
    [InlineData(33, new[] { 3 })]
    [InlineData(0, new int[0])]
    [InlineData(40, new int[0])]
    public void A_GuanDan_code_from_10_up_keeps_its_units_reason_too(int code, int[] reasons)
    {
        Assert.Equal(reasons.Select(r => (SJ_SETTLE_REASON_GD)r), SettleReasons.GuanDan(code));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(int.MaxValue)]
    public void A_RunFast_seat_out_of_range_reads_no_reason(int seat)
    {
        // Three codes mean seats 0 to 2. A seat outside them gives an empty list instead of an
        // index error, and seat 2, with code 3, shows that the valid end still reads.
        var settle = new TCMD_NOTIFY_SETTLE_RESULT_RF { DonerSettleReason = [1, 2, 3] };
        Assert.Empty(settle.ReasonsOf(seat));
        Assert.Equal([SJ_SETTLE_REASON_RF.SJSR_BANK_RUPT_RF], settle.ReasonsOf(2));
    }

    /// <summary>
    /// Builds the record the restore tests start from. Several values are chosen to be out of range
    /// or beyond their count, so that the expected calls show how Restore treats them: 70000
    /// seconds, a trust flag of 2, a turn of 7 and a third card behind a hand length of 2.
    /// </summary>
    private static TCMD_NOTIFY_REPLAY_INFO_RF Replay()
    {
        var r = new TCMD_NOTIFY_REPLAY_INFO_RF
        {
            dwGame_status = (uint)GAME_STATUS.GS_GIVE_CARD_RF,
            iTotalSecond = 70000,
            iLeftSecond = 12,
            iTicketCost = 10,
            iScoreToMoney = 100,
            iMaxWinLose = 5000,
            szBTrust = [1, 2, 0],
        };
        (r.stDoubleInfo.iMinDoubleDoner, r.stDoubleInfo.iPublicRatio) = (300, 2);
        r.stDoubleInfo.SuperDoubleCardNumber = [1, 0, 3];
        r.stDoubleInfo.DoubleRatio = [4, 1, 2];
        (r.stPlayInfo.iPrevTurn, r.stPlayInfo.iOnTurn) = (2, 7);
        r.stPlayInfo.iPlayerCardsLen = 2;
        (r.stPlayInfo.PlayerCards[0], r.stPlayInfo.PlayerCards[1], r.stPlayInfo.PlayerCards[2]) = (0x13, 0x23, 0x33);
        r.stPlayInfo.szUserPlayState = [6, 5, 11];
        r.stPlayInfo.astLastRoundCards[2].nCardsLength = 1;
        r.stPlayInfo.astLastRoundCards[2].Cards[0] = 0x1D;
        r.stPlayInfo.PlayersCardsLen = [2, 16, 9];
        r.nTLVNum = 1;
        // The type must be set before the record counts: the reader goes by it to pick the member
        // that select(10004) creates or returns here.
        r.astTLVInfo[0].nType = (short)TLV_TYPE.EM_DOWN_TLV_NOTIFY_CARDS_RECORDS;
        ((TCardsRecords)r.astTLVInfo[0].stValue.select(10004)!).astRecords[1].iGiveCount = 1;

        // Through the wire, as the data layer gets it.
        var back = new TCMD_NOTIFY_REPLAY_INFO_RF();
        // The third card in the hand lies beyond its length of 2. Reading into a fresh record
        // makes the tests work on what the wire carries, and the length check proves that no byte
        // is left over.
        byte[] bytes = Wire.Pack(r, 1 << 16).Bytes;
        Assert.Equal((E.TABREL_NO_ERROR, bytes.Length), Wire.Unpack(back, bytes));
        return back;
    }

    [Fact]
    public void A_full_restore_runs_every_step_in_order_within_the_wire_bounds_and_then_says_restored()
    {
        var target = new RecordingTarget();
        TableRestoreResult result = Replay().Restore(target);

        Assert.True(result.Restored);
        // 70000 seconds become a lead time of 4464, because the value is narrowed to a short:
        // 70000 - 65536. Trust flag 2 reads as False, since only 1 counts in these rows, and turn
        // 7 becomes -1. The cards print in decimal, 0x13 as 19 and 0x1D as 29.
        Assert.Equal(
            [
                "phase 202", "countdown 12", "terms 10 100 5000", "doubling 300 2", "lead 4464",
                "seat 0 1 4 True 6 [] 2", "seat 1 0 1 False 5 [] 16", "seat 2 3 2 False 11 [29] 9",
                "multiplier", "turn 2 -1", "hand [19,35]", "records 1", "restored 0",
            ],
            target.Calls);
    }

    [Fact]
    public void A_restore_without_time_left_or_card_records_skips_those_steps_only()
    {
        TCMD_NOTIFY_REPLAY_INFO_RF replay = Replay();
        // Both fields are cleared after the trip through the wire. The card records are still in
        // the array; the count of 0 alone makes Restore pass over them.
        replay.iLeftSecond = 0;
        replay.nTLVNum = 0;
        var target = new RecordingTarget();
        Assert.True(replay.Restore(target).Restored);
        Assert.DoesNotContain(target.Calls, c => c.StartsWith("countdown", StringComparison.Ordinal) || c.StartsWith("records", StringComparison.Ordinal));
        Assert.Equal("restored 0", target.Calls[^1]);
    }

    /// <summary>
    /// Step numbers and call counts differ because the three seats are one step. Before the hand,
    /// step 9, the target has had five single calls, three seats, the multiplier and the turn,
    /// which makes 10.
    /// </summary>
    [Theory]
    [InlineData("seat", 6, "seats", 5)]
    [InlineData("hand", 9, "hand", 10)]
    [InlineData("records", 10, "card records", 11)]
    [InlineData("phase", 1, "phase", 0)]
    public void A_step_that_fails_ends_the_restore_there_and_the_view_hears_which_step_it_was(string failing, int step, string name, int callsBefore)
    {
        var log = new List<string>();
        var target = new RecordingTarget { FailAt = failing };
        TableRestoreResult result = Replay().Restore(target, log.Add);

        Assert.False(result.Restored);
        Assert.Equal((step, name), (result.FailedStep, result.StepName));
        Assert.IsType<InvalidOperationException>(result.Error);
        Assert.Contains($"step {step} ({name})", Assert.Single(log), StringComparison.Ordinal);

        // Nothing after the failed step ran, and the view was told of the partial restore, not of a restored table.
        Assert.Equal(callsBefore + 1, target.Calls.Count);
        Assert.Equal($"restored {step}", target.Calls[^1]);
    }

    /// <summary>
    /// Turns each call into a line of text, so a whole restore can be compared as one list. The
    /// step methods go through Call, which can be made to throw at the step named by FailAt.
    /// </summary>
    private sealed class RecordingTarget : IRunFastRestoreTarget
    {
        public List<string> Calls { get; } = [];

        public string? FailAt { get; init; }

        public void SetPhase(uint gameStatus) => Call("phase", $"phase {gameStatus}");

        public void StartCountdown(int seconds) => Call("countdown", $"countdown {seconds}");

        public void SetTerms(int ticket, int scoreToMoney, int maxWinLose) => Call("terms", $"terms {ticket} {scoreToMoney} {maxWinLose}");

        public void SetDoubling(int minDoubleDoner, int publicRatio) => Call("doubling", $"doubling {minDoubleDoner} {publicRatio}");

        public void BeginNewLead(short playTimeWhenUnset) => Call("lead", $"lead {playTimeWhenUnset}");

        /// <summary>
        /// All three seats use the same step name, so FailAt "seat" stops at seat 0 and no seat
        /// line is recorded.
        /// </summary>
        public void SetSeat(RunFastSeatRestore seat) =>
            Call("seat", $"seat {seat.Seat} {seat.SuperDoubleCards} {seat.DoubleRatio} {seat.InTrust} {(int)seat.State} [{string.Join(',', seat.CardsOnTable)}] {seat.CardsInHand}");

        public void RecomputeMultiplier() => Call("multiplier", "multiplier");

        public void SetTurn(int previousTurn, int onTurn) => Call("turn", $"turn {previousTurn} {onTurn}");

        public void SetHand(int[] cards) => Call("hand", $"hand [{string.Join(',', cards)}]");

        public void SetCardRecords(TCardsRecords records) => Call("records", $"records {records.astRecords[1].iGiveCount}");

        /// <summary>
        /// Adds its line directly instead of through Call, so FailAt can't stop the closing
        /// message. FailedStep is 0 after a full restore.
        /// </summary>
        public void Restored(TableRestoreResult result) => Calls.Add($"restored {result.FailedStep}");

        private void Call(string step, string text)
        {
            // The throw comes before the line is added, so Calls holds only steps that finished.
            // With FailAt left null no name matches and nothing fails.
            if (step == FailAt)
            {
                throw new InvalidOperationException("data layer fault at " + step);
            }

            Calls.Add(text);
        }
    }
}

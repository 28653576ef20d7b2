/*
 * Drives the table helpers with requests that cannot be packed, notifies that cannot be read and
 * tail values outside their range. TableEnvelope reports failure through its result and one line
 * to the log callback, with no bytes or notify handed over. The TableTlvTail readers and
 * TryGetAnsweringRatio give a default, a null or false instead of throwing. Both behaviours let
 * callers act on the returned value alone.
 */
using FolvikGameSo;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests.Table;

/// <summary>What the helpers do with a request that cannot go out and a notify that cannot be read.</summary>
public class TableFaultTests
{
    [Fact]
    public void A_request_that_does_not_pack_yields_no_bytes_and_a_log_line()
    {
        var log = new List<string>();
        var value = new USJReqMsgTVValue();
        TCMD_REQUEST_TRUST_ON_GIVE_CARDS auto = (TCMD_REQUEST_TRUST_ON_GIVE_CARDS)value.select(32)!;
        auto.nTLVNum = 1;
        auto.astTLVInfo[0].nType = 3;
        ((TChooseCards)auto.astTLVInfo[0].stValue.select(3)!).iCardsNum = 26;   // a selection larger than the unit holds

        TablePackResult packed = TableEnvelope.PackRequest(32, value, log.Add);
        Assert.False(packed.Ok);
        Assert.Equal(E.TABREL_ERR_REFER_SURPASS_COUNT, packed.Result);
        Assert.Equal(0, packed.Length);
        Assert.True(packed.Bytes.IsEmpty);
        // Buffer is checked as well as Bytes, so a half-written buffer cannot be picked up by a
        // caller that skips Ok.
        Assert.Empty(packed.Buffer);
        Assert.Contains("CMD_REQUEST_TRUST_ON_GIVE_CARDS", Assert.Single(log), StringComparison.Ordinal);
    }

    [Fact]
    public void A_request_larger_than_the_send_buffer_fails_to_pack()
    {
        var value = new USJReqMsgTVValue();
        var shared = (TCMD_REQUEST_TRUST_ON_GIVE_CARDS)value.select(32)!;
        shared.nTLVNum = 16;
        // Each count is within bounds, so size is what fails. A unit takes 4 bytes of header, 4 of
        // count and 25 × 4 of cards, 108 in all; sixteen of them come to 1728 bytes before the
        // other fields.
        for (int i = 0; i < 16; i++)
        {
            shared.astTLVInfo[i].nType = 3;
            ((TChooseCards)shared.astTLVInfo[i].stValue.select(3)!).iCardsNum = 25;
        }

        TablePackResult packed = TableEnvelope.PackRequest(32, value);
        Assert.Equal(E.TABREL_ERR_SHORT_BUF_FOR_WRITE, packed.Result);
        Assert.True(packed.Bytes.IsEmpty);
    }

    [Theory]
    [InlineData(999)]
    [InlineData(9999)]
    [InlineData(-1)]
    public void A_request_id_without_a_record_is_refused_rather_than_sent_as_a_bare_header(int type)
    {
        var log = new List<string>();
        TablePackResult packed = TableEnvelope.PackRequest(type, new USJReqMsgTVValue(), log.Add);
        Assert.Equal(E.TABREL_ERR_UNKNOWN_TYPE_ID, packed.Result);
        Assert.True(packed.Bytes.IsEmpty);
        Assert.Single(log);
    }

    /// <summary>
    /// Each row pairs a body with the code expected in the log. 0x0011 is 17 units, one above
    /// MAX_TLV_NUM, and the last row has three bytes where the id alone needs four.
    /// </summary>
    public static TheoryData<string, E> BrokenNotifies => new()
    {
        // A play notify cut inside its played cards.
        { "00000022 00000000 00000002 00000021", E.TABREL_ERR_SHORT_BUF_FOR_READ },
        // A bury confirmation announcing nine cards.
        { "0000001F 00000000 00000000 00000001 00000007 00000009", E.TABREL_ERR_REFER_SURPASS_COUNT },
        // A trust notify with seventeen units.
        { "00000040 00000000 00000001 01 0011", E.TABREL_ERR_REFER_SURPASS_COUNT },
        // A header cut short.
        { "000000", E.TABREL_ERR_SHORT_BUF_FOR_READ },
    };

    [Theory]
    [MemberData(nameof(BrokenNotifies))]
    public void A_notify_that_does_not_unpack_is_dropped_with_a_log_line(string hex, E code)
    {
        var log = new List<string>();
        byte[] bytes = Wire.Hex(hex);
        Assert.False(TableEnvelope.TryUnpackNotify(bytes, bytes.Length, out SoNotifyMsgTV? notify, log.Add));
        Assert.Null(notify);
        // The log line carries the numeric code, not its name. The invariant culture keeps the
        // digits and sign the same on every machine.
        Assert.Contains(((int)code).ToString(System.Globalization.CultureInfo.InvariantCulture), Assert.Single(log), StringComparison.Ordinal);
    }

    /// <summary>
    /// The length argument is checked against the array as well: claiming 8 bytes of a 4-byte array
    /// returns false rather than reading past the end.
    /// </summary>
    [Fact]
    public void A_missing_or_empty_body_is_dropped_too()
    {
        Assert.False(TableEnvelope.TryUnpackNotify(null, 4, out _));
        Assert.False(TableEnvelope.TryUnpackNotify([], 0, out _));
        Assert.False(TableEnvelope.TryUnpackNotify(new byte[4], 8, out _));
    }

    [Theory]
    [InlineData(-1, false, 0)]
    [InlineData(4, false, 0)]
    [InlineData(short.MaxValue, false, 0)]
    [InlineData(0, true, 1)]
    [InlineData(3, true, 4)]
    public void The_doubling_answer_is_read_by_seat_only_for_seats_0_to_3(short seat, bool found, int ratio)
    {
        var answer = new TCMD_NOTIFY_DOUBLE_RESULT();
        // construct has to run before the assignments, since it may reset fields that are already
        // set.
        answer.construct();
        answer.nSeatID = seat;
        answer.DoubleRatio = [1, 2, 2, 4];
        // The seat indexes the ratios, so seat 3 gives 4. A seat outside the array gives false and
        // a ratio of 0.
        Assert.Equal((found, ratio), (answer.TryGetAnsweringRatio(out int got), got));
    }

    [Fact]
    public void A_seat_out_of_range_reads_no_trust_entry()
    {
        var units = new TSOTLVUNIT[16];
        // A new array of a class type holds nulls, so each unit is created before use.
        for (int i = 0; i < 16; i++)
        {
            units[i] = new TSOTLVUNIT();
        }

        units[0].nType = 10000;
        ((TTrustInfo)units[0].stValue.select(10000)!).Trust[2] = 1;
        Assert.True(TableTlvTail.TrustOf(1, units, 2));
        // Null means that no entry exists for the seat, which callers must keep apart from false,
        // an entry that says not trusted.
        Assert.Null(TableTlvTail.TrustOf(1, units, 4));
        Assert.Null(TableTlvTail.TrustOf(1, units, -1));

        // A later trust unit with 0 for the seat takes the earlier 1 back.
        units[1].nType = 10000;
        units[1].stValue.select(10000);
        Assert.False(TableTlvTail.TrustOf(2, units, 2));
    }

    [Theory]
    [InlineData(20, 20)]
    [InlineData(int.MaxValue, TableTimers.MaxSeconds)]
    [InlineData(301, TableTimers.MaxSeconds)]
    [InlineData(0, TableTimers.DefaultPlaySeconds)]
    [InlineData(-5, TableTimers.DefaultPlaySeconds)]
    public void An_over_long_play_timeout_is_clamped(int sent, int used)
    {
        // The last timeout unit within the count wins: a count of 2 uses the sent value, 1 uses
        // the 7 and 0 falls back to the default. Values of zero or below also give the default,
        // and larger ones stop at MaxSeconds.
        var units = new[] { new TSOTLVUNIT { nType = 10001 }, new TSOTLVUNIT { nType = 10001 } };
        units[0].stValue.iPlayTimeOut = 7;
        units[1].stValue.iPlayTimeOut = sent;
        Assert.Equal(used, TableTlvTail.PlayTimeOutSeconds(2, units));
        Assert.Equal(7, TableTlvTail.PlayTimeOutSeconds(1, units));
        Assert.Equal(TableTimers.DefaultPlaySeconds, TableTlvTail.PlayTimeOutSeconds(0, units));
    }

    [Fact]
    public void A_unit_count_larger_than_the_units_held_never_indexes_past_them()
    {
        var units = new[] { new TSOTLVUNIT { nType = 10001 } };
        units[0].stValue.iPlayTimeOut = 9;
        // Count limits the announced number to what the array holds: 16 announced with one unit
        // held gives 1, and a negative count or a null array gives 0.
        Assert.Equal(1, TableTlvTail.Count(16, units));
        Assert.Equal(0, TableTlvTail.Count(-3, units));
        Assert.Equal(0, TableTlvTail.Count(5, null));
        Assert.Equal(9, TableTlvTail.PlayTimeOutSeconds(16, units));
        Assert.Null(TableTlvTail.First(16, units, TLV_TYPE.EM_DOWN_TLV_TRUST_INFO));
    }

    [Fact]
    public void A_timeout_unit_shorter_than_its_int32_is_refused_not_read_from_the_next_unit()
    {
        // 10001 announcing 2 bytes: the value may not borrow the following unit's header as data.
        byte[] bytes = Wire.Hex("00000040 00000000 00000001 01 0002 2711 0002 0000 0002 0004 0000000E");
        Assert.False(TableEnvelope.TryUnpackNotify(bytes, bytes.Length, out _));
    }
}

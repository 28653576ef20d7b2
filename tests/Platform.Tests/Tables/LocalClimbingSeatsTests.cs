using FolvikGame.Platform.Hall;

namespace FolvikGame.Tests.Tables;

/// <summary>When a climbing table acts for a person who has not answered.</summary>
public sealed class LocalClimbingSeatsTests
{
    private static LocalClimbingSeats Seats() => new(
        [.. Enumerable.Range(0, 3).Select(i => new LocalSeatPlayer { PlayerId = i + 1, Uin = (uint)(i + 1), Nick = "p" + i, Gender = 1, HeadUrl = "", Beans = 1000, IsRobot = i != 0 })],
        new RecordingTableOutput(), new Random(1), LocalClimbingTable.GraceSeconds, 3);

    // A turn keeps its grace past the shown count; the doubling round closes as its shown count ends, so the
    // players' clocks never stand at 00 while the table waits.
    [Theory]
    [InlineData(true, 5 + LocalClimbingTable.GraceSeconds)]
    [InlineData(false, 5)]
    public void A_person_is_played_for_when_the_round_or_turn_has_run_out(bool turn, double after)
    {
        LocalClimbingSeats seats = Seats();
        if (turn)
        {
            seats.StartTurn(0, 100, 5);
        }
        else
        {
            seats.StartRound(100, 5);
        }

        Assert.False(seats.Due(0, 100 + after - 0.01));
        Assert.True(seats.Due(0, 100 + after));
    }

    // A person back on his turn with a second left: the table waits his whole turn from his return, and from the
    // moment his table shows it (once: a later snapshot gives no more time).
    [Theory]
    [InlineData(false, 113 + 15 + LocalClimbingTable.GraceSeconds)]
    [InlineData(true, 118 + 15 + LocalClimbingTable.GraceSeconds)]
    public void A_person_back_on_his_turn_has_its_whole_time_once_his_table_shows(bool shown, double dueAt)
    {
        LocalClimbingSeats seats = Seats();
        seats.SetAway(0, true, false, 100);
        seats.StartTurn(0, 100, 15);
        seats.SetAway(0, false, true, 113);
        if (shown)
        {
            seats.Shown(0, true, 118);
            seats.Shown(0, true, 125);
        }

        Assert.False(seats.Due(0, dueAt - 0.01));
        Assert.True(seats.Due(0, dueAt));
    }

    // The turn the person is not on keeps its own clock: a return gives the seat on turn nothing.
    [Fact]
    public void A_return_off_turn_leaves_the_clock_alone()
    {
        LocalClimbingSeats seats = Seats();
        seats.StartTurn(0, 100, 15);
        seats.SetAway(0, false, false, 110);
        seats.Shown(0, false, 111);
        Assert.True(seats.Due(0, 100 + 15 + LocalClimbingTable.GraceSeconds));
    }
}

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
}

using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.ShengJi;

namespace FolvikGame.Tests.Tables;

/// <summary>When a four-seat table acts for a person who comes back on his turn.</summary>
public sealed class ShengJiTurnsTests
{
    private static ShengJiTurns Turns() => new(
        [.. Enumerable.Range(0, 4).Select(i => new LocalSeatPlayer { PlayerId = i + 1, Uin = (uint)(i + 1), Nick = "p" + i, Gender = 1, HeadUrl = "", Beans = 1000, IsRobot = i != 0 })],
        new RecordingTableOutput(), new Random(1), ShengJiHost.Grace, 3);

    // Away when his turn came, back with a second of it left: his whole turn from the return, and from the moment his
    // table shows it (once), with the clock his client is sent counting the same.
    [Theory]
    [InlineData(false, 114.0, 113.0)]
    [InlineData(true, 120.0, 118.0)]
    public void A_person_back_on_his_turn_has_its_whole_time_once_his_table_shows(bool shown, double askedAt, double clockFrom)
    {
        ShengJiTurns turns = Turns();
        turns.SetAway(0, true, 100);
        turns.Set(0, 100, 15);
        turns.SetAway(0, false, 113);
        if (shown)
        {
            turns.Shown(0, 118);
            turns.Shown(0, 119);
        }

        Assert.Equal((int)Math.Ceiling(clockFrom + 15 - askedAt), turns.SecondsLeft(askedAt));
        Assert.False(turns.Due(clockFrom + 15 + ShengJiHost.Grace - 0.01, out _));
        Assert.True(turns.Due(clockFrom + 15 + ShengJiHost.Grace, out bool late));
        Assert.True(late);
    }

    // Gone on his own turn with 6 of its 30 seconds left (a crash; the room stood still till he came back): the turn
    // goes on from the 6 he had, on his return and once his table shows, not from the whole 30.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_person_gone_on_his_turn_comes_back_to_the_time_it_had_left(bool shown)
    {
        ShengJiTurns turns = Turns();
        turns.Set(0, 100, 30);
        turns.SetAway(0, true, 124);
        turns.SetAway(0, false, 124);
        double at = 124;
        if (shown)
        {
            turns.Shown(0, 127);
            at = 127;
        }

        Assert.Equal(6, turns.SecondsLeft(at));
        Assert.True(turns.Due(at + 6 + ShengJiHost.Grace, out _));
    }
}

using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Match;

namespace FolvikGame.Tests;

/// <summary>Every seat of a match table finds a line of the field's scores, whoever sits there.</summary>
public sealed class LocalMatchFieldSeatsTests
{
    private const uint Me = 4242;

    private static LocalSeatPlayer Seat(int id) => new()
    {
        PlayerId = id, Uin = (uint)id, Nick = "座" + id, Gender = 1, HeadUrl = string.Empty, Beans = 100_000 + id, IsRobot = id != Me,
    };

    // A run at the given round with the places 1..gone-1 cut already; the places still in hold robots 101.., and
    // the first tablemates (201..) hold the places the cut sent out.
    private static LocalMatchRun RunAt(int round, int alive, bool sameCompany)
    {
        var run = new LocalMatchRun(7001, 2, 1, Me) { Round = round, RoundStatus = LocalRoomMatch.InPlay, PlayerStatus = LocalRoomMatch.InMatch };
        for (int i = 1; i < LocalRoomMatch.Field; i++)
        {
            run.Scores[i] = 1000 + 10 * i;
            run.Gone[i] = i >= alive;
            run.Uins[i] = sameCompany && i >= LocalRoomMatch.Field - 3 ? (uint)(200 + i) : (uint)(100 + i);
        }

        return run;
    }

    // round, places still in (the player's among them), whether the table keeps the company the cut left him
    [Theory]
    [InlineData(3, 2, false)]
    [InlineData(3, 2, true)]
    [InlineData(2, 4, false)]
    [InlineData(2, 4, true)]
    [InlineData(1, 8, false)]
    public void Each_tablemate_has_a_line_of_his_own_before_and_after_the_next_seating(int round, int alive, bool sameCompany)
    {
        var run = RunAt(round, alive, sameCompany);
        int[] ids = sameCompany ? [200 + LocalRoomMatch.Field - 3, 200 + LocalRoomMatch.Field - 2, 200 + LocalRoomMatch.Field - 1] : [301, 302, 303];
        LocalSeatPlayer?[] players = [Seat(ids[0]), Seat((int)Me), Seat(ids[1]), Seat(ids[2])];

        LocalRoomMatch.SeatField(run, 1, players);
        int[] PlaceOf() => [.. ids.Select(id => Array.IndexOf(run.Uins, (uint)id))];
        int[] places = PlaceOf();
        Assert.All(places, at => Assert.True(at > 0, $"a tablemate holds no place: {string.Join(",", run.Uins)}"));
        Assert.Equal(3, places.Distinct().Count());
        int[] lines = LocalRoomMatch.Lines(run, 1, players);
        Assert.Contains(0, lines);
        Assert.All(places, at => Assert.Contains(at, lines));
        Assert.Equal(lines.Length, lines.Distinct().Count());

        // The next hand's seating leaves every tablemate where he stood, with his points.
        LocalRoomMatch.SeatField(run, 1, players);
        Assert.Equal(places, PlaceOf());
        Assert.All(places, at => Assert.Contains(at, LocalRoomMatch.Lines(run, 1, players)));
    }
}

using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Match;

namespace FolvikGame.Tests;

/// <summary>The names of a match's field as its ranking lists them.</summary>
public sealed class LocalMatchFieldNamesTests
{
    private static string[] Names(LocalMatchRun run) => Enumerable.Range(1, LocalRoomMatch.Field - 1).Select(run.Nick).ToArray();

    // A robot at the player's table may come with the name a member away from the table would carry.
    [Fact]
    public void Every_member_of_the_field_has_a_name_of_his_own_and_those_at_the_table_keep_theirs()
    {
        var run = new LocalMatchRun(1, 2, 3, 4242);
        string awayName = run.Nick(4);
        run.SeatNames[1] = "江南雨";
        run.SeatNames[2] = awayName;
        run.SeatNames[3] = "小马哥";

        run.NameTheField(new HashSet<int> { 1, 2, 3 });

        string[] names = Names(run);
        Assert.Equal(names.Length, names.Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(["江南雨", awayName, "小马哥"], names[..3]);
        Assert.All(names, n => Assert.Contains(LocalRobots.All, r => r.Nick == n));

        // Named once, a member keeps his name at the next table.
        string[] before = Names(run);
        run.NameTheField(new HashSet<int> { 1, 2, 3 });
        Assert.Equal(before, Names(run));
    }
}

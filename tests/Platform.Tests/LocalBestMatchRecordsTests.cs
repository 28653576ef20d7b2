/*
 * Exercises the per-player table of best match results: what Note keeps, and how Save and Restore
 * carry it through JSON. A smaller place is better, and Of lists a player's records in the order
 * the assertions expect.
 */
using System.Text.Json;
using FolvikGame.Platform.Hall.Match;

namespace FolvikGame.Tests;

/// <summary>The best results the hall keeps for each player, and how they come back from the player's file.</summary>
public sealed class LocalBestMatchRecordsTests
{
    private const uint Me = 77;

    [Fact]
    public void A_better_place_replaces_the_kept_one_the_same_place_counts_and_a_worse_one_is_passed_over()
    {
        var records = new LocalBestMatchRecords();
        records.Note(Me, 51243, LocalBestMatchRecords.Ranked, 3, 0);
        records.Note(Me, 51243, LocalBestMatchRecords.Ranked, 5, 0);
        // Fifth place after third changes neither the place nor its count.
        Assert.Equal((3, 1), (records.Of(Me)[0].Result, records.Of(Me)[0].Count));
        records.Note(Me, 51243, LocalBestMatchRecords.Ranked, 1, 5000);
        records.Note(Me, 51243, LocalBestMatchRecords.Ranked, 1, 5000);
        records.Note(Me, 50243, LocalBestMatchRecords.Ranked, 6, 0);
        // Reaching first place restarts the count, and the second first place makes it 2. The
        // beans stay 5000, so they are not summed.
        Assert.Equal([(51243, 1, 2, 5000L), (50243, 6, 1, 0L)], records.Of(Me).Select(b => (b.MatchId, b.Result, b.Count, b.Beans)));

        // No place, no match: nothing kept.
        records.Note(Me, 52243, LocalBestMatchRecords.Ranked, 0, 0);
        records.Note(Me, 0, LocalBestMatchRecords.Ranked, 1, 0);
        Assert.Equal(2, records.Of(Me).Count);
    }

    [Fact]
    public void The_records_come_back_from_the_players_file_and_one_that_does_not_read_is_left_out()
    {
        var records = new LocalBestMatchRecords();
        records.Note(Me, 51243, LocalBestMatchRecords.Ranked, 2, 2000);
        records.Note(Me, 53243, LocalBestMatchRecords.Breakthrough, 0, 5000);
        string kept = records.Save(Me)!.ToJsonString();

        var back = new LocalBestMatchRecords();
        back.Restore(Me, JsonDocument.Parse(kept).RootElement);
        Assert.Equal(records.Of(Me), back.Of(Me));

        // Just the first entry reads. The others carry a 3 in second position, a 0 in fourth, no
        // array at all, and a -1 in fifth, and none of them spoils the good one.
        back.Restore(Me, JsonDocument.Parse("[[51243,1,5,1,2,0],[51243,3,5,1,2,0],[52243,1,5,0,2,0],\"x\",[53243,2,5,1,-1,0]]").RootElement);
        Assert.Equal(51243, Assert.Single(back.Of(Me)).MatchId);
    }
}

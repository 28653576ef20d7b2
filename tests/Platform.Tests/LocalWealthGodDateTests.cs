/*
 * Checks that a Unix time in seconds is shown as local time, to the minute, in culture-independent
 * form.
 */
using System.Globalization;

namespace FolvikGame.Tests;

public sealed class LocalWealthGodDateTests
{
    [Fact]
    public void A_round_that_ended_a_minute_ago_reads_as_the_players_own_clock_time()
    {
        long ended = DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 60;
        string shown = FolvikGame.Platform.Hall.Services.LocalWealthGodService.Date(ended);
        Assert.Equal(DateTimeOffset.FromUnixTimeSeconds(ended).ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture), shown);
        // The text carries no seconds, so 12:00:45 parses back as 12:00:00.
        Assert.True(DateTime.ParseExact(shown, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture) <= DateTime.Now);
    }
}

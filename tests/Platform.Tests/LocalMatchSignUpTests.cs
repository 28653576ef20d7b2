using System.Text.Json;
using FolvikGame.Platform.Hall.Match;
using FolvikGame.Platform.Hall.Services;

namespace FolvikGame.Tests;

/// <summary>A paid sign-up for a series game still to come is kept in the player's file and is back after a restart.</summary>
public sealed class LocalMatchSignUpTests
{
    private const uint Player = 42;

    private static JsonElement Saved(int series, int game, long start) =>
        JsonDocument.Parse($$"""{"seeded":true,"joined":[{"series":{{series}},"game":{{game}},"start":{{start}}}]}""").RootElement;

    private static int GameOf(long start) => (int)(start / 60 % 1_000_000);

    private static long NextStart(int period) => (DateTimeOffset.UtcNow.ToUnixTimeSeconds() / period + 2) * period;

    // Seconds from the restart to the game's start: a game still to come, one inside the last minutes before its start,
    // and one already under way are all the player's again.
    [Theory]
    [InlineData(1200)]
    [InlineData(100)]
    [InlineData(-60)]
    public void A_sign_up_for_the_next_game_comes_back_with_its_start_and_is_kept_again(long ahead)
    {
        var service = new LocalMatchService(new LocalMailService());
        long start = DateTimeOffset.UtcNow.ToUnixTimeSeconds() + ahead;
        service.Restore(Player, Saved(1, GameOf(start), start));

        Assert.True(service.HasJoined(Player, 1));
        Assert.Equal((GameOf(start), start), service.Current(1));
        var again = JsonDocument.Parse(service.Save(Player)!.ToJsonString()).RootElement;
        Assert.Equal(start, again.GetProperty("joined")[0].GetProperty("start").GetInt64());
        Assert.True(again.GetProperty("seeded").GetBoolean());
    }

    [Theory]
    // A game long over, a game id that is not its start's, a series the hall does not run.
    [InlineData(-1800, 0, 1)]
    [InlineData(0, 7, 1)]
    [InlineData(0, 0, 99)]
    public void A_kept_sign_up_that_no_longer_fits_is_dropped(long shift, int gameShift, int series)
    {
        var service = new LocalMatchService(new LocalMailService());
        long start = NextStart(600) + shift;
        service.Restore(Player, Saved(series, GameOf(start) + gameShift, start));

        Assert.False(service.HasJoined(Player, series));
        Assert.False(service.HasJoined(Player, 1));
    }
}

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

    // A sign-up whose game ran its time while the hall was away gives its fee back by one mail, unless its room was
    // entered; a sign-up kept before its fee was gives the series' ticket. (kept fee, entered) -> the mail's amount
    [Theory]
    [InlineData(",\"item\":243030002,\"count\":1", false, 1L)]
    [InlineData(",\"item\":40000001,\"count\":2000", false, 2000L)]
    [InlineData("", false, 1L)]
    [InlineData(",\"item\":243030002,\"count\":1,\"entered\":true", true, 0L)]
    public void A_game_that_ran_without_its_player_gives_the_fee_back_once(string fee, bool entered, long amount)
    {
        var mail = new LocalMailService();
        var service = new LocalMatchService(mail);
        long start = NextStart(600) - 3 * 600;
        service.Restore(Player, JsonDocument.Parse($$"""{"seeded":true,"joined":[{"series":1,"game":{{GameOf(start)}},"start":{{start}}{{fee}}}]}""").RootElement);
        int before = mail.SystemMails(Player).Count;

        Assert.False(service.HasJoined(Player, 1));
        service.Current(1);
        Assert.Empty(service.Save(Player)!["joined"]!.AsArray());

        var refunds = mail.SystemMails(Player).Skip(before).ToList();
        Assert.Equal(entered ? 0 : 1, refunds.Count);
        if (!entered)
        {
            Assert.Equal((LocalMatchService.RefundTitle, amount), refunds[0]);
            Assert.Contains("每日升级大奖赛", mail.SystemMailTexts(Player)[^1], StringComparison.Ordinal);
        }
    }

    [Theory]
    // A game id that is not its start's, a series the hall does not run.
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

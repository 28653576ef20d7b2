/*
 * Checks that the room-card present is given once for a day number, and that Save and Restore
 * carry that day over to a new service. The restart is played by a second
 * LocalPresentTicketService fed with the first one's saved JSON.
 */
using System.Text.Json;
using FolvikGame.Platform.Hall.Services;

namespace FolvikGame.Tests;

/// <summary>The day's room-card present, and what the players' file keeps of it across starts.</summary>
public sealed class LocalPresentTicketTests
{
    private const uint Player = 77001;

    private static long Cards(LocalMailService mail) => mail.ItemsOf(Player).GetValueOrDefault(LocalPresentTicketService.RoomCardId);

    [Fact]
    public void A_present_given_today_is_not_given_again_after_a_restart_and_comes_again_the_next_day()
    {
        // Both services post to this one mail service, so the cards of both days add up to twice
        // the gift at the end.
        var mail = new LocalMailService();
        var first = new LocalPresentTicketService(mail);
        Assert.True(first.TryGive(Player, 19675));
        Assert.False(first.TryGive(Player, 19675));
        string kept = first.Save(Player)!.ToJsonString();

        var next = new LocalPresentTicketService(mail);
        next.Restore(Player, JsonDocument.Parse(kept).RootElement);
        Assert.False(next.TryGive(Player, 19675));
        Assert.True(next.TryGive(Player, 19676));
        Assert.Equal(2 * LocalPresentTicketService.CardsGiven, Cards(mail));
    }

    [Theory]
    [InlineData("""{"day":"19675"}""")]
    [InlineData("""{"day":19675.5}""")]
    [InlineData("""[19675]""")]
    [InlineData("""{}""")]
    public void A_damaged_entry_reads_as_no_present_given(string kept)
    {
        var service = new LocalPresentTicketService(new LocalMailService());
        service.Restore(Player, JsonDocument.Parse(kept).RootElement);
        // Null means there is nothing to keep: the unreadable day was dropped whole, not rounded
        // or converted.
        Assert.Null(service.Save(Player));
        Assert.True(service.TryGive(Player, 19675));
    }
}

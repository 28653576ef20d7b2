using FolvikGame.Hall;
using OlympicSeries = FolvikGame.Match.Olympic.VolatileProvider;
using OrvSeries = FolvikGame.Match.Orv.VolatileProvider;

namespace FolvikGame.Tests.HallScreens;

/// <summary>The series data each hall fetches as it starts, against the local hall's match service.</summary>
public sealed class HallStartOrderTests : LiveHallFixture
{
    [Fact]
    public void Each_hall_fetches_the_olympic_series_then_a_frame_later_the_orv_series()
    {
        var olympic = FolvikGame.Core.ClientRoot.Current.Session.Part<OlympicSeries>();
        var orv = FolvikGame.Core.ClientRoot.Current.Session.Part<OrvSeries>();
        DateTime olympicBefore = olympic.LastUpdated, orvBefore = orv.LastUpdated;
        var hall = EnterHall();
        Frames(20);
        Assert.True(olympic.LastUpdated > olympicBefore, "the Olympic series list was answered");
        Assert.True(orv.LastUpdated > orvBefore, "the Orv series list was answered");

        // The Olympic ask goes first; the Orv one waits for the frame's time.
        int olympicWaiting = olympic.Waiting, orvWaiting = orv.Waiting;
        var fetch = hall.FetchMatchVolatile();
        Assert.True(fetch.MoveNext());
        Assert.Equal((olympicWaiting + 1, orvWaiting), (olympic.Waiting, orv.Waiting));
        Assert.False(fetch.MoveNext());
        Assert.Equal(orvWaiting + 1, orv.Waiting);
    }
}

using FolvikGame.Hall;
using OlympicSeries = FolvikGame.Match.Olympic.VolatileProvider;
using OrvSeries = FolvikGame.Match.Orv.VolatileProvider;

namespace FolvikGame.Tests.HallScreens;

/// <summary>What each hall asks as it starts, against the local hall: the series data, the activity list.</summary>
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

    [Fact]
    public void Each_hall_asks_the_activity_list_once_and_its_bar_stands_on_the_answer()
    {
        var wrapper = FolvikGame.Net.Hall.HubrixWrapper.Of(FolvikGame.Core.ClientRoot.Current)!;
        var route = wrapper.Router!;
        int asked = 0;
        wrapper.Router = message =>
        {
            if (message is HubrixMessage.U2TMsgCustomizeConfig c && c.iConfigIDs[0] == FolvikGame.Core.Config.AllSelectUIActivities.ItemId)
            {
                asked++;
            }
            return route(message);
        };
        var hall = EnterHall();
        Frames(10);

        Assert.Equal(1, asked);
        // The local hall has no list configured: the answer says so and the bar stands without list icons, at once.
        Assert.True(hall.ActivityStrip.Ready);
        Assert.NotNull(hall.ActivityStrip.ActivityBar);
    }
}

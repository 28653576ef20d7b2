using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Hall;

namespace FolvikGame.Tests.HallScreens;

/// <summary>
/// The lobby popup series of a login: the first hall marks it in the session store at once and begins it half a
/// second later on the app's routine host, so a hall left within that half second hands it to the next hall; a
/// later hall of the same login starts nothing.
/// </summary>
public sealed class HallPopupStartTests : HallFixture
{
    private readonly List<string> _lines = new();

    public HallPopupStartTests()
    {
        var sink = Loop.Log.Sink;
        Loop.Log.Sink = (level, text) =>
        {
            _lines.Add(text);
            sink(level, text);
        };
    }

    private int Begun => _lines.Count(static l => l.StartsWith(PopupsController.LOGPREFIX + "Start displaying", StringComparison.Ordinal));

    [Fact]
    public void The_first_hall_marks_the_series_at_once_and_the_hall_standing_half_a_second_later_begins_it()
    {
        Loop.Root.Storage.IsFindTheKey = false;
        var first = EnterHall();
        Assert.True(Loop.Root.Storage.IsFindTheKey);
        Assert.Equal(0, Begun);

        // Left at once: the wait goes on without that hall, and the next hall does not start one of its own.
        SceneObject.Destroy(first.Owner);
        Step();
        var second = EnterHall();
        Assert.False(first.IsAlive);
        Assert.Equal(0, Begun);

        Run(0.3);
        Assert.Equal(1, Begun);
        Assert.Same(second.Owner.GetComponent<PopupsController>(), PopupsController.Find());

        // Another hall of the same login: no series.
        SceneObject.Destroy(second.Owner);
        Step();
        EnterHall();
        Run(1.5);
        Assert.Equal(1, Begun);
    }

    // A friend-room link handled before the hall marks the series as run: the hall asks nothing of it.
    [Fact]
    public void A_series_marked_before_the_first_hall_does_not_begin()
    {
        Loop.Root.Storage.IsFindTheKey = true;
        EnterHall();
        Run(1.5);
        Assert.Equal(0, Begun);
    }
}

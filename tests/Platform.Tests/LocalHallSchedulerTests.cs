/*
 * Tests the queue behind the hall's answers on its own, without a hall. An entry is due at a pump
 * number or at a time, whichever comes first; TakeDue counts one pump and hands out what is due,
 * and DoneWith gives the list back.
 */
using FolvikGame.Hubrix;
using FolvikGame.Platform.Hall;

namespace FolvikGame.Tests;

public sealed class LocalHallSchedulerTests
{
    private static readonly Action<HubrixServiceEventHandler> Nothing = _ => { };

    private static string Names(IEnumerable<LocalHallScheduler.Entry> due, Dictionary<LocalHallScheduler.Entry, string> names) =>
        string.Join(",", due.Select(e => names[e]));

    [Fact]
    public void Due_answers_leave_in_queued_order_and_the_rest_wait_for_their_pump_or_time()
    {
        var s = new LocalHallScheduler();
        // int.MaxValue as the pump leaves only the time to decide, and an infinite time leaves
        // only the pump.
        var names = new Dictionary<LocalHallScheduler.Entry, string>
        {
            [s.Add(int.MaxValue, 0.3, Nothing)] = "late",
            [s.Add(1, double.PositiveInfinity, Nothing)] = "pump1",
            [s.Add(int.MaxValue, 0.1, Nothing)] = "soon",
            [s.Add(2, double.PositiveInfinity, Nothing)] = "pump2",
        };

        var first = s.TakeDue(0.1);
        // This is pump 1 at time 0.1. The pump entry and the timed one both leave, in the order
        // they were added, not by due time.
        Assert.Equal("pump1,soon", Names(first, names));
        s.DoneWith(first);
        var second = s.TakeDue(0.2);
        Assert.Equal("pump2", Names(second, names));
        s.DoneWith(second);
        Assert.Equal(1, s.Count);
        Assert.Equal("late", Names(s.TakeDue(0.3), names));
        Assert.Equal(0, s.Count);
    }

    [Fact]
    public void A_requeued_entry_is_the_same_one_and_goes_behind_what_was_queued_before_it()
    {
        var s = new LocalHallScheduler();
        var tick = s.Add(int.MaxValue, 0.1, Nothing);
        var due = s.TakeDue(0.1);
        Assert.Same(tick, Assert.Single(due));
        var reply = s.Add(int.MaxValue, 0.15, Nothing);
        tick.NeedsSession = true;
        Assert.Same(tick, s.Requeue(tick, int.MaxValue, 0.2));
        s.DoneWith(due);

        // Requeueing resets the flag set above, so a reused entry does not carry its last run's
        // condition along.
        Assert.False(tick.NeedsSession);
        // Both are due by 0.2, and the reply goes first because it was added before the tick was
        // requeued.
        Assert.Equal([reply, tick], s.TakeDue(0.2));
        // Requeueing one still waiting would lose a run: it gets a new entry instead.
        var waiting = s.Add(int.MaxValue, 1, Nothing);
        Assert.NotSame(waiting, s.Requeue(waiting, int.MaxValue, 2));
        Assert.Equal(2, s.Count);
    }

    [Fact]
    public void A_pump_inside_an_answer_leaves_the_outer_list_whole()
    {
        var s = new LocalHallScheduler();
        var a = s.Add(1, double.PositiveInfinity, Nothing);
        var b = s.Add(1, double.PositiveInfinity, Nothing);
        var outer = s.TakeDue(0);
        // Added while the outer list is still out and due at pump 2, which is the nested TakeDue
        // below.
        var c = s.Add(2, double.PositiveInfinity, Nothing);

        var inner = s.TakeDue(0);
        Assert.Equal([c], inner);
        s.DoneWith(inner);
        Assert.Equal([a, b], outer);
        s.DoneWith(outer);

        var d = s.Add(3, double.PositiveInfinity, Nothing);
        // With both lists given back, the next pump must hold the new entry alone, with nothing
        // left over from earlier ones.
        Assert.Equal([d], s.TakeDue(0));
    }
}

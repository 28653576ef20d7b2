/*
 * Pins the contract of EventCenter, which keeps an ordered list of handlers per event number and
 * calls them on a raise. Handlers made by Named write their name into _calls, so the list shows
 * who ran and in what order; tests clear it between raises. Registration, removal and raising may
 * go through either Loop.Root or ClientRoot.Current and must meet on the same bus.
 */
using FolvikGame.Core;

namespace FolvikGame.Tests;

public class EventCenterTests : ClientTestBase
{
    private readonly List<string> _calls = new();

    /// <summary>
    /// Each call returns a new delegate that is equal to no earlier one, so a test that wants to
    /// remove a handler has to keep it in a variable.
    /// </summary>
    private EventCenter.StandardDelegate Named(string name) => _ => _calls.Add(name);

    [Fact]
    public void Handlers_run_in_the_order_added_and_one_removal_drops_one_occurrence()
    {
        EventCenter.StandardDelegate a = Named("A"), b = Named("B");
        EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_HideWindow, a);
        EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_HideWindow, b);
        // Adding the same handler twice is allowed and makes it run twice.
        EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_HideWindow, a);
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_HideWindow, []);
        Assert.Equal(["A", "B", "A"], _calls);

        _calls.Clear();
        EventCenter.RemoveEventHandler(ClientRoot.Current, EventID.Event_HideWindow, a);
        // Raised by number: 9 is the value of Event_HideWindow, so both forms reach the same list.
        // The result A, B shows that the removal dropped the last A, not the first.
        EventCenter.RaiseEvent(ClientRoot.Current, 9, []);
        Assert.Equal(["A", "B"], _calls);

        EventCenter.RemoveEventHandler(ClientRoot.Current, 9, a);
        EventCenter.RemoveEventHandler(ClientRoot.Current, 9, b);
        // Removing the last handler must leave the id reported as having none, not as an empty
        // registration.
        Assert.False(EventCenter.HasHandlers(ClientRoot.Current, 9));
        _calls.Clear();
        EventCenter.RaiseEvent(ClientRoot.Current, 9, []);
        Assert.Empty(_calls);
    }

    [Fact]
    public void A_raise_uses_the_handlers_of_its_start()
    {
        // Declared as null first because the lambda has to name itself in order to remove itself.
        EventCenter.StandardDelegate? self = null;
        EventCenter.StandardDelegate late = Named("late");
        self = _ =>
        {
            _calls.Add("self");
            EventCenter.RemoveEventHandler(ClientRoot.Current, EventID.Event_Continue, self!);
            EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_Continue, late);
        };
        EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_Continue, self);
        EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_Continue, Named("other"));

        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_Continue, []);
        // The changes made during the raise do not touch it: "other" still runs and "late" does
        // not. They show only in the next raise, where "late" comes after "other" because it was
        // added last.
        Assert.Equal(["self", "other"], _calls);

        _calls.Clear();
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_Continue, []);
        Assert.Equal(["other", "late"], _calls);
    }

    [Fact]
    public void A_failing_handler_ends_the_raise_and_reaches_the_raiser()
    {
        EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_Continue, _ => throw new InvalidOperationException("boom"));
        EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_Continue, Named("after"));
        Assert.Throws<InvalidOperationException>(() => EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_Continue, []));
        // The exception is not swallowed, and the handler behind the failing one is skipped.
        Assert.Empty(_calls);
    }

    [Fact]
    public void Removing_an_unknown_handler_and_raising_an_unknown_id_do_nothing()
    {
        // Nothing has been added for id 40, and this delegate is new, so neither the list nor the
        // handler is found.
        EventCenter.RemoveEventHandler(ClientRoot.Current, 40, Named("x"));
        EventCenter.RaiseEvent(ClientRoot.Current, 40, [1, 2]);
        Assert.Empty(_calls);
    }

    [Fact]
    public void The_bus_reached_through_a_root_is_the_running_clients_bus()
    {
        EventCenter.StandardDelegate byRoot = Named("root"), plain = Named("plain");
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_Continue, byRoot);
        EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_Continue, plain);
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_Continue, []);
        EventCenter.RaiseEvent(Loop.Root, EventID.Event_Continue, []);
        Assert.Equal(["root", "plain", "root", "plain"], _calls);

        _calls.Clear();
        // The removals are crossed on purpose: each handler leaves through the other access path
        // than the one it was added by.
        EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_Continue, plain);
        EventCenter.RemoveEventHandler(ClientRoot.Current, EventID.Event_Continue, byRoot);
        EventCenter.RaiseEvent(Loop.Root, EventID.Event_Continue, []);
        Assert.Empty(_calls);
        Assert.False(EventCenter.HasHandlers(ClientRoot.Current, (int)EventID.Event_Continue));
    }
    // Features and the bus agree only on the numbers: the ids run 0 to 86 without a gap and stay where they are.
    [Theory]
    [InlineData(EventID.Event_PlayVoiceComplete, 0)]
    [InlineData(EventID.Event_LoadLevelFinished, 6)]
    [InlineData(EventID.Event_LoadLevelBegin, 8)]
    [InlineData(EventID.Event_NetworkChange, 15)]
    [InlineData(EventID.Event_GetPermissionState, 27)]
    [InlineData(EventID.Event_PopupsAllClosed, 42)]
    [InlineData(EventID.Event_NotifyWebsKeyAssign, 68)]
    [InlineData(EventID.Event_AddPopupShowRecord, 79)]
    [InlineData(EventID.Event_UpdateMysteriousCountDown, 86)]
    public void Event_ids_keep_their_numbers(EventID id, int value)
    {
        Assert.Equal(value, (int)id);
        // Comparing the whole sequence also catches a duplicated or additional id, which the
        // single values above would miss.
        Assert.Equal(Enumerable.Range(0, 87), Enum.GetValues<EventID>().Select(e => (int)e));
    }
}

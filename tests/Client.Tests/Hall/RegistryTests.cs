/*
 * Pins down how the wrapper keeps one handler per reply id. A registration starts as pending, can
 * already receive messages, and becomes active at the next pump; removal and time limits are also
 * settled in the pump. Deliver dispatches at once, without a frame, so where it stands among the
 * Frame calls decides which state it meets. Most tests use one reply id and note in a shared log
 * which handler ran with which value.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Tests.Hall;

public class RegistryTests : HallTestBase
{
    private const HubrixToGame Id = HubrixToGame.RspQueryMoney;

    private readonly List<string> _log = new();

    private void Deliver(int value = 1) =>
        HubrixWrapper.HubrixMessageDispatch(ClientRoot.Current, new T2UMsgQueryMoney { money = value }, Id);

    /// <summary>
    /// Builds a handler that logs its name and the money value, so "second:2" says both who took
    /// the message and which delivery it was.
    /// </summary>
    private HubrixHandler<T2UMsgQueryMoney> Note(string name) => (_, m) => _log.Add($"{name}:{m.money}");

    [Fact]
    public void A_new_registration_takes_over_at_once_and_the_old_entry_never_runs_again()
    {
        Wrapper.RegisterMessageHandler(Id, false, Note("old"));
        Frame();
        Deliver(1);

        // The active "old" entry gives way before any pump has run, and "second" replaces the
        // still pending "first". Message 2 therefore reaches one handler, not three.
        Wrapper.RegisterMessageHandler(Id, false, Note("first"));
        Wrapper.RegisterMessageHandler(Id, false, Note("second"));
        Deliver(2);
        Frame();
        Deliver(3);

        Assert.Equal(["old:1", "second:2", "second:3"], _log);
    }

    [Fact]
    public void Unregistering_an_active_id_takes_effect_at_the_next_pump()
    {
        Wrapper.RegisterMessageHandler(Id, false, Note("h"));
        Frame();

        // Removal is put off to the pump: message 1 still reaches the handler, message 2 does not.
        Wrapper.UnRegisterMessageHandler(Id);
        Deliver(1);
        Frame();
        Deliver(2);

        Assert.Equal(["h:1"], _log);
        Assert.False(Wrapper.HasHandler(Id));
    }

    [Theory]
    [InlineData(false, false, new[] { "h:1", "h:2", "h:3" })]
    [InlineData(true, false, new[] { "h:1" })]
    [InlineData(true, true, new[] { "h:1" })]
    public void Use_once_entries_run_once_whether_pending_or_active(bool useOnce, bool activate, string[] expected)
    {
        // A pending use-once entry must be gone after its first reply. An active one has to
        // remember that it ran, because it stays in the table until the pump.
        Wrapper.RegisterMessageHandler(Id, useOnce, Note("h"));
        if (activate)
        {
            Frame();
        }

        // Three replies before the next pump: an active use-once entry is still in the table for all of them.
        Deliver(1);
        Deliver(2);
        Deliver(3);

        Assert.Equal(expected, _log);
    }

    /// <summary>
    /// A pump advances the time by a quarter of a second, so 10 seconds end at pump 40 and 1 second
    /// at pump 4. Limits of 0 and -2 are already reached by the first pump's step and fail there,
    /// not during registration.
    /// </summary>
    [Theory]
    [InlineData(10, 40)]
    [InlineData(5, 20)]
    [InlineData(1, 4)]
    [InlineData(0, 1)]
    [InlineData(-2, 1)]
    public void A_time_limit_runs_out_at_the_pump_where_the_frame_time_reaches_it(int seconds, int expectedPump)
    {
        int failedAt = 0;
        Wrapper.RegisterMessageHandlerWithTimeLimit(Id, Note("h"), () => failedAt = Hall.PumpCount, seconds);

        Frames(expectedPump - 1);
        Assert.Equal(0, failedAt);
        Frame();

        Assert.Equal(expectedPump, failedAt);
        Assert.False(Wrapper.HasHandler(Id));
        Deliver(1);
        Assert.Empty(_log);
    }

    [Fact]
    public void A_reply_after_the_time_out_is_dropped_even_before_the_entry_leaves_the_table()
    {
        int fails = 0;
        Wrapper.RegisterMessageHandlerWithTimeLimit(Id, Note("h"), () => fails++, 1);
        Frames(4);
        Assert.Equal(1, fails);

        // Delivered inside the next pump's SDK step, before the deletion step runs.
        Hall.Queue(Hall.PumpCount + 1, _ => Deliver(7));
        Frame();

        // The failure has settled the request, so the late reply must neither reach the handler
        // nor raise the count to 2.
        Assert.Empty(_log);
        Assert.Equal(1, fails);
    }

    [Fact]
    public void A_fail_callback_that_registers_the_id_again_receives_the_late_reply()
    {
        // The callback registers the same id while its own entry is expiring. Clearing the expired
        // entry must not take the new one with it, or reply 5 would be lost.
        Wrapper.RegisterMessageHandlerWithTimeLimit(Id, Note("first"), () => Wrapper.RegisterMessageHandler(Id, true, Note("again")), 1);
        Frames(4);

        Deliver(5);

        Assert.Equal(["again:5"], _log);
    }

    [Fact]
    public void Without_a_fail_callback_an_entry_waits_for_ever()
    {
        Wrapper.RegisterMessageHandlerWithTimeLimit(Id, Note("h"), null, 1);
        // A hundred pumps make 25 seconds against a limit of 1: with no callback to tell, the
        // limit is not applied.
        Frames(100);

        Deliver(4);

        Assert.Equal(["h:4"], _log);
    }

    [Fact]
    public void Expiries_of_one_pump_all_run_when_one_fail_callback_throws()
    {
        Wrapper.RegisterMessageHandlerWithTimeLimit<T2UMsgQueryMoney>(HubrixToGame.RspQueryMoney, (_, _) => { }, () =>
        {
            _log.Add("first");
            throw new InvalidOperationException("boom");
        }, 1);
        Wrapper.RegisterMessageHandlerWithTimeLimit<T2UMsgOnlineNumber>(HubrixToGame.RspOnlineNumber, (_, _) => { }, () => _log.Add("second"), 1);

        // The exception does not leave the pump, so the frames run on and the second expiry is
        // handled. The log is sorted before comparing because the order of the two callbacks is
        // not part of the rule.
        Frames(4);

        Assert.Equal(["first", "second"], _log.Order());
    }

    [Fact]
    public void A_registration_made_inside_the_sdk_step_joins_that_same_pump()
    {
        int failedAt = 0;
        // The limit of 0 expires in pump 3 itself, so new entries are taken in and timed after the
        // SDK step of the same pump.
        Hall.Queue(3, _ => Wrapper.RegisterMessageHandlerWithTimeLimit(Id, Note("h"), () => failedAt = Hall.PumpCount, 0));

        Frames(3);

        Assert.Equal(3, failedAt);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failing_handler_is_dropped_when_pending_and_reaches_the_deliverer_when_active(bool active)
    {
        // While the entry is pending, the dispatcher swallows the handler's exception and Deliver
        // returns normally. After a pump has made it active, the same exception passes through to
        // whoever delivers.
        Wrapper.RegisterMessageHandler<T2UMsgQueryMoney>(Id, false, (_, _) => throw new InvalidOperationException("handler"));
        if (active)
        {
            Frame();
            Assert.Throws<InvalidOperationException>(() => Deliver());
        }
        else
        {
            Deliver();
        }
    }

    [Fact]
    public void A_message_of_another_type_or_no_struct_fails_before_the_handler_runs()
    {
        Wrapper.RegisterMessageHandler(Id, false, Note("h"));
        Frame();

        // The message is unboxed to the registered struct before the handler is called. A
        // different struct cannot be cast and null cannot be unboxed, hence the two exception
        // types.
        Assert.Throws<InvalidCastException>(() => HubrixWrapper.HubrixMessageDispatch(ClientRoot.Current, new T2UMsgOnlineNumber(), Id));
        Assert.Throws<NullReferenceException>(() => Wrapper.DispatchHubrixMessage<object?>(0, (int)Id, null));
        Assert.Empty(_log);
    }

    [Fact]
    public void Without_network_only_an_untyped_registration_with_a_fail_callback_fails_at_once()
    {
        Loop.Network.Reachability = Reachability.None;
        int fails = 0;
        int calls = 0;

        // Here the callback runs inside the registration call and no entry is made. The untyped
        // registration without a callback and the typed one with a callback are both kept, as if
        // the network were there.
        Wrapper.RegisterMessageHandlerWithTimeLimit(HubrixToGame.RspMailInfo, () => calls++, () => fails++, 8);
        Wrapper.RegisterMessageHandler(HubrixToGame.RspGetMailNum, true, () => calls++);
        Wrapper.RegisterMessageHandlerWithTimeLimit(Id, Note("typed"), () => fails++, 8);

        Assert.Equal(1, fails);
        Assert.False(Wrapper.HasHandler(HubrixToGame.RspMailInfo));
        Assert.True(Wrapper.HasHandler(HubrixToGame.RspGetMailNum));
        Assert.True(Wrapper.HasHandler(Id));
        // An untyped handler takes no message, so null is a valid delivery for it.
        Wrapper.DispatchHubrixMessage<object?>(0, (int)HubrixToGame.RspGetMailNum, null);
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData(GameToHubrix.ReportTutorialComplete, HubrixToGame.NotifyTutorialCompleteReport)]
    [InlineData(GameToHubrix.Activity_Mammon, HubrixToGame.RspActivity_Mammon)]
    [InlineData(GameToHubrix.ReqReportFeedback, HubrixToGame.RspReportFeedback)]
    [InlineData(GameToHubrix.GetDiamondNumber, HubrixToGame.RspDiamondNumber)]
    [InlineData(GameToHubrix.Initialize, (HubrixToGame)0)]
    public void Requests_map_to_the_reply_ids_their_answers_arrive_under(GameToHubrix request, HubrixToGame reply)
    {
        // Initialize has no reply id in the map, and the lookup then gives 0 instead of throwing.
        Assert.Equal(reply, HubrixWrapper.GetHubrixToGameByReq(ClientRoot.Current, request));
    }

    [Fact]
    public void A_reply_id_added_at_one_root_stays_with_that_root()
    {
        var (mine, other) = (new ClientRoot(), new ClientRoot());
        HubrixWrapper.SetHubrixGameMap(mine, GameToHubrix.Initialize, HubrixToGame.RspDiamondNumber);

        Assert.Equal((HubrixToGame.RspDiamondNumber, (HubrixToGame)0),
            (HubrixWrapper.GetHubrixToGameByReq(mine, GameToHubrix.Initialize), HubrixWrapper.GetHubrixToGameByReq(other, GameToHubrix.Initialize)));
    }

    [Fact]
    public void Route_reply_ids_handed_out_within_one_second_never_repeat()
    {
        var ids = Enumerable.Range(0, 50).Select(_ => HubrixWrapper.NewRouteReplyId(FolvikGame.Core.ClientRoot.Current)).ToList();

        Assert.Equal(ids.Count, ids.Distinct().Count());
        // A call's own id never meets a fixed reply id, whatever the clock says.
        int highestFixed = Enum.GetValues<HubrixToGame>().Max(v => (int)v);
        // Both bounds matter: a new enum member numbered above the first route id would make this
        // fail, because a call's own reply could then be taken for a fixed one.
        Assert.All(ids, id => Assert.True((int)id >= HubrixWrapper.FirstRouteReplyId && (int)id > highestFixed));
    }
}

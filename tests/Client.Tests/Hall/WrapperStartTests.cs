/*
 * Covers the wrapper's life with the SDK: what start-up registers, how a reply reaches a typed
 * handler, and what quitting undoes. The login test follows the whole path, in which Frames drives
 * the pump, Deliverer turns the SDK's login event into a dispatched message, and the handler
 * registered under that id receives it.
 */
using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Tests.Hall;

public class WrapperStartTests : HallTestBase
{
    [Fact]
    public void Start_up_initialises_the_sdk_registers_the_notify_ids_and_points_the_log_at_it()
    {
        Assert.True(Wrapper.Initialized);
        Assert.Same(Wrapper, HubrixWrapper.Of(Loop.Root));
        Assert.Equal(("4.7.0", (short)243), (Hall.Version, Hall.GameId));
        // Both lists are sorted, so the order of registration is free, but a missing, extra or
        // repeated id fails.
        Assert.Equal(HubrixWrapper.StartNotifyIds.Order(), Hall.NotifyIds.Order());

        // The log goes through the router of the wrapper the root registers.
        Wrapper.Router = static m => HubrixWrapper.Route(ClientRoot.Current, m);
        GameManager.Of(Loop.Root).AddManager(ManagerName.Hubrix, Wrapper);
        Logger.Log(ClientRoot.Current, "hello hall");

        Assert.Contains(Hall.LogLines, l => l.StartsWith("[E_LOGLEVEL_EVENT]", StringComparison.Ordinal) && l.EndsWith("hello hall", StringComparison.Ordinal));
    }

    private sealed class Deliverer : HubrixServiceEventHandler
    {
        public override void OnGameLoginEnd(int nResult) =>
            HubrixWrapper.HubrixMessageDispatch(ClientRoot.Current, new T2UMsgGameLoginEnd { nResult = nResult }, HubrixToGame.RspGameLoginEnd);
    }

    [Fact]
    public void A_reply_raised_inside_the_pump_reaches_the_typed_handler_within_its_limit()
    {
        HubrixService.Native(ClientRoot.Current).RegisterHubrixServiceEvent(new Deliverer());
        var results = new List<int>();
        // The time-out writes -1 into the same list, so the expected [0] also fails if the limit's
        // action runs beside the reply.
        Wrapper.RegisterMessageHandlerWithTimeLimit<T2UMsgGameLoginEnd>(HubrixToGame.RspGameLoginEnd, (_, m) => results.Add(m.nResult), () => results.Add(-1), 25);

        var tickets = new PLATLOGINRESULT { strOpenId = "guest" };
        Assert.Equal(0, HubrixService.Native(ClientRoot.Current).LoginWithKey("app", ENM_ACCOUNTTYPE.eAccountTypePemboOpenID, ENM_USE_SIMULATOR.eSimulatorNone, tickets, 25000));
        tickets.Release();
        // LoginWithKey only starts the login; its result must come from the frames that follow.
        Assert.Empty(results);
        Frames(200);

        Assert.Equal([0], results);
        Assert.NotEqual(0u, HubrixService.Native(ClientRoot.Current).GetSelfInfoData().unPlayerId);
    }

    [Fact]
    public void Quitting_releases_the_sdk_and_stops_the_pump()
    {
        int calls = 0;
        Hall.Queue(2, _ => calls++);

        Loop.Quit();
        Frames(3);

        Assert.False(Wrapper.Initialized);
        // The queued call never ran in three frames, so the pump had stopped.
        Assert.Equal(0, calls);
    }
}

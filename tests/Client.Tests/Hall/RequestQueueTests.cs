/*
 * Exercises the wrapper's queue, which sends one request at a time and holds the next until the
 * reply comes or five seconds pass. The router is replaced by one that logs each request of this
 * kind, and the reply and fail callbacks write to the same log, so the order of its entries is
 * what the tests compare. Queue adds a numbered request, Answer delivers a reply at once under a
 * given reply id, and frames move the time for the limits.
 */
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Tests.Hall;

public class RequestQueueTests : HallTestBase
{
    private const int Request = (int)GameToHubrix.ReqCustomizeConfig;
    private readonly List<string> _log = new();

    public RequestQueueTests()
    {
        Wrapper.Router = message =>
        {
            // Only this test's requests are logged; the wrapper may outlive the test and see others.
            if (message is U2TMsgCustomizeConfig ask)
            {
                _log.Add($"sent {ask.iConfigNum}");
            }

            return 0;
        };
    }

    private static U2TMsgCustomizeConfig Ask(int n) => new() { cmdId = Request, iConfigNum = n };

    private void Queue(int n, HubrixToGame reply = HubrixToGame.OnNotifyCustomizeConfig) =>
        Wrapper.OnHubrixMessageQueue<T2UCustomizeConfig>(
            Request, Ask(n), reply, (_, m) => _log.Add($"reply {n}:{m.result}"), () => _log.Add($"fail {n}"));

    private static void Answer(int value, HubrixToGame reply = HubrixToGame.OnNotifyCustomizeConfig) =>
        HubrixWrapper.HubrixMessageDispatch(ClientRoot.Current, new T2UCustomizeConfig { result = value }, reply);

    [Fact]
    public void The_next_request_goes_out_after_the_reply_and_before_its_caller_sees_it()
    {
        Queue(1);
        Queue(2);
        Assert.Equal(["sent 1"], _log);

        // The frame makes the reply handler active before the answer comes. Other tests answer
        // without one, so the queue has to work in both states.
        Frame();
        Answer(10);
        Frame();
        Answer(20);

        Assert.Equal(["sent 1", "sent 2", "reply 1:10", "reply 2:20"], _log);
    }

    [Fact]
    public void A_request_without_reply_fails_after_five_seconds_once_the_next_is_sent()
    {
        Queue(1);
        Queue(2);

        // Twenty frames of a quarter second make the five seconds, so nothing may happen at the
        // nineteenth. At the twentieth the next request is sent first, and then the caller of the
        // first is told of its failure.
        Frames(19);
        Assert.Equal(["sent 1"], _log);
        Frame();

        Assert.Equal(["sent 1", "sent 2", "fail 1"], _log);
        Answer(30);
        Assert.Equal("reply 2:30", _log[^1]);
    }

    [Fact]
    public void Each_request_waits_for_the_reply_id_it_was_queued_with()
    {
        Queue(1);
        Queue(2, HubrixToGame.OnNotifyBrokeShopConfig);
        Answer(10);

        // Reply 1 has used up the handler for the first id and request 2 waits under another, so
        // value 99 finds no taker and must not move the queue.
        Answer(99);
        Answer(20, HubrixToGame.OnNotifyBrokeShopConfig);

        Assert.Equal(["sent 1", "sent 2", "reply 1:10", "reply 2:20"], _log);
    }

    [Fact]
    public void The_same_request_queued_twice_is_sent_twice()
    {
        Queue(1);
        Queue(1);
        Answer(5);
        Answer(6);

        Assert.Equal(["sent 1", "sent 1", "reply 1:5", "reply 1:6"], _log);
    }

    [Fact]
    public void After_a_reset_the_request_in_flight_completes_and_nothing_behind_it_is_sent()
    {
        Queue(1);
        Queue(2);
        // The reset drops request 2, which was still waiting, and request 3 goes out at once,
        // although request 1 has had no reply.
        Wrapper.ResetMessageQueue();
        Queue(3);
        Assert.Equal(["sent 1", "sent 3"], _log);

        Answer(10);
        // Thirty frames go well past the five-second limit, so a late send or a failure callback
        // would have shown up in the log.
        Frames(30);

        // Request 3 replaced the reply handler of request 1, so that reply answered 3, and 1 timed out alone.
        Assert.Equal(["sent 1", "sent 3", "reply 3:10"], _log);
        Assert.DoesNotContain("sent 2", _log);
    }

    [Fact]
    public void A_reset_queue_does_not_resend_the_head_of_its_successor()
    {
        Queue(1);
        Wrapper.ResetMessageQueue();
        Wrapper.OnHubrixMessageQueue<T2UCustomizeConfig>(
            Request, Ask(4), HubrixToGame.OnNotifyBrokeShopConfig, (_, m) => _log.Add($"reply 4:{m.result}"), null);

        // Request 1 belongs to the queue that was reset. Its reply must not make the new queue
        // send again, so "sent 4" stands in the log once.
        Answer(10);
        Answer(40, HubrixToGame.OnNotifyBrokeShopConfig);

        Assert.Equal(["sent 1", "sent 4", "reply 1:10", "reply 4:40"], _log);
    }

    [Fact]
    public void A_request_queued_without_a_message_runs_its_before_send_step_only()
    {
        int steps = 0;
        // The last argument runs while the request is being queued, so the count is 1 before any
        // frame.
        Wrapper.OnHubrixMessageQueue<T2UResponseCgi>(
            (int)GameToHubrix.ReqAirDrop, null, HubrixToGame.RspAirDrop, (_, _) => { }, null, () => steps++);

        Assert.Equal(1, steps);
        Assert.Empty(_log);
    }

    [Theory]
    [InlineData("registered again")]
    [InlineData("unregistered")]
    public void The_queue_moves_on_after_its_own_time_limit_whatever_became_of_the_reply_handler(string change)
    {
        Queue(1);
        Queue(2);
        if (change == "registered again")
        {
            // Taking over or removing the handler cuts the queue off from its reply. Its own
            // five-second limit must then send request 2 and report the failure of request 1.
            Wrapper.RegisterMessageHandler<T2UCustomizeConfig>(HubrixToGame.OnNotifyCustomizeConfig, false, (_, m) => _log.Add($"other {m.result}"));
        }
        else
        {
            Wrapper.UnRegisterMessageHandler(HubrixToGame.OnNotifyCustomizeConfig);
        }

        Frames(19);
        Assert.Equal(["sent 1"], _log);
        Frame();
        Assert.Equal(["sent 1", "sent 2", "fail 1"], _log);

        Frame();
        // Sending request 2 registered its own handler for the id, so the answer goes there and
        // not to the "other" handler.
        Answer(20);
        Assert.Equal("reply 2:20", _log[^1]);
        Assert.DoesNotContain("fail 2", _log);
    }
}

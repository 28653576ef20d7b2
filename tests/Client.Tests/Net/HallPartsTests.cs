using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGame.Protocol.Services.Hall;
using HubrixMessage;

namespace FolvikGame.Tests.Net;

/// <summary>The hall connection's parts: each root has its own, and the wrapper's registry keeps its delivery rules.</summary>
public class HallPartsTests : ClientTestBase
{
    private const HubrixToGame Reply = (HubrixToGame)5;

    [Fact]
    public void A_root_routes_its_requests_to_its_own_sdk_provider()
    {
        var (mine, other) = (new ClientRoot(), new ClientRoot());
        var (mySdk, otherSdk) = (new CountingProvider(), new CountingProvider());
        mine.Part<HubrixServiceProvider.Slot>().Provider = mySdk;
        other.Part<HubrixServiceProvider.Slot>().Provider = otherSdk;

        mine.Part<HubrixRouter>().Route(new U2TMsgQueryLockStatus());
        mine.Part<HubrixRouter>().Route(new U2TMsgQueryLockStatus());
        other.Part<HubrixRouter>().Route(new U2TMsgQueryLockStatus());

        Assert.Equal((2, 1), (mySdk.LockQueries, otherSdk.LockQueries));
    }

    [Fact]
    public void The_hall_service_facade_forwards_to_the_service_parts_of_its_root()
    {
        var (mine, other) = (new ClientRoot(), new ClientRoot());
        var facade = mine.Part<BrambletMsgManager>();

        Assert.Same(mine.Part<HallMailService>(), facade.Mail);
        Assert.Same(mine.Part<HallWelfareService>(), facade.Welfare);
        Assert.Same(mine.Part<HallServiceChannel>(), facade.Channel);
        // The ads waiting for replies are the root's own: another root's reply finds none of them.
        Assert.NotSame(other.Part<BrambletMsgManager>().AdReplies, facade.AdReplies);
        Assert.NotSame(other.Part<HallMailService>(), facade.Mail);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void A_handler_is_reached_by_the_first_delivery_only_when_used_once(bool useOnce, int reached)
    {
        var registry = new HubrixHandlerRegistry(static () => throw new InvalidOperationException("nothing is queued here"));
        var heard = new List<int>();
        registry.RegisterMessageHandler<int>(Reply, useOnce, (_, m) => heard.Add(m));

        // Once before the pump takes it in, once after.
        registry.DispatchHubrixMessage(4, (int)Reply, 1);
        registry.Step(0.1f);
        registry.DispatchHubrixMessage(4, (int)Reply, 2);

        Assert.Equal(new[] { 1, 2 }[..reached], heard);
        Assert.Equal(!useOnce, registry.HasHandler(Reply));
    }

    [Fact]
    public void An_entry_hands_its_own_type_on_as_it_is_and_a_handler_set_anew_takes_every_delivery()
    {
        var entry = new HubrixHandlerEntry();
        var heard = new List<string>();
        entry.Takes<int>((_, m) => heard.Add("typed " + m), (_, m) => heard.Add("boxed " + m));

        entry.Deliver(0, 1);
        entry.Deliver<object>(0, 2);
        // A handler set anew, as the request queue sets its entries' own, is the one every delivery reaches.
        entry.OnSuccess = (_, m) => heard.Add("new " + m);
        entry.Deliver(0, 3);

        Assert.Equal(["typed 1", "boxed 2", "new 3"], heard);
    }

    [Fact]
    public void A_timed_handler_fails_once_when_its_limit_has_run_out_and_is_reached_no_more()
    {
        var registry = new HubrixHandlerRegistry(static () => throw new InvalidOperationException("nothing is queued here"));
        int reached = 0, failed = 0;
        registry.RegisterMessageHandlerWithTimeLimit<int>(Reply, (_, _) => reached++, () => failed++, 1);

        registry.Step(0.6f);
        Assert.Equal(0, failed);
        registry.Step(0.6f);
        Assert.Equal(1, failed);

        registry.DispatchHubrixMessage(4, (int)Reply, 1);
        registry.Step(5f);
        Assert.Equal((0, 1), (reached, failed));
        Assert.False(registry.HasHandler(Reply));
    }

    // Steps in order: "a:<owner>" a query waits (5 s), "t:<owner>" a bare time limit (5 s), "c:<owner>" given up,
    // "r" a reply comes, "s" six seconds pass. Expected: what each owner heard, in order ("!" a time-out), "+" what
    // reached the plain handler behind them.
    [Theory]
    [InlineData("a:x a:y r r", "x y")]
    [InlineData("a:x a:y c:x r r", "y")]
    [InlineData("a:x t:y a:z r r", "x z")]
    [InlineData("a:x a:y s r", "x! y! +")]
    [InlineData("a:x c:x s r", "+")]
    [InlineData("t:x s", "x!")]
    [InlineData("t:x c:x s", "")]
    [InlineData("a:x r r", "x +")]
    public void Waiters_for_one_reply_id_are_answered_in_the_order_they_asked_and_a_given_up_one_takes_only_its_own(string steps, string heard)
    {
        var registry = new HubrixHandlerRegistry(() => null!);
        var log = new List<string>();
        // A plain handler behind the waiters gets only what no waiter is owed.
        registry.RegisterMessageHandler<int>(Reply, false, (_, _) => log.Add("+"));
        registry.Step(0);
        foreach (string step in steps.Split(' '))
        {
            string owner = step.Length > 2 ? step[2..] : "";
            switch (step[0])
            {
                case 'a':
                    registry.AwaitReply<int>(Reply, owner, (_, _) => log.Add(owner), () => log.Add(owner + "!"), 5);
                    break;
                case 't':
                    registry.AwaitTimeLimit(Reply, owner, () => log.Add(owner + "!"), 5);
                    break;
                case 'c':
                    registry.CancelWaits(Reply, owner);
                    break;
                case 'r':
                    registry.DispatchHubrixMessage(0, (int)Reply, 1);
                    break;
                case 's':
                    registry.Step(6);
                    break;
            }
        }

        Assert.Equal(heard, string.Join(" ", log));
        registry.Step(6);
        Assert.False(registry.IsAwaiting(Reply));
    }

    private sealed class CountingProvider() : HubrixServiceProvider(ClientRoot.Current)
    {
        public int LockQueries { get; private set; }

        public override int QueryLockStatus()
        {
            LockQueries++;
            return 0;
        }
    }
}

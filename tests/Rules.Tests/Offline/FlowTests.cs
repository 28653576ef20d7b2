/*
 * Plays whole stretches of an offline hand on simulated time: deal, calling, taking the bottom,
 * bury and the first plays. Each test builds an OfflineTable from a seed, calls Start, advances it
 * with Run and then compares the table data with the journal in which robots record their delays,
 * calls, buries and plays. The seed decides who calls, so the long test has to accept both a robot
 * and the local player as caller. Handlers and checks that observe the hand must be in place
 * before the time they watch has run.
 */
using FolvikGame.SingleGame;

namespace FolvikGame.Tests.Offline;

public class FlowTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(29)]
    public void A_hand_runs_from_the_deal_through_the_calls_to_the_bottom_choice(int seed)
    {
        var table = new OfflineTable(seed);
        var statuses = new List<StateEnum>();
        table.Start();
        Assert.Equal(StateEnum.CallOrder, table.Data.GameStatus);
        Assert.All(Enumerable.Range(0, 4), s => Assert.Equal(25, table.Players.GetPlayer(s)!.CardCount));

        table.Run(26f, () =>
        {
            Assert.True(OfflineTable.FullDeck().SequenceEqual(OfflineTable.Sorted(table.Players.AllCards())), $"cards at {table.Time}: {string.Join(",", table.Players.Journal)} status {table.Data.GameStatus} inhand {table.Data.BeneathInHand} counts {string.Join(",", Enumerable.Range(0, 4).Select(s => table.Players.GetPlayer(s)!.CardCount))}");
            // A status is stored only when it differs from the last one, which keeps the list as
            // an order of phases instead of one entry per step.
            if (statuses.Count == 0 || statuses[^1] != table.Data.GameStatus)
            {
                statuses.Add(table.Data.GameStatus);
            }
        });

        List<RobotDecision> journal = table.Players.Journal;
        // Seat 1 is left out because it is the local player and decides nothing by itself.
        foreach (int robot in new[] { 0, 2, 3 })
        {
            RobotDecision delay = Assert.Single(journal, d => d.Seat == robot && d.What == "delay");
            Assert.InRange(delay.Value, 3, 8);
            Assert.Equal(0f, delay.At);
            // The pattern covers both words, so this reads as seat and (call or pass): one
            // decision per robot, whichever it is.
            RobotDecision decision = Assert.Single(journal, d => d.Seat == robot && d.What is "call" or "pass");
            // The decision may fall one frame before or after the delay, as time moves in whole
            // frames.
            Assert.InRange(decision.At, delay.Value - OfflineTable.Frame, delay.Value + OfflineTable.Frame);
        }
        // Nobody calls after the robots' decisions, and the local player (who pressed nothing) holds no call it made.
        Assert.Equal(StateEnum.CallOrder, statuses[0]);
        Assert.Contains(StateEnum.CKBottomConfirm, statuses);
        Assert.True(table.Data.CallSettled);
        Assert.Equal(table.Data.WhoIsOrder, table.Data.WhoIsBanker);
        // A later call replaces an earlier one, so only the last can name the caller.
        RobotDecision? lastCall = journal.LastOrDefault(d => d.What == "call");
        if (lastCall != null)
        {
            Assert.Equal(lastCall.Seat, table.Data.WhoIsOrder);
        }
        else
        {
            // Without a call the banker is drawn and there is no trump suit, recorded as 0.
            Assert.Equal(0, table.Data.OrderShape);
        }
        Player caller = table.Players.GetPlayer(table.Data.WhoIsOrder)!;
        if (caller is Robot)
        {
            // 11 s deal, 9 s calling, 3 s thinking: the robot buries 8 of its 33 cards and play begins.
            RobotDecision bury = Assert.Single(journal, d => d.What == "bury");
            Assert.Equal(caller.SeatId, bury.Seat);
            Assert.InRange(bury.At, 23f - 2 * OfflineTable.Frame, 23f + 2 * OfflineTable.Frame);
            Assert.Equal(8, bury.Cards.Length);
            Assert.Equal(bury.Cards, table.Data.BeneathCards);
            Assert.Equal(25, caller.CardCount);
            // The others stay where the bury found them, so nobody plays yet.
            Assert.DoesNotContain(journal, d => d.What == "play");
            Assert.Equal(StateEnum.GiveCard, table.Data.GameStatus);
            Assert.Equal(25, table.Me.CardCount);
            Assert.False(table.Data.BeneathInHand);
        }
        else
        {
            // The local caller has pressed nothing, so all 8 bottom cards are still in its hand.
            Assert.DoesNotContain(journal, d => d.What == "bury");
            Assert.Equal(33, table.Me.CardCount);
            Assert.True(table.Data.BeneathInHand);
        }
    }

    [Fact]
    public void Once_everyone_is_in_play_the_robots_play_in_turn_up_to_the_local_player()
    {
        var table = new OfflineTable(2);
        table.Start();
        // 24 s is just past the robot's bury at about 23 s.
        table.Run(24f);
        Assert.IsType<Robot>(table.Players.GetPlayer(table.Data.WhoIsBanker));
        int banker = table.Data.WhoIsBanker;
        // The bury leaves the other seats in their earlier state, so they are all moved into play
        // here; without this no robot would follow.
        table.Players.SetPlayerState(StateEnum.GiveCard, null);
        table.Run(0.5f, () => Assert.Equal(OfflineTable.FullDeck(), OfflineTable.Sorted(table.Players.AllCards())));

        int robotsBefore = 0;
        // The turn goes down by one seat, written as + 3 modulo 4 to stay in range. From banker 3
        // it passes 3 and 2 before it reaches seat 1, so two robots play.
        for (int s = banker; s != 1; s = (s + 3) % 4)
        {
            robotsBefore++;
        }
        List<RobotDecision> plays = table.Players.Journal.FindAll(d => d.What == "play");
        Assert.Equal(robotsBefore, plays.Count);
        Assert.Equal(banker, plays[0].Seat);
        // Followers must play as many cards as the leader did.
        Assert.All(plays, p => Assert.Equal(plays[0].Cards.Length, p.Cards.Length));
        Assert.Equal(1, table.Data.WhoIsOnTurn);
        Assert.Equal(robotsBefore, table.Data.GivePlayerCount);
        Assert.Equal(25, table.Me.CardCount);
    }

    [Fact]
    public void The_same_seed_replays_the_same_robot_decisions()
    {
        string Play(int seed)
        {
            var table = new OfflineTable(seed);
            table.Start();
            table.Run(26f);
            return string.Join("\n", table.Players.Journal);
        }

        // Two separate tables are compared by the text of their whole journals, so the order of
        // the decisions counts too.
        Assert.Equal(Play(5), Play(5));
    }

    [Fact]
    public void The_calling_ends_9_seconds_after_the_11_second_deal()
    {
        var table = new OfflineTable(3);
        int raised = 0;
        // The handler is attached before Start so that an early signal would be counted as well.
        table.Me.OnCKBottomStart += () => raised++;
        table.Start();
        table.Run(19.9f);
        Assert.Equal(0, raised);
        Assert.False(table.Data.CallSettled);
        // 19.9 + 0.2 = 20.1 s, just past 11 + 9 = 20 s. The signal must come once, not on each
        // frame after the limit.
        table.Run(0.2f);
        Assert.Equal(1, raised);
        Assert.True(table.Data.CallSettled);
    }
}

/*
 * Checks how long the relief model's guard, isReqDiBaoing, stays up when counter answers come
 * late, overlap with another decision or never come. SlowCounters wraps the real host and keeps
 * counter queries in a list until the test runs them, so a decision can be left waiting for as
 * long as wanted. Below prepares a player who is due relief and returns the model with that host.
 * Tests start a decision through one of the show points, let time pass with Frames, release the
 * held answers or not, and then read the guard.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Login;
using FolvikGame.Store;
using FolvikGame.Tests.Activities;
using FolvikGame.Tests.Login;
using FolvikGame.UI;

namespace FolvikGame.Tests.Store;

/// <summary>A relief decision whose counter answer is slow: the guard holds until the decision has ended.</summary>
public sealed class ReliefSlowCounterTests : LocalHallLoginTestBase
{
    // The composition's host, with the counter answers held back until the test lets them go.
    private sealed class SlowCounters(IReliefHost inner) : IReliefHost
    {
        /// <summary>
        /// Held queries, oldest first. An entry keeps its own call's arguments, and the test both
        /// runs and removes it.
        /// </summary>
        public readonly List<Action> Held = new();
        public bool IsGuest => inner.IsGuest;
        public bool ReliefAdsOpen => inner.ReliefAdsOpen;
        /// <summary>
        /// The wrapped host isn't asked until the entry is run, so the model gets no answer before
        /// then. Claims are not held back and go straight through.
        /// </summary>
        public void QueryCounter(int configId, Action<int> answer, bool repeat) => Held.Add(() => inner.QueryCounter(configId, answer, repeat));
        public void ClaimCounter(int configId, Action<int> answer) => inner.ClaimCounter(configId, answer);
        public (int Remain, int Total, int Beans) Counter(int configId) => inner.Counter(configId);
        public IReadOnlyList<(int Id, int Num)> ClaimedRewards(int configId) => inner.ClaimedRewards(configId);
        public void ShowReliefAd(Action<bool> done) => inner.ShowReliefAd(done);
        public void ShowRewardsWithAd(IReadOnlyList<(int Id, int Num)> rows, ReliefAdPlace place, string caption, Action<bool> onAd, Action? onShare) => inner.ShowRewardsWithAd(rows, place, caption, onAd, onShare);
        public void ShowRewardsWithShare(IReadOnlyList<(int Id, int Num)> rows, string caption, Action onShare) => inner.ShowRewardsWithShare(rows, caption, onShare);
        public int TerminalBrokeConfigId => inner.TerminalBrokeConfigId;
        public void ShowRewards(IReadOnlyList<(int Id, int Num)> rows, Action? closed = null) => inner.ShowRewards(rows, closed);
        public void ShowPrize(int id, int num, string caption) => inner.ShowPrize(id, num, caption);
        public void ShowInviteReward() => inner.ShowInviteReward();
        public bool AdLimited => inner.AdLimited;
        public void ShowAd(ReliefAdPlace place, Action<bool> done) => inner.ShowAd(place, done);
        public void Share(FolvikGame.Net.Hall.Web.CommonActivityType activity, int behaviour, int shareCheck, int realShowBehavior, Action<FolvikGame.Sdk.Orbisk.ShareOutcome> done) => inner.Share(activity, behaviour, shareCheck, realShowBehavior, done);
        public void SendReliefCard(Action<FolvikGame.Sdk.Orbisk.ShareOutcome> done) => inner.SendReliefCard(done);
        public string MessengerWord => inner.MessengerWord;
        public void FirstChargeState(Action done) => inner.FirstChargeState(done);
        public bool ShowMoneyBoxAfterHand() => inner.ShowMoneyBoxAfterHand();
    }

    /// <summary>
    /// Has to come first in a test, as it signs in and sets up what relief depends on: ads open,
    /// show points on, and both balances at 1500, under the count of 2000.
    /// </summary>
    private (DiBaoModel Model, SlowCounters Slow) Below()
    {
        SignIn();
        AdFixture.OpenAds();
        UIManager.GetInstance(ClientRoot.Current);
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new CommonConfig
        {
            diBaoShow = new CommonConfig.DiBaoShow
            {
                cfg = new CommonConfig.DiBaoShow.DiBaoShowCfg { count = 2000, mainShow = true, selectShow = true, gameShow = true, settleShow = true },
            },
        });
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Guest;
        Hall!.Session!.Beans = 1500;
        Loop.Root.Storage.Coin = 1500;
        // The current host is fetched before it is replaced, so that released queries still reach
        // the local hall.
        var slow = new SlowCounters(Loop.Root.Need<IReliefHost>());
        Loop.Root.Provide<IReliefHost>(slow);
        return (DiBaoModel.Of(ClientRoot.Current), slow);
    }

    [Fact]
    public void A_second_show_point_while_the_counter_answer_is_still_out_is_not_answered()
    {
        var (model, slow) = Below();
        var first = new List<bool>();
        model.MainShow(first.Add, false, 0);
        Frames(4);
        Assert.Single(slow.Held);

        // The hall's counter answers within its own 10 s; the decision is still waiting for it.
        Frames(12, 0.25);
        // Twelve steps of 0.25 s make 3 s, longer than the two-second hold, so a guard timed from
        // the start of the decision would have dropped by now.
        Assert.True(model.isReqDiBaoing, "the guard let go while the decision still waited for its counter");
        var second = new List<bool>();
        model.SelectShow(second.Add, false, 0);
        Frames(4);
        // The second caller hears nothing at all, not even false, and no second query was sent:
        // the one still held is the first decision's.
        Assert.Empty(second);
        Assert.Single(slow.Held);
    }

    [Fact]
    public void The_guard_lets_go_two_seconds_after_the_late_answer_ends_the_decision()
    {
        var (model, slow) = Below();
        model.MainShow(null, false, 0);
        Frames(4);
        Frames(20, 0.25);
        // Five seconds have gone by with the answer still held, so the guard is up because of the
        // waiting and not because of the hold.
        Assert.True(model.isReqDiBaoing);

        // The counter answers at last; the next counter comes at once and the decision ends.
        while (slow.Held.Count > 0)
        {
            var next = slow.Held[0];
            // Removed before it is run: running it may add the decision's next query to the list,
            // which the loop then picks up.
            slow.Held.RemoveAt(0);
            next();
            Frames(2);
        }

        // The decision has only just ended, so the hold is still running here.
        Assert.True(model.isReqDiBaoing, "the guard let go at once instead of two seconds after the end");
        // Five quarters of the hold, just enough to pass its end.
        Frames(5, ReliefGuard.HoldSeconds / 4);
        Assert.False(model.isReqDiBaoing);
    }

    /// <summary>
    /// Runs held queries oldest first, along with those that the answers lead to, and stops once an
    /// answer brings no new one. The frames action runs after each answer so that the model can act
    /// on it before the list is looked at again.
    /// </summary>
    private static void AnswerAll(SlowCounters slow, Action frames)
    {
        while (slow.Held.Count > 0)
        {
            var next = slow.Held[0];
            slow.Held.RemoveAt(0);
            next();
            frames();
        }
    }

    // A shop's show point lets a decision's hold go at once and starts its own; the first decision's release, due
    // two seconds after its window opened, must not let go of the second, which still waits for its counter.
    [Fact]
    public void An_earlier_decisions_release_does_not_let_go_of_a_later_decision()
    {
        var (model, slow) = Below();
        var first = new List<bool>();
        model.MainShow(first.Add, false, 0);
        Frames(4);
        AnswerAll(slow, () => Frames(2));
        // The first decision is over and its caller was told true, but its release is still to
        // come, which the guard being up confirms.
        Assert.Equal([true], first);
        Assert.True(model.isReqDiBaoing);
        // The window is closed so that the second decision starts with none on screen. Only a few
        // short frames pass, which keeps the first release pending.
        UIManager.Hide(ClientRoot.Current, WindowID.WindowID_DiBaoPanel);
        Frames(2);

        model.GameShow(null, true, 0, false);
        Frames(4);
        // Shows that GameShow was let in despite the guard: a refused decision would have sent no
        // query, as SelectShow does in the test above.
        Assert.Single(slow.Held);
        // Eight quarter steps are two whole holds, well past the moment when the first decision's
        // release falls due.
        Frames(8, ReliefGuard.HoldSeconds / 4);
        Assert.True(model.isReqDiBaoing, "the first decision's release let go of the second");

        // Once its own answers are in, the second decision ends and the guard drops after the
        // usual hold, so ignoring the earlier release doesn't leave it stuck.
        AnswerAll(slow, () => Frames(2));
        Frames(5, ReliefGuard.HoldSeconds / 4);
        Assert.False(model.isReqDiBaoing);
    }

    [Fact]
    public void A_counter_answer_that_never_comes_does_not_shut_relief_for_the_rest_of_the_run()
    {
        // The host isn't needed here, as the held query is never run.
        var (model, _) = Below();
        model.MainShow(null, false, 0);
        Frames(4);
        // Ten tenths add up to the whole ceiling, the longest the guard may wait for an answer;
        // the two frames after it carry the clock past that limit.
        Frames(10, ReliefGuard.HoldCeilingSeconds / 10);
        Frames(2);
        Assert.False(model.isReqDiBaoing);
    }
}

/*
 * Puts the relief host's outcomes in a test's hands while passing the remaining calls to the host
 * it wraps. The limit, the money box and the share and card outcomes come from settable
 * properties, read at the moment of the call, so a test may change them between two steps. Share
 * and card requests are recorded and then answered inside the same call, with no frame in between.
 */
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Store;

namespace FolvikGame.Tests.Store;

/// <summary>The app's relief host with the share's outcome, the ad limit and the money box given by the test.</summary>
internal sealed class ReliefHostStub(IReliefHost inner) : IReliefHost
{
    /// <summary>
    /// Answers Share only; relief's card has its own outcome in CardAnswer, so setting one leaves
    /// the other as it was.
    /// </summary>
    public ShareOutcome ShareAnswer { get; set; } = ShareOutcome.Shared;

    /// <summary>
    /// Requests in the order they came. The shareCheck and realShowBehavior arguments are not kept,
    /// so a test can't assert on them here.
    /// </summary>
    public List<(CommonActivityType Activity, int Behaviour)> Shares { get; } = new();

    public bool Limited { get; set; }

    public bool MoneyBox { get; set; }

    public bool IsGuest => inner.IsGuest;
    public bool ReliefAdsOpen => inner.ReliefAdsOpen;
    public void QueryCounter(int configId, Action<int> answer, bool repeat) => inner.QueryCounter(configId, answer, repeat);
    public void ClaimCounter(int configId, Action<int> answer) => inner.ClaimCounter(configId, answer);
    public (int Remain, int Total, int Beans) Counter(int configId) => inner.Counter(configId);
    /// <summary>What the hall is taken to have given a config id's claims, in place of its own answer.</summary>
    public Dictionary<int, IReadOnlyList<(int Id, int Num)>> Claimed { get; } = new();

    /// <summary>
    /// Only a config id with no entry falls through to the wrapped host. An empty list is an entry
    /// too and is returned as it is, which lets a test say that a claim gave nothing.
    /// </summary>
    public IReadOnlyList<(int Id, int Num)> ClaimedRewards(int configId) => Claimed.GetValueOrDefault(configId) ?? inner.ClaimedRewards(configId);
    public void ShowReliefAd(Action<bool> done) => inner.ShowReliefAd(done);
    public void FirstChargeState(Action done) => inner.FirstChargeState(done);
    public void ShowRewardsWithAd(IReadOnlyList<(int Id, int Num)> rows, ReliefAdPlace place, string caption, Action<bool> onAd, Action? onShare) =>
        inner.ShowRewardsWithAd(rows, place, caption, onAd, onShare);
    public void ShowRewardsWithShare(IReadOnlyList<(int Id, int Num)> rows, string caption, Action onShare) => inner.ShowRewardsWithShare(rows, caption, onShare);
    public int TerminalBrokeConfigId => inner.TerminalBrokeConfigId;
    public void ShowRewards(IReadOnlyList<(int Id, int Num)> rows, Action? closed = null) => inner.ShowRewards(rows, closed);
    public void ShowInviteReward() => inner.ShowInviteReward();
    public void ShowPrize(int id, int num, string caption) => inner.ShowPrize(id, num, caption);
    public bool AdLimited => Limited;
    public void ShowAd(ReliefAdPlace place, Action<bool> done) => inner.ShowAd(place, done);
    public string MessengerWord => "Pembo";
    public bool ShowMoneyBoxAfterHand() => MoneyBox;

    /// <summary>How the messenger answers relief's card; every card asked is counted.</summary>
    public ShareOutcome CardAnswer { get; set; } = ShareOutcome.Shared;

    public int CardsSent { get; private set; }

    public void SendReliefCard(Action<ShareOutcome> done)
    {
        // Counted before the callback runs, so code reached from done already sees this card, and
        // a cancelled or failed card counts as well.
        CardsSent++;
        done(CardAnswer);
    }

    public void Share(CommonActivityType activity, int behaviour, int shareCheck, int realShowBehavior, Action<ShareOutcome> done)
    {
        Shares.Add((activity, behaviour));
        done(ShareAnswer);
    }
}

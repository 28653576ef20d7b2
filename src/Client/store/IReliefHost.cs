namespace FolvikGame.Store;

/// <summary>What relief needs of the login, the ad activities, the ads and the reward window, provided by the composition.</summary>
public interface IReliefHost
{
    /// <summary>The signed-in player is a guest.</summary>
    bool IsGuest { get; }

    /// <summary>The ad configuration lets relief play ads.</summary>
    bool ReliefAdsOpen { get; }

    /// <summary>Asks the hall's counter of an ad activity; <paramref name="answer"/> gets the result, 0 on success.</summary>
    void QueryCounter(int configId, Action<int> answer, bool repeat);

    /// <summary>Claims an ad activity's reward; <paramref name="answer"/> gets the result, 0 on success.</summary>
    void ClaimCounter(int configId, Action<int> answer);

    /// <summary>The cached counter: uses left, total uses and the beans one use gives.</summary>
    (int Remain, int Total, int Beans) Counter(int configId);

    /// <summary>The items the latest claim of a config id gave, item id and count each, in the hall's order; none after a failed claim.</summary>
    IReadOnlyList<(int Id, int Num)> ClaimedRewards(int configId);

    /// <summary>Plays the relief ad; <paramref name="done"/> is true when it was watched to the end.</summary>
    void ShowReliefAd(Action<bool> done);

    /// <summary>
    /// The reward window listing the rows and, under <paramref name="caption"/>, the ad of <paramref name="place"/>
    /// for more: its outcome goes to <paramref name="onAd"/>; once ads are used up for the day the option turns
    /// into a share that runs <paramref name="onShare"/>.
    /// </summary>
    void ShowRewardsWithAd(IReadOnlyList<(int Id, int Num)> rows, ReliefAdPlace place, string caption, Action<bool> onAd, Action? onShare);

    /// <summary>The reward window listing the rows and a share for more under <paramref name="caption"/>.</summary>
    void ShowRewardsWithShare(IReadOnlyList<(int Id, int Num)> rows, string caption, Action onShare);

    /// <summary>The ad-activity config id of the terminal-broke bonus.</summary>
    int TerminalBrokeConfigId { get; }

    /// <summary>The reward window listing the rows, item id and count each; <paramref name="closed"/> runs when the player closes it.</summary>
    void ShowRewards(IReadOnlyList<(int Id, int Num)> rows, Action? closed = null);

    /// <summary>The reward window with one row and a caption under it.</summary>
    void ShowPrize(int id, int num, string caption);

    /// <summary>The call-back reward window of the hall.</summary>
    void ShowInviteReward();

    /// <summary>Rewarded ads have reached their daily limit.</summary>
    bool AdLimited { get; }

    /// <summary>Plays a rewarded ad at a placement; <paramref name="done"/> is true when it was watched to the end.</summary>
    void ShowAd(ReliefAdPlace place, Action<bool> done);

    /// <summary>
    /// Sends an air-drop share card of an activity; <paramref name="done"/> hears how the share ended, and only
    /// <see cref="Sdk.Orbisk.ShareOutcome.Shared"/> is a share.
    /// </summary>
    void Share(Net.Hall.Web.CommonActivityType activity, int behaviour, int shareCheck, int realShowBehavior, Action<Sdk.Orbisk.ShareOutcome> done);

    /// <summary>
    /// Sends relief's invitation card to a messenger friend; <paramref name="done"/> hears how the send ended,
    /// and only <see cref="Sdk.Orbisk.ShareOutcome.Shared"/> is a share. Without an account record it shows the
    /// login-expired alert and ends as no messenger.
    /// </summary>
    void SendReliefCard(Action<Sdk.Orbisk.ShareOutcome> done);

    /// <summary>The messenger word of the login platform, for the share-check notice.</summary>
    string MessengerWord { get; }

    /// <summary>Asks the first-charge offer's state; <paramref name="done"/> runs once it answered, either way.</summary>
    void FirstChargeState(Action done);

    /// <summary>Opens the money box's popup after a hand when it wants one; true when it opened.</summary>
    bool ShowMoneyBoxAfterHand();
}

/// <summary>The rewarded-ad placements of relief, the lucky bag and the bean draw.</summary>
public enum ReliefAdPlace
{
    Relief = 0,
    TerminalBroke = 1,
    HandResult = 2,
    BeanDraw = 3,
}

/// <summary>The RunFast table as the relief shops see it, provided by the composition.</summary>
public interface IReliefTable
{
    /// <summary>A RunFast table is open.</summary>
    bool AtRunFastTable { get; }

    /// <summary>The open RunFast table's countdown in seconds; 0 without one.</summary>
    float RunFastCountdown { get; }

    /// <summary>The open RunFast table's level type, for its reports.</summary>
    int RunFastLevelType { get; }

    /// <summary>The open ShengJi table settles consecutive games with the small balance.</summary>
    bool SmallBalance { get; }

    /// <summary>A ShengJi table's data is live and its room is a friend, match or find-friend room.</summary>
    bool NoSettlementOffers { get; }
}
